using System.Numerics;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Splines;

// Nearest point on the curve: the closest arc-length sample over all segments, then a golden-section
// search between its neighbours. Distances are measured in the spline's own units.
public sealed partial class Spline
{
    private const int RefineSteps = 40;
    private static readonly float InverseGolden = (MathF.Sqrt(5f) - 1f) / 2f;

    public float NearestParameter(Vector3 point, Space space = Space.Self) => NearestParameter(point, out _, space);

    /// <summary>The parameter of the curve point nearest to <paramref name="point"/>, and that point.</summary>
    public float NearestParameter(Vector3 point, out Vector3 nearest, Space space = Space.Self)
    {
        var c = Curve;
        Vector3 local = space == Space.World ? Transform.InverseTransformPoint(point) : point;
        int best = 0;
        float bestSq = float.PositiveInfinity;
        for (int i = 0; i < c.SampleCount; i++)
        {
            float sq = Vector3.DistanceSquared(c.SamplePosition(i), local);
            if (sq < bestSq)
            {
                bestSq = sq;
                best = i;
            }
        }

        int last = c.SampleCount - 1;
        float t = Refine(c, local, c.SampleParameter(Math.Max(best - 1, 0)), c.SampleParameter(Math.Min(best + 1, last)));
        if (closed && (best == 0 || best == last))
        {
            // The seam: the start and the end are the same place, so search both sides of it.
            float other = best == 0 ? Refine(c, local, c.SampleParameter(last - 1), 1f) : Refine(c, local, 0f, c.SampleParameter(1));
            if (DistanceSq(c, other, local) < DistanceSq(c, t, local)) t = other;
            if (t >= 1f) t = 0f;
        }
        nearest = PositionAt(t, space);
        return t;
    }

    private static float Refine(SplineCurve c, Vector3 target, float lo, float hi)
    {
        float x1 = hi - InverseGolden * (hi - lo), x2 = lo + InverseGolden * (hi - lo);
        float f1 = DistanceSq(c, x1, target), f2 = DistanceSq(c, x2, target);
        for (int i = 0; i < RefineSteps; i++)
        {
            if (f1 < f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - InverseGolden * (hi - lo);
                f1 = DistanceSq(c, x1, target);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + InverseGolden * (hi - lo);
                f2 = DistanceSq(c, x2, target);
            }
        }
        return (lo + hi) * 0.5f;
    }

    private static float DistanceSq(SplineCurve c, float t, Vector3 target)
    {
        c.Locate(t, out int segment, out float u);
        return Vector3.DistanceSquared(c.Position(segment, u), target);
    }
}
