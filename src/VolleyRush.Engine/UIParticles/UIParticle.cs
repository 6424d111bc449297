using System.Numerics;
using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.UIParticles;

/// <summary>
/// One live particle of a <see cref="UIParticleEmitter"/>, in the space of the emitter's root canvas:
/// canvas units, y up, origin at the canvas centre. <see cref="UIParticleEmitter.CanvasToScreenPoint"/>
/// turns a position into screen pixels.
/// </summary>
public struct UIParticle
{
    /// <summary>The centre where the particle is drawn.</summary>
    public Vector2 Position;

    /// <summary>The velocity of its free flight, canvas units per second (an attractor's pull is not in it).</summary>
    public Vector2 Velocity;

    /// <summary>Width and height, in canvas units.</summary>
    public float Size;

    /// <summary>The colour to draw (start colour times the colour over life).</summary>
    public Color Color;

    /// <summary>Turn in degrees, counter-clockwise as seen on screen.</summary>
    public float Rotation;

    /// <summary>Seconds since birth.</summary>
    public float Age;

    /// <summary>Seconds it lives; an attracted particle reaches its target exactly then.</summary>
    public float Lifetime;

    // Simulation state the renderer has no use for.
    internal Vector2 freePosition;
    internal float startSize;
    internal float spin;
    internal float attractAt;
    internal float birthDelay;

    /// <summary>True when it flies to the emitter's attractor and will arrive there.</summary>
    public readonly bool IsAttracted => attractAt >= 0f;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
