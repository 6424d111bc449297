using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Cameras;

/// <summary>
/// A camera placement the <see cref="CameraBrain"/> can show on the real camera. The enabled virtual camera of
/// highest <see cref="Priority"/> is the live one; on a tie the one enabled or raised most recently wins.
/// Position: with a <see cref="Follow"/> target, the target's position plus <see cref="FollowOffset"/> in
/// <see cref="FollowSpace"/>, damped per axis; without one, this object's own position.
/// Rotation: with a <see cref="LookAt"/> target, aimed at it (plus <see cref="LookAtOffset"/> in its axes);
/// without one, this object's own rotation, taken in the target's axes when following in a target space.
/// The camera never moves its own transform; what it asks for is <see cref="State"/>.
/// </summary>
public sealed partial class VirtualCamera : Behaviour
{
    private int priority;
    private float fieldOfView = 60f;
    private CameraBrain? brain;

    /// <summary>Higher wins. Raising it makes this camera the newest among equals.</summary>
    public int Priority
    {
        get => priority;
        set
        {
            if (value > priority) ActivationOrder = Brain.NextActivationOrder();
            priority = value;
        }
    }

    public Transform? Follow { get; set; }

    /// <summary>Where the camera sits relative to <see cref="Follow"/>; (0, 3, -6) is behind and above a runner.</summary>
    public Vector3 FollowOffset { get; set; }

    public FollowSpace FollowSpace { get; set; } = FollowSpace.Target;

    /// <summary>
    /// Per axis of <see cref="FollowSpace"/>, about how many seconds the camera takes to close 99% of a gap to
    /// where it should be. 0 follows rigidly.
    /// </summary>
    public Vector3 FollowDamping { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>The point aimed at, in <see cref="LookAt"/>'s axes (ahead of a runner rather than at its feet).</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>About how many seconds aiming takes to close 99% of a turn. 0 aims rigidly.</summary>
    public float LookAtDamping { get; set; }

    /// <summary>The lens: vertical field of view in degrees, 1 to 179.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>Near clip distance given to the real camera while this one is live; null keeps the camera's.</summary>
    public float? NearClip { get; set; }

    /// <summary>Far clip distance given to the real camera while this one is live; null keeps the camera's.</summary>
    public float? FarClip { get; set; }

    /// <summary>The blend used when this camera becomes live; null uses the brain's default.</summary>
    public CameraBlend? BlendIn { get; set; }

    /// <summary>The state the camera asked for in the last camera phase, noise included.</summary>
    public CameraState State { get; private set; } = new(Vector3.Zero, Quaternion.Identity, 60f);

    /// <summary>True while the camera is shown: the live camera, or one still blending out.</summary>
    public bool IsLive => brain?.IsLive(this) == true;

    /// <summary>Orders cameras of equal priority: larger is newer.</summary>
    internal long ActivationOrder { get; private set; }

    /// <summary>Makes this camera the newest among cameras of its priority, so it wins their tie.</summary>
    public void MoveToTopOfPrioritySubqueue() => ActivationOrder = Brain.NextActivationOrder();

    /// <summary>Jumps to the desired place at the next update instead of damping toward it (after a teleport).</summary>
    public void ResetDamping() => hasPrevious = false;

    // The brain of the engine this camera lives in, kept so a disable reaches the same one.
    private CameraBrain Brain => brain ??= CameraBrain.For(EngineRuntime.Current);

    protected internal override void OnEnable()
    {
        ActivationOrder = Brain.NextActivationOrder();
        hasPrevious = false;
        Brain.Register(this);
    }

    protected internal override void OnDisable() => brain?.Unregister(this);
}
