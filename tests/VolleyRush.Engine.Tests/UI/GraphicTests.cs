/*
 * Tests how a graphic gets the colour it is drawn with and how a canvas orders its draw list. The
 * fixture supplies the host, and stepping it advances fades and rebuilds changed lists, so the
 * tests change state, step, then read the result. The draw colour combines the graphic's own
 * colour, a tint that cross-fades move, and the alphas of the canvas groups above it. Group alphas
 * are also read straight after a change, without a step.
 */
using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.Tests.UI;

public class GraphicTests : UiFixture
{
    [Theory]
    [InlineData(false, 1f)] // game time
    [InlineData(true, 0f)]  // real time goes on while the game is paused
    public void A_cross_fade_moves_the_tint_frame_by_frame_and_ends_on_its_target(bool ignoreTimeScale, float timeScale)
    {
        var canvas = MakeCanvas();
        var image = MakeImage("i", canvas.Transform, Vector2.Zero, new Vector2(10f, 10f));
        image.Color = new Color(1f, 0.5f, 1f, 1f);
        image.TintColor = Color.Black;
        Host.Runtime.Clock.TimeScale = timeScale;

        // The fade starts from the current tint, black with alpha 1, and with useAlpha false the
        // target's alpha of 0.5 must not be applied.
        image.CrossFadeColor(new Color(1f, 1f, 1f, 0.5f), 0.5f, ignoreTimeScale, useAlpha: false);
        Host.Step(15); // a quarter of a second of the half-second fade

        Assert.True(image.IsFading);
        Assert.Equal(0.5f, image.TintColor.R, 3);
        Assert.Equal(1f, image.TintColor.A); // alpha left alone
        // Own green 0.5 times tint green 0.5 gives 0.25, so the tint multiplies the colour and
        // does not replace it.
        Assert.Equal(0.25f, image.DrawColor.G, 3);

        Host.Step(15);
        Assert.False(image.IsFading);
        Assert.Equal(Color.White, image.TintColor);
        Assert.Equal(0, Ui.FadingCount);
    }

    [Fact]
    public void A_fade_in_game_time_holds_while_the_game_is_paused_and_a_zero_duration_is_instant()
    {
        var canvas = MakeCanvas();
        var image = MakeImage("i", canvas.Transform, Vector2.Zero, new Vector2(10f, 10f));
        Host.Runtime.Clock.TimeScale = 0f;
        image.CrossFadeColor(Color.Black, 0.2f, ignoreTimeScale: false, useAlpha: true);
        Host.Step(30);
        Assert.Equal(Color.White, image.TintColor);

        // No step follows this call, so the tint must jump inside it, and the stalled fade from
        // above must end too.
        image.CrossFadeColor(new Color(0.2f, 0.4f, 0.6f, 0.8f), 0f, ignoreTimeScale: true, useAlpha: true);
        Assert.False(image.IsFading);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), image.TintColor);
    }

    [Fact]
    public void Canvas_group_alphas_multiply_down_the_hierarchy_unless_a_group_ignores_its_parents()
    {
        var canvas = MakeCanvas();
        var outer = MakeRect("outer", canvas.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = MakeRect("inner", outer, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.4f;
        var image = MakeImage("i", inner, Vector2.Zero, new Vector2(10f, 10f));
        image.Color = new Color(1f, 1f, 1f, 0.5f);
        Host.Step();

        // 0.5 from the outer group times 0.4 from the inner one is 0.2; the image's own alpha of
        // 0.5 then brings the drawn alpha to 0.1.
        Assert.Equal(0.2f, image.GroupAlpha, 5);
        Assert.Equal(0.1f, image.DrawColor.A, 5);

        innerGroup.IgnoreParentGroups = true;
        Assert.Equal(0.4f, image.GroupAlpha, 5);
        innerGroup.Alpha = 7f;
        Assert.Equal(1f, innerGroup.Alpha);
    }

    [Fact]
    public void Draw_lists_follow_hierarchy_order_and_enables_and_list_shadows()
    {
        var canvas = MakeCanvas();
        var a = MakeImage("a", canvas.Transform, Vector2.Zero, new Vector2(10f, 10f));
        var panel = MakeRect("panel", canvas.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var b = MakeImage("b", panel, Vector2.Zero, new Vector2(10f, 10f));
        var c = panel.GameObject.AddComponent<TextLabel>();
        var shadow = b.GameObject.AddComponent<Shadow>();
        Host.Step();
        // A parent's graphic is drawn before its children's, so the label on the panel comes
        // before b, although it was added later.
        Assert.Equal(new Graphic[] { a, c, b }, canvas.Graphics);
        Assert.Same(canvas, b.Canvas);
        Assert.Equal(new[] { shadow }, b.Effects);
        int version = Ui.StructureVersion;
        Host.Step(3);
        Assert.Equal(version, Ui.StructureVersion); // nothing changed, nothing rebuilt

        a.Transform.SetAsLastSibling();
        b.Enabled = false;
        Host.Step();
        Assert.Equal(new Graphic[] { c, a }, canvas.Graphics);

        b.Enabled = true;
        // Without this move b would still sit under the panel and the order would be c, b, a.
        b.Transform.SetParent(canvas.Transform, false); // moved, not re-enabled: still noticed
        Host.Step();
        Assert.Equal(new Graphic[] { c, a, b }, canvas.Graphics);
    }
}
