using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.UIParticles;

// Where bursts come from when not from the emitter itself, and where they go.
public sealed partial class UIParticleEmitter
{
    /// <summary>
    /// When set, <see cref="Play()"/> starts the burst here instead of at the emitter: at a UI element's
    /// centre, or at a scene object's world position seen through <see cref="Camera"/>.
    /// </summary>
    public Transform? ConstraintTransform { get; set; }

    /// <summary>The camera that sees world positions; none means the main camera.</summary>
    public Camera? Camera { get; set; }

    /// <summary>
    /// The UI element particles fly to. A particle made while it is set heads for its centre after
    /// <see cref="AttractDelay"/> and reaches it at the end of its life (following it if it moves).
    /// </summary>
    public RectTransform? Attractor { get; set; }

    /// <summary>Seconds of free flight before a particle turns to the attractor (clamped to its life).</summary>
    public ParticleRange AttractDelay { get; set; } = 0.3f;

    /// <summary>The share of the way to the target over the flight's time (both 0..1); none eases in (time squared).</summary>
    public AnimationCurve? AttractEase { get; set; }

    /// <summary>Raised once per particle that reaches the attractor.</summary>
    public UIEvent OnParticleArrived { get; } = new();

    /// <summary>Raised when an arrival leaves no attracted particle in flight.</summary>
    public UIEvent OnAllParticlesArrived { get; } = new();
}
