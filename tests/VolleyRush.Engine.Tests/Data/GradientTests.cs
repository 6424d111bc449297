/*
 * Checks how a colour gradient mixes its keys. Colour keys and alpha keys form two separate
 * tracks, looked up at the same time value and joined into one colour; the mode decides whether
 * neighbouring keys are blended or one is taken whole. Most cases start from one helper that sets
 * three colour keys and two alpha keys at different times.
 */
using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Tests.Data;

[Collection(VolleyRush.Engine.Tests.Support.ProcessWideCollection.Name)]
public class GradientTests
{
    private static Gradient RedGreenBlue(GradientMode mode)
    {
        var gradient = new Gradient { Mode = mode };
        // Given out of order on purpose: the gradient sorts them.
        gradient.SetKeys(
            [new GradientColorKey(Color.Blue, 1f), new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Green, 0.5f)],
            [new GradientAlphaKey(0f, 0.75f), new GradientAlphaKey(1f, 0.25f)]);
        return gradient;
    }

    [Fact]
    public void New_gradient_is_opaque_white()
    {
        var gradient = new Gradient();

        Assert.Equal(Color.White, gradient.Evaluate(0f));
        Assert.Equal(Color.White, gradient.Evaluate(0.37f));
        Assert.Equal(Color.White, gradient.Evaluate(1f));
    }

    /// <summary>
    /// At 0.625 the colour is a quarter of the way from green at 0.5 to blue at 1, while alpha is
    /// three quarters of the way from 1 at 0.25 to 0 at 0.75. Times outside a track take its
    /// nearest key.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f, 1f)]
    [InlineData(0.5f, 0f, 1f, 0f, 0.5f)]
    [InlineData(0.625f, 0f, 0.75f, 0.25f, 0.25f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(2f, 0f, 0f, 1f, 0f)]
    public void Blend_interpolates_colour_and_alpha_separately(float time, float r, float g, float b, float a)
    {
        Color c = RedGreenBlue(GradientMode.Blend).Evaluate(time);

        Assert.Equal(r, c.R, 5);
        Assert.Equal(g, c.G, 5);
        Assert.Equal(b, c.B, 5);
        Assert.Equal(a, c.A, 5);
    }

    /// <summary>
    /// At 0.2 the next colour key is green at 0.5 and the next alpha key is 1 at 0.25. Past the
    /// last key that key stays in force, as at 2.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.2f, 0f, 1f, 0f, 1f)]
    [InlineData(0.5f, 0f, 1f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0f, 1f, 0f)]
    [InlineData(2f, 0f, 0f, 1f, 0f)]
    public void Fixed_takes_the_next_key_at_or_after_the_time(float time, float r, float g, float b, float a)
    {
        Color c = RedGreenBlue(GradientMode.Fixed).Evaluate(time);

        Assert.Equal(new Color(r, g, b, a), c);
    }

    [Fact]
    public void Keys_come_back_sorted_as_copies()
    {
        Gradient gradient = RedGreenBlue(GradientMode.Blend);

        GradientColorKey[] keys = gradient.ColorKeys;
        // Writing to the returned array must not reach the gradient, which still gives red at 0
        // below.
        keys[0].Color = Color.Black;

        Assert.Equal([0f, 0.5f, 1f], Array.ConvertAll(keys, k => k.Time));
        Assert.Equal([0.25f, 0.75f], Array.ConvertAll(gradient.AlphaKeys, k => k.Time));
        Assert.Equal(Color.Red, gradient.Evaluate(0f).WithAlpha(1f));
    }

    [Fact]
    public void Evaluate_does_not_allocate()
    {
        Gradient gradient = RedGreenBlue(GradientMode.Blend);
        Color sum = gradient.Evaluate(0.5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            sum += gradient.Evaluate(i * 0.001f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(float.IsFinite(sum.R));
    }
}
