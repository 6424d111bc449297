/*
 * Picks where a new particle starts and which way it flies, from the shape settings and a random
 * source. ParticleSystem's Spawn calls Sample before drawing speed, lifetime, size and rotation
 * from the same source, so changing the number or order of draws here alters what a fixed seed
 * produces.
 */
using System.Numerics;
using VolleyRush.Engine.Mathematics;

namespace VolleyRush.Engine.Rendering;

/// <summary>The emitter shape of a particle system (see <see cref="ParticleShapeType"/>).</summary>
public sealed class ParticleShape
{
    private float angle = 25f;

    public ParticleShapeType Type { get; set; } = ParticleShapeType.Cone;

    /// <summary>Half-angle of the cone in degrees, 0..90.</summary>
    public float Angle
    {
        get => angle;
        set => angle = Math.Clamp(value, 0f, 90f);
    }

    public float Radius { get; set; } = 1f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Draws a start position and a unit direction in the system's local space.</summary>
    public void Sample(RandomSource random, out Vector3 position, out Vector3 direction)
    {
        switch (Type)
        {
            case ParticleShapeType.Cone:
            {
                Vector2 disc = random.InsideUnitCircle;
                // The disc point sets both position and tilt, so particles lean further out
                // towards the rim: at 25 degrees, disc (1, 0) gives direction (0.466, 0, 1) before
                // normalizing. The 89.9 cap keeps the tangent finite and positive at 90.
                float spread = MathF.Tan(MathF.Min(angle, 89.9f) * GameMath.Deg2Rad);
                position = new Vector3(disc.X * Radius, disc.Y * Radius, 0f);
                direction = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                break;
            }
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
            {
                direction = random.OnUnitSphere;
                // Mirroring needs no second draw.
                if (Type == ParticleShapeType.Hemisphere && direction.Z < 0f) direction.Z = -direction.Z;
                // Volume grows with the cube of the distance, so the cube root spreads starts
                // evenly instead of crowding the centre: 0.125 gives half the radius.
                position = direction * (Radius * MathF.Cbrt(random.Value));
                break;
            }
            case ParticleShapeType.Box:
            {
                Vector3 half = BoxSize * 0.5f;
                position = new Vector3(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y), random.Range(-half.Z, half.Z));
                direction = Vector3.UnitZ;
                break;
            }
            default:
                position = Vector3.Zero;
                direction = Vector3.UnitZ;
                break;
        }
    }
}
