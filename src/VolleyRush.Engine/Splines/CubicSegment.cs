using System.Numerics;

namespace VolleyRush.Engine.Splines;

/// <summary>One piece of the curve as a cubic polynomial in u (0..1): ((A u + B) u + C) u + D.</summary>
internal readonly struct CubicSegment
{
    private readonly Vector3 a, b, c, d;

    private CubicSegment(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        this.a = a;
        this.b = b;
        this.c = c;
        this.d = d;
    }

    /// <summary>
    /// The centripetal Catmull-Rom piece from p1 to p2 (neighbours p0 and p3), written in Hermite form.
    /// Centripetal knots keep the curve from looping or overshooting where points bunch up.
    /// </summary>
    public static CubicSegment CentripetalCatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float d01 = Knot(p0, p1), d12 = Knot(p1, p2), d23 = Knot(p2, p3);
        Vector3 m1 = d12 * ((p1 - p0) / d01 - (p2 - p0) / (d01 + d12) + (p2 - p1) / d12);
        Vector3 m2 = d12 * ((p2 - p1) / d12 - (p3 - p1) / (d12 + d23) + (p3 - p2) / d23);
        return new CubicSegment(
            2f * p1 - 2f * p2 + m1 + m2,
            -3f * p1 + 3f * p2 - 2f * m1 - m2,
            m1,
            p1);
    }

    // Square root of the distance; a floor keeps coincident points from dividing by zero.
    private static float Knot(Vector3 from, Vector3 to) => MathF.Max(MathF.Sqrt(Vector3.Distance(from, to)), 1e-4f);

    public Vector3 Position(float u) => ((a * u + b) * u + c) * u + d;

    /// <summary>dP/du: the tangent, not normalised.</summary>
    public Vector3 Derivative(float u) => (3f * a * u + 2f * b) * u + c;
}
