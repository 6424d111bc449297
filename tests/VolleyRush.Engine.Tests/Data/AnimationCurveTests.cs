/*
 * Pins down how a keyed curve turns a time into a value: the ready-made shapes, Hermite
 * interpolation between keys, stepped segments, wrapping outside the keyed range, and the order of
 * keys while they are edited. Expected values are worked out by hand, so a change in the formula
 * shows as a wrong number. The last test reads the thread's allocation counter around a thousand
 * evaluations.
 */
using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Tests.Data;

[Collection(VolleyRush.Engine.Tests.Support.ProcessWideCollection.Name)]
public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1f, 5f)]
    [InlineData(2f, 10f)]
    [InlineData(3f, 10f)]
    public void Linear_is_a_straight_line_clamped_at_both_ends(float time, float expected)
    {
        AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 2f, 10f);

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    /// <summary>
    /// The samples lie below 0.5, where the eased curve runs under the straight line. At 0.25 it
    /// gives 0.15625 and at 0.75 it gives 0.84375, which sum to 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.4f)]
    public void Ease_in_out_is_symmetric_around_its_midpoint(float t)
    {
        AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        Assert.Equal(0.5f, curve.Evaluate(0.5f), 6);
        Assert.Equal(1f, curve.Evaluate(t) + curve.Evaluate(1f - t), 5);
        Assert.True(curve.Evaluate(t) < t, "starts slower than a straight line");
    }

    [Fact]
    public void Ease_in_out_quarter_point_is_the_smoothstep_value()
    {
        // 3t^2 - 2t^3 at t = 0.25, scaled to the 10..30 range.
        Assert.Equal(10f + 20f * 0.15625f, AnimationCurve.EaseInOut(2f, 10f, 4f, 30f).Evaluate(2.5f), 4);
    }

    [Fact]
    public void Hermite_segment_matches_a_hand_computed_value()
    {
        // Segment length 2, slopes 2 and -1: at a quarter of the way the basis gives
        // h10*2*2 + h01*1 + h11*2*(-1) = 0.140625*4 + 0.15625 + 0.09375.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 1f, -1f, 0f));

        // Slopes are per unit of time, so they are scaled by the segment length 2 before
        // weighting. The three terms are 0.5625, 0.15625 and 0.09375; the first key's value is 0
        // and adds nothing.
        Assert.Equal(0.8125f, curve.Evaluate(0.5f), 5);
        Assert.Equal(1f, curve.Evaluate(2f), 6);
    }

    /// <summary>
    /// An infinite slope turns the first segment into a step: 0.999 still gives 1, and time 1 gives
    /// the new key's 5. The next segment has slope 4 at both ends and rises 4 in one unit, so it is
    /// straight and gives 7 halfway.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.999f, 1f)]
    [InlineData(1f, 5f)]
    [InlineData(1.5f, 7f)]
    public void Infinite_tangent_holds_the_left_value(float time, float expected)
    {
        var curve = new AnimationCurve(
            new Keyframe(0f, 1f, 0f, float.PositiveInfinity),
            new Keyframe(1f, 5f, float.PositiveInfinity, 4f),
            new Keyframe(2f, 9f, 4f, 0f));

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Empty_curve_is_zero_and_single_key_is_flat()
    {
        var curve = new AnimationCurve();
        Assert.Equal(0f, curve.Evaluate(3f));

        curve.AddKey(1f, 4f);
        Assert.Equal(4f, curve.Evaluate(-10f));
        Assert.Equal(4f, curve.Evaluate(10f));
    }

    /// <summary>
    /// The curve maps 0..1 onto itself, so the result is the wrapped time. PreWrap rules times
    /// before the first key and PostWrap those after the last; ping-pong runs back on odd laps, so
    /// 1.25 gives 0.75 while 2.25 gives 0.25.
    /// </summary>
    [Theory]
    [InlineData(CurveWrap.Loop, CurveWrap.Loop, 1.25f, 0.25f)]
    [InlineData(CurveWrap.Loop, CurveWrap.Loop, -0.25f, 0.75f)]
    [InlineData(CurveWrap.Loop, CurveWrap.Loop, 7.5f, 0.5f)]
    [InlineData(CurveWrap.PingPong, CurveWrap.PingPong, 1.25f, 0.75f)]
    [InlineData(CurveWrap.PingPong, CurveWrap.PingPong, 2.25f, 0.25f)]
    [InlineData(CurveWrap.PingPong, CurveWrap.PingPong, -0.25f, 0.25f)]
    [InlineData(CurveWrap.Clamp, CurveWrap.Loop, -0.25f, 0f)]
    [InlineData(CurveWrap.Loop, CurveWrap.Clamp, 1.25f, 1f)]
    public void Wrap_modes_repeat_the_keyed_range(CurveWrap pre, CurveWrap post, float time, float expected)
    {
        AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.PreWrap = pre;
        curve.PostWrap = post;

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Keys_stay_sorted_and_unique_through_add_move_and_remove()
    {
        var curve = new AnimationCurve();

        // AddKey and MoveKey return the index where the key ends up, or -1 when another key
        // already holds that time, and the key times then stay as they were. The times go [2], [0,
        // 2], [0, 1, 2], then [1, 2, 3] after the move and [1, 3] after the removal.
        Assert.Equal(0, curve.AddKey(2f, 20f));
        Assert.Equal(0, curve.AddKey(0f, 0f));
        Assert.Equal(1, curve.AddKey(1f, 10f));
        Assert.Equal(-1, curve.AddKey(1f, 99f));
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(3f, 30f)));
        Assert.Equal(-1, curve.MoveKey(0, new Keyframe(2f, 0f)));
        curve.RemoveKey(1);

        Assert.Equal(2, curve.Length);
        Assert.Equal([1f, 3f], Array.ConvertAll(curve.Keys, k => k.Time));
        Assert.Equal(30f, curve[1].Value);
    }

    [Fact]
    public void Constant_holds_its_value_everywhere()
    {
        AnimationCurve curve = AnimationCurve.Constant(0f, 5f, 2.5f);

        Assert.Equal(2.5f, curve.Evaluate(-1f));
        Assert.Equal(2.5f, curve.Evaluate(2.2f));
        Assert.Equal(2.5f, curve.Evaluate(9f));
    }

    [Fact]
    public void Evaluate_does_not_allocate()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 2f, 1f, 1f), new Keyframe(3f, 0f));
        curve.PostWrap = CurveWrap.PingPong;
        float sum = curve.Evaluate(0.5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Times up to 9.99 run well past the last key at 3, so both segments and the ping-pong
        // wrap are covered.
        for (int i = 0; i < 1000; i++)
            sum += curve.Evaluate(i * 0.01f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(float.IsFinite(sum));
    }
}
