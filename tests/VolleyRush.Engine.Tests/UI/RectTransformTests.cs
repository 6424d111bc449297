/*
 * Tests how anchors, pivot, offsets, size and scale turn into rectangles on the screen. Local and
 * world positions have y growing upwards, while screen rectangles are measured from the top-left
 * corner, so the expected values flip y. Changes to an element or its parent show in the next
 * read, but a new screen size reaches the canvas in a frame step. Unless a test sets another size,
 * the numbers assume a screen of 1080 x 1920 at scale 1.
 */
using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.Tests.UI;

public class RectTransformTests : UiFixture
{
    // Scale for a 1080 x 1920 reference: 2^lerp(log2(w/1080), log2(h/1920), match).
    [Theory]
    [InlineData(1280, 720, 0f, 1280f / 1080f)]
    [InlineData(1280, 720, 1f, 720f / 1920f)]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    public void Anchored_elements_land_on_the_right_screen_rectangles(int width, int height, float match, float scale)
    {
        Host.Runtime.Screen.Set(width, height, 96f);
        var canvas = MakeCanvas(match);
        var root = canvas.Transform;
        var topRight = MakeRect("topRight", root, Vector2.One, Vector2.One, Vector2.One, new Vector2(-40f, -60f), new Vector2(200f, 100f));
        var stretched = MakeRect("stretched", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Offsets are the distances from the anchors to the element's corners. The insets of 20
        // and 30 on both sides therefore take 40 off the width and 60 off the height.
        stretched.OffsetMin = new Vector2(20f, 30f);
        stretched.OffsetMax = new Vector2(-20f, -30f);
        var centred = MakeRect("centred", root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 100f), new Vector2(300f, 120f));

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        // The pivot is the top-right corner, 40 in and 60 down, so the left edge is 40 + 200 = 240
        // units from the right. At 540 x 960 and scale 0.5 this gives x 420, y 30 and a size of
        // 100 x 50.
        Near(new Rect(width - 240f * scale, 60f * scale, 200f * scale, 100f * scale), topRight.GetScreenRect());
        Near(new Rect(20f * scale, 30f * scale, width - 40f * scale, height - 60f * scale), stretched.GetScreenRect());
        // The centre is raised by 100 and half the height is 60, so the top edge is 160 units
        // above the middle of the screen.
        Near(new Rect(width / 2f - 150f * scale, height / 2f - 160f * scale, 300f * scale, 120f * scale), centred.GetScreenRect());
    }

    [Fact]
    public void A_screen_resize_is_applied_on_the_next_frame_and_anchored_children_follow()
    {
        var canvas = MakeCanvas(match: 0f);
        var topRight = MakeRect("topRight", canvas.Transform, Vector2.One, Vector2.One, Vector2.One, new Vector2(-40f, -60f), new Vector2(200f, 100f));
        Near(new Rect(1080f - 240f, 60f, 200f, 100f), topRight.GetScreenRect());

        Host.Runtime.Screen.Set(1620, 3840, 96f); // wider by half, and taller still
        Near(new Rect(1080f - 240f, 60f, 200f, 100f), topRight.GetScreenRect()); // not yet
        Host.Step();

        Assert.Equal(1.5f, canvas.ScaleFactor, 4);
        // Matching the width gives 1620 / 1080 = 1.5. The canvas keeps its 1080 units across and
        // becomes 3840 / 1.5 = 2560 high.
        Assert.Equal(new Vector2(1080f, 2560f), canvas.RectTransform.Rect.Size);
        Near(new Rect(1620f - 360f, 90f, 300f, 150f), topRight.GetScreenRect());
        // The resize changes the scale and the canvas size, not the element's own anchored values.
        Assert.Equal(new Vector2(-40f, -60f), topRight.AnchoredPosition);
    }

    [Fact]
    public void Local_scale_and_pivot_of_a_parent_carry_into_its_children()
    {
        MakeCanvas();
        var canvas = Ui.Canvases[0];
        // A 400 x 200 panel whose pivot is its lower-left corner, at the canvas centre, shrunk to half.
        var panel = MakeRect("panel", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero, new Vector2(400f, 200f));
        panel.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var fill = MakeRect("fill", panel, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-20f, -20f));

