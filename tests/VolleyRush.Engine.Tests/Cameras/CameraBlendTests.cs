/*
 * Checks the weight curve of CameraBlend on its own, without a host or cameras: its ends, its
 * symmetry, the difference between styles, and the cases that count as a cut. The brain's blend
 * tests rely on these properties for their expected positions.
 */
using VolleyRush.Engine.Cameras;

namespace VolleyRush.Engine.Tests.Cameras;

public class CameraBlendTests
{
    [Theory]
    [InlineData(CameraBlendStyle.EaseInOut)]
    [InlineData(CameraBlendStyle.Linear)]
    public void Weight_runs_from_0_to_1_rising_and_symmetric_about_the_midpoint(CameraBlendStyle style)
    {
        var blend = new CameraBlend(style, 0.6f);

        Assert.Equal(0f, blend.Weight(0f));
        Assert.Equal(0.5f, blend.Weight(0.3f), 5);
        Assert.Equal(1f, blend.Weight(0.6f));
        // Time past the end is held at 1, so a late frame cannot overshoot the target.
        Assert.Equal(1f, blend.Weight(5f));
        float last = 0f;
        for (int i = 1; i <= 60; i++)
        {
            float t = 0.6f * i / 60f;
            float w = blend.Weight(t);
            Assert.True(w >= last, $"weight fell at {t}");
            // Mirrored times must add up to 1: for the linear style, 0.15 s gives 0.25 and 0.45 s
            // gives 0.75.
            Assert.Equal(1f, w + blend.Weight(0.6f - t), 4);
            last = w;
        }
    }

    [Fact]
    public void Ease_in_and_out_starts_and_ends_slower_than_linear()
    {
        var ease = new CameraBlend(CameraBlendStyle.EaseInOut, 1f);
        var linear = new CameraBlend(CameraBlendStyle.Linear, 1f);

        // Smoothstep gives 3 * 0.01 - 2 * 0.001 = 0.028 at a tenth of the time, under half of
        // linear's 0.1. At nine tenths it gives 0.972 against 0.9.
        Assert.True(ease.Weight(0.1f) < linear.Weight(0.1f) * 0.5f);
        Assert.True(ease.Weight(0.9f) > linear.Weight(0.9f));
        // Fastest in the middle: the middle tenth covers more than a tenth of the way.
        Assert.True(ease.Weight(0.55f) - ease.Weight(0.45f) > 0.1f);
    }

    [Theory]
    [InlineData(CameraBlendStyle.Cut, 0.6f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0f)]
    [InlineData(CameraBlendStyle.Linear, -1f)]
    public void A_cut_or_a_blend_without_time_is_complete_at_once(CameraBlendStyle style, float time)
    {
        var blend = new CameraBlend(style, time);

        Assert.True(blend.IsCut);
        // Even at time 0 the weight must be full, or a cut would show the old view for a frame.
        Assert.Equal(1f, blend.Weight(0f));
    }

    [Fact]
    public void The_default_blend_eases_in_and_out_over_six_tenths_of_a_second()
    {
        Assert.Equal(new CameraBlend(CameraBlendStyle.EaseInOut, 0.6f), CameraBlend.Default);
    }
}
