using System.Numerics;
using VolleyRush.Engine.Mathematics;

namespace VolleyRush.Engine.Rendering;

/// <summary>The six planes around what a camera sees; plane normals point inward.</summary>
public readonly struct Frustum
{
    private readonly Plane left, right, bottom, top, near, far;

    /// <summary>Planes of a world-to-clip matrix in the row-vector convention, clip depth from −w to +w.</summary>
    public Frustum(Matrix4x4 m)
    {
        // Clip component j is the dot product of (x, y, z, 1) with column j; each plane bounds one of them.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Make(c4 + c1);
        right = Make(c4 - c1);
        bottom = Make(c4 + c2);
        top = Make(c4 - c2);
        near = Make(c4 + c3);
        far = Make(c4 - c3);
    }

    /// <summary>False only when the box lies wholly outside one plane (a cheap, conservative test).</summary>
    public bool Intersects(Bounds box) =>
        Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box);

    public bool Contains(Vector3 point) =>
        Side(left, point) >= 0 && Side(right, point) >= 0 && Side(bottom, point) >= 0 &&
        Side(top, point) >= 0 && Side(near, point) >= 0 && Side(far, point) >= 0;

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    private static float Side(Plane p, Vector3 point) => Vector3.Dot(p.Normal, point) + p.D;

    private static bool Inside(Plane p, Bounds box)
    {
        // The box corner furthest along the plane's normal.
        Vector3 e = box.Extents;
        float reach = MathF.Abs(p.Normal.X) * e.X + MathF.Abs(p.Normal.Y) * e.Y + MathF.Abs(p.Normal.Z) * e.Z;
        return Side(p, box.Center) + reach >= 0f;
    }
}
