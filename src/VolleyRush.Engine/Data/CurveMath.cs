namespace VolleyRush.Engine.Data;

/// <summary>The arithmetic behind <see cref="AnimationCurve.Evaluate"/>.</summary>
internal static class CurveMath
{
    /// <summary>
    /// Cubic Hermite between two keys. Tangents are slopes per unit of time, so they are
    /// scaled by the segment length to get the per-segment derivative the basis expects.
    /// </summary>
    public static float Hermite(in Keyframe left, in Keyframe right, float time)
    {
        float m0 = left.OutTangent;
        float m1 = right.InTangent;
        if (float.IsInfinity(m0) || float.IsInfinity(m1))
            return left.Value;

        float span = right.Time - left.Time;
        if (!(span > 0f))
            return left.Value;

        float t = (time - left.Time) / span;
        float t2 = t * t;
        float t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        return h00 * left.Value + h10 * span * m0 + h01 * right.Value + h11 * span * m1;
    }

    /// <summary>Maps a time outside [start, end] back inside it for the loop and ping-pong modes.</summary>
    public static float Wrap(float time, float start, float end, CurveWrap mode)
    {
        float length = end - start;
        if (!(length > 0f))
            return start;

        float offset = time - start;
        if (mode == CurveWrap.PingPong)
        {
            float doubled = Repeat(offset, 2f * length);
            offset = doubled > length ? 2f * length - doubled : doubled;
        }
        else
        {
            offset = Repeat(offset, length);
        }
        // Rounding in Repeat can land a hair outside the range.
        return Math.Clamp(start + offset, start, end);
    }

    private static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;
}