        // The panel grows up and to the right from its pivot at (540, 960), so at half size its
        // top edge is at 860.
        Near(new Rect(540f, 960f - 100f, 200f, 100f), panel.GetScreenRect());
        // The fill is 380 x 180 before scaling. Its margin of 10 is halved as well, which puts it
        // 5 inside the panel.
        Near(new Rect(545f, 960f - 95f, 190f, 90f), fill.GetScreenRect());
    }

    [Fact]
    public void Anchored_position_and_local_position_stay_consistent_both_ways()
    {
        var canvas = MakeCanvas();
        var rt = MakeRect("box", canvas.Transform, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f), new Vector2(-100f, 50f), new Vector2(80f, 80f));

        // The canvas is 1080 x 1920 around its centre, so the lower-right anchor sits at (540, -960).
        Assert.Equal(new Vector3(440f, -910f, 0f), rt.LocalPosition);

        rt.LocalPosition = new Vector3(400f, -900f, 5f);
        // The anchor is subtracted again: 400 - 540 = -140 and -900 + 960 = 60. The z value has no
        // part in it.
        Assert.Equal(new Vector2(-140f, 60f), rt.AnchoredPosition);

        rt.Position = new Vector3(1000f, 100f, 0f); // world units are screen pixels, y up
        // The anchor is the lower-right screen corner, (1080, 0) in world units, so x becomes 1000
        // - 1080 = -80.
        Near(new Vector2(-80f, 100f), rt.AnchoredPosition);
        Near(new Rect(960f, 1920f - 140f, 80f, 80f), rt.GetScreenRect());
    }

    [Fact]
    public void Reparenting_keeps_the_anchored_position_or_the_world_placement_as_asked()
    {
        var canvas = MakeCanvas();
        var left = MakeRect("left", canvas.Transform, Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var right = MakeRect("right", canvas.Transform, new Vector2(0.5f, 0f), Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var item = MakeRect("item", left, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(50f, 50f));
        Near(new Rect(10f, 10f, 50f, 50f), item.GetScreenRect());

        // The right half starts at x = 540, so the same anchored offset of 10 now shows at 550.
        item.SetParent(right, worldPositionStays: false);
        Assert.Equal(new Vector2(10f, -10f), item.AnchoredPosition);
        Near(new Rect(550f, 10f, 50f, 50f), item.GetScreenRect());

        item.SetParent(left, worldPositionStays: true);
        Near(new Rect(550f, 10f, 50f, 50f), item.GetScreenRect());
        // To stay in place under the left half, whose corner is at x = 0, the anchored x has to
        // grow from 10 to 550.
        Near(new Vector2(550f, -10f), item.AnchoredPosition);
    }

    [Fact]
    public void Changing_a_parent_size_replaces_anchored_children_and_offsets_round_trip()
    {
        var canvas = MakeCanvas();
        var panel = MakeRect("panel", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 400f));
        var corner = MakeRect("corner", panel, Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(20f, 20f));
        var inner = MakeRect("inner", panel, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40f, -40f));

        panel.SizeDelta = new Vector2(600f, 200f);

        // The corner follows the panel's new right edge at 840 and top edge at 860, without a
        // frame step.
        Near(new Rect(540f + 300f - 20f, 960f - 100f, 20f, 20f), corner.GetScreenRect());
        Near(new Rect(540f - 280f, 960f - 80f, 560f, 160f), inner.GetScreenRect());
        // The size delta of -40 is split evenly by the central pivot, so each side is 20 inside
        // the panel whatever its size.
        Assert.Equal(new Vector2(20f, 20f), inner.OffsetMin);
        Assert.Equal(new Vector2(-20f, -20f), inner.OffsetMax);
        panel.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 100f);
        // The height stays at 200, and the rectangle is given relative to the pivot, hence the
        // negative start.
        Assert.Equal(new Rect(-50f, -100f, 100f, 200f), panel.Rect);
    }

    [Fact]
    public void A_rotated_element_is_hit_only_inside_its_turned_rectangle()
    {
        var canvas = MakeCanvas();
        var bar = MakeRect("bar", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 20f));
        bar.LocalEulerAngles = new Vector3(0f, 0f, 90f); // now tall and thin

        Assert.True(bar.ContainsScreenPoint(new Vector2(540f, 960f - 150f)));
        // This point lies inside the bar as it was before turning, so a test against the unrotated
        // rectangle would wrongly accept it.
        Assert.False(bar.ContainsScreenPoint(new Vector2(540f + 150f, 960f)));
        // The bounds of the turned bar are 20 wide and 400 high; the wider tolerance leaves room
        // for rounding in the rotation.
        Near(new Rect(530f, 760f, 20f, 400f), bar.GetScreenRect(), 0.05f);
    }

    [Fact]
    public void A_canvas_on_a_plain_transform_is_refused_with_a_clear_error()
    {
        // A game object made without a RectTransform gets a plain transform. Adding the canvas
        // does not throw: the error goes to the log with the object's name, and the canvas is not
        // registered.
        var go = new GameObject("flat");
        go.AddComponent<Canvas>();
        Assert.Contains(Host.Runtime.Log.Recent, m => m.Text.Contains("Canvas 'flat'") && m.Text.Contains("RectTransform"));
        Assert.Empty(Ui.Canvases);
    }
}
