using System.Numerics;
using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Rendering;

/// <summary>
/// One live particle. Position and velocity are in the system's local space or in world space, as its
/// <see cref="ParticleSystem.SimulationSpace"/> says. Size and colour are the current ones (start value
/// times the over-lifetime curves).
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float StartSize;
    public float Size;
    public Color StartColor;
    public Color Color;

    /// <summary>Turn about the view axis, in degrees.</summary>
    public float Rotation;
    public float StartLifetime;
    public float RemainingLifetime;

    public readonly float Age => StartLifetime - RemainingLifetime;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? Math.Clamp(1f - RemainingLifetime / StartLifetime, 0f, 1f) : 1f;
}
