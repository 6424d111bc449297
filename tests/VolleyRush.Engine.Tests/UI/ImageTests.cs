/*
 * Tests the geometry of an image: how much of it a partial fill shows, how its aspect ratio is
 * kept and which shape takes a hit. The fill and aspect tests call the image directly, with no
 * canvas or frame step, while the circle test needs both because it goes through the event
 * system's raycast.
 */
using System.Numerics;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.Tests.UI;

public class ImageTests : UiFixture
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped_to_the_unit_range(float set, float expected)
    {
        var image = new VolleyRush.Engine.Objects.GameObject("i", new RectTransform()).AddComponent<Image>();
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 75f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 0f, 100f, 25f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 75f, 100f, 25f)]
    public void A_linear_fill_shows_the_part_next_to_its_origin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        var image = new VolleyRush.Engine.Objects.GameObject("i", new RectTransform()).AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;
        // A quarter of 100 is 25, and the far origin starts at 100 - 25 = 75 along the filled
        // axis.
        Assert.Equal(new Rect(x, y, w, h), image.GetFilledRect(new Rect(0f, 0f, 100f, 100f)));
    }

    [Fact]
    public void A_radial_fill_sweeps_from_its_origin_and_preserve_aspect_centres_the_picture()
    {
        var image = new VolleyRush.Engine.Objects.GameObject("i", new RectTransform()).AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillAmount = 0.25f;
        image.GetRadialSector(out float start, out float sweep);
        // A quarter of 360 degrees is 90; the negative sign gives the direction of the sweep.
        Assert.Equal((90f, -90f), (start, sweep));

        image.PreserveAspect = true;
        image.NativeAspect = 2f;
        // At an aspect of 2, a width of 100 allows a height of 50, which leaves 25 above and
        // below.
        Assert.Equal(new Rect(0f, 25f, 100f, 50f), image.GetDrawRect(new Rect(0f, 0f, 100f, 100f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => image.NativeAspect = 0f);
    }

    [Fact]
    public void A_circle_is_hit_inside_its_round_shape_only()
    {
        var canvas = MakeCanvas();
        var circle = MakeImage("c", canvas.Transform, Vector2.Zero, new Vector2(200f, 200f));
        circle.Shape = ImageShape.Circle;
        Host.Step();

        // The radius is 100: (60, 60) lies about 85 from the centre, (90, 90) about 127.
        Assert.Same(circle, Events.RaycastGraphic(ScreenOf(new Vector2(60f, 60f))));
        Assert.Null(Events.RaycastGraphic(ScreenOf(new Vector2(90f, 90f)))); // inside the square, outside the circle
    }
}
