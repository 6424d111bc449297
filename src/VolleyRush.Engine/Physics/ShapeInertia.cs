/*
 * Computes the mass and inertia tensor of one collider shape, with its volume serving as mass.
 * OwnDiagonal gives the moments about the shape's own centre and axes, and Compute then rotates
 * and shifts them. Since the result refers to the body's origin and axes, tensors of several
 * shapes on one body can be added.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace VolleyRush.Engine.Physics;

/// <summary>Mass and inertia of the primitives at unit density, about the body's origin.</summary>
internal static class ShapeInertia
{
    public static void Compute(ColliderShape shape, out JSymmetricMatrix inertia, out float mass)
    {
        Vector3 diagonal = OwnDiagonal(shape, out mass);
        // Turn the principal moments into the body frame, then move them to the body's origin.
        var r = Matrix4x4.CreateFromQuaternion(shape.Rotation);
        // OwnDiagonal works along the shape's symmetry axes, so there are no off-diagonal terms
        // before the turn.
        var m = new Matrix4x4(
            diagonal.X, 0, 0, 0,
            0, diagonal.Y, 0, 0,
            0, 0, diagonal.Z, 0,
            0, 0, 0, 1);
        // Matrix4x4 transforms row vectors, which is why the transpose stands on the left.
        var turned = Matrix4x4.Transpose(r) * m * r;
        Vector3 d = shape.Offset;
        float dd = d.LengthSquared();
        // Parallel axis theorem: mass 8 at offset (2, 0, 0) adds 8 * 4 = 32 to M22 and M33 and
        // nothing to M11.
        inertia = new JSymmetricMatrix(
            turned.M11 + mass * (dd - d.X * d.X),
            turned.M12 - mass * d.X * d.Y,
            turned.M13 - mass * d.X * d.Z,
            turned.M22 + mass * (dd - d.Y * d.Y),
            turned.M23 - mass * d.Y * d.Z,
            turned.M33 + mass * (dd - d.Z * d.Z));
    }

    private static Vector3 OwnDiagonal(ColliderShape shape, out float mass)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Box:
            {
                // Full edge lengths: Half (1, 1, 1) gives edges of 2, mass 8 and a moment of 8 /
                // 12 * 8 = 5.33 on each axis.
                Vector3 s = shape.Half * 2f;
                mass = s.X * s.Y * s.Z;
                float k = mass / 12f;
                return new Vector3(k * (s.Y * s.Y + s.Z * s.Z), k * (s.X * s.X + s.Z * s.Z), k * (s.X * s.X + s.Y * s.Y));
            }
            case ShapeKind.Sphere:
            {
                float r = shape.Radius;
                mass = 4f / 3f * MathF.PI * r * r * r;
                return new Vector3(0.4f * mass * r * r);
            }
            default:
            {
                // A cylinder and two half spheres, each half sphere's weight placed at the end of the straight part.
                float r = shape.Radius, h = shape.HalfLength * 2f;
                float cylinder = MathF.PI * r * r * h;
                float sphere = 4f / 3f * MathF.PI * r * r * r;
                mass = cylinder + sphere;
                float along = cylinder * r * r / 2f + sphere * 0.4f * r * r;
                // The 3hr/8 term arises because a half sphere's centre of mass lies 3r/8 beyond
                // the end of the straight part: 2 * (h / 2) * (3r / 8).
                float across = cylinder * (3f * r * r + h * h) / 12f + sphere * (0.4f * r * r + h * h / 4f + 3f * h * r / 8f);
                return shape.Axis switch
                {
                    0 => new Vector3(along, across, across),
                    2 => new Vector3(across, across, along),
                    _ => new Vector3(across, along, across),
                };
            }
        }
    }
}
