using System.Numerics;
using Jitter2.Dynamics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using JBody = Jitter2.Dynamics.RigidBody;

namespace VolleyRush.Engine.Physics;

/// <summary>
/// Puts its object under the simulation. A dynamic body falls, is pushed and drives its transform after
/// each step; a kinematic body follows its transform (or <see cref="MovePosition"/>) and pushes dynamic
/// bodies out of its way. Colliders on the object and its children move with it.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool continuous;
    private RigidbodyConstraints constraints;
    private float drag;
    private float angularDrag = 0.05f;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    // Bookkeeping owned by the physics world.
    internal PhysicsWorld? world;
    internal JBody? handle;
    internal int slot = -1;
    internal readonly List<Collider> colliders = new(1);
    internal bool massQueued;
    internal float dampingStep = -1f;
    internal Vector3 seenPosition;
    internal Quaternion seenRotation;

    /// <summary>In kilograms; must be positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The mass of body '{Name}' must be a positive number.");
            mass = value;
            world?.QueueMass(this);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (handle is not null) handle.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body is moved by its transform or by MovePosition and ignores forces.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            ClearMoves();
            if (handle is null) return;
            handle.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            handle.AllowedMotion = AllowedMotion();
            handle.Velocity = Vector3.Zero;
            handle.AngularVelocity = Vector3.Zero;
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (handle is not null) handle.AllowedMotion = AllowedMotion();
        }
    }

    /// <summary>Linear damping per second: 0 (the default) keeps speed, larger values slow the body down.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            CheckDrag(value, "drag");
            drag = value;
            dampingStep = -1f;
        }
    }

    /// <summary>Angular damping per second (default 0.05).</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            CheckDrag(value, "angular drag");
            angularDrag = value;
            dampingStep = -1f;
        }
    }

    /// <summary>Sweeps fast bodies between steps so that they do not pass through thin colliders.</summary>
    public bool UseContinuousCollision
    {
        get => continuous;
        set
        {
            continuous = value;
            if (handle is not null) handle.EnableCcd = value;
        }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => handle is null ? velocity : handle.Velocity;
        set
        {
            CheckFinite(value, "velocity");
            velocity = Mask(value, linear: true);
            if (handle is not null) handle.Velocity = velocity;
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => handle is null ? angularVelocity : handle.AngularVelocity;
        set
        {
            CheckFinite(value, "angular velocity");
            angularVelocity = Mask(value, linear: false);
            if (handle is not null) handle.AngularVelocity = angularVelocity;
        }
    }

    /// <summary>The body's world position as the simulation sees it.</summary>
    public Vector3 Position => handle is null ? Transform.Position : handle.Position;

    public Quaternion Rotation => handle is null ? Transform.Rotation : handle.Orientation;

    protected internal override void OnEnable() => PhysicsWorld.Of(EngineRuntime.Current).AddBody(this);

    protected internal override void OnDisable() => world?.RemoveBody(this);

    /// <summary>Settings made before the body joined a world, handed to its simulation body.</summary>
    internal void Configure(JBody body)
    {
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Never asleep: a sleeping body would drop out of its trigger contacts.
        body.DeactivationTime = TimeSpan.MaxValue;
        body.AffectedByGravity = useGravity;
        body.AllowedMotion = AllowedMotion();
        body.EnableCcd = continuous;
        body.Velocity = velocity;
        body.AngularVelocity = angularVelocity;
        dampingStep = -1f;
    }

    /// <summary>Keeps the last velocities when the body leaves its world, so they survive a disable.</summary>
    internal void Release(bool simulationAlive)
    {
        if (handle is not null && simulationAlive)
        {
            velocity = handle.Velocity;
            angularVelocity = handle.AngularVelocity;
        }
        handle = null;
        ClearMoves();
        ClearForces();
    }

    internal void ApplyDamping(float step)
    {
        if (handle is null || dampingStep == step) return;
        dampingStep = step;
        handle.Damping = (Math.Clamp(drag * step, 0f, 1f), Math.Clamp(angularDrag * step, 0f, 1f));
    }

    internal Vector3 Mask(Vector3 v, bool linear)
    {
        int shift = linear ? 1 : 4;
        if (((int)constraints >> shift & 7) == 0) return v;
        if (((int)constraints >> shift & 1) != 0) v.X = 0f;
        if (((int)constraints >> shift & 2) != 0) v.Y = 0f;
        if (((int)constraints >> shift & 4) != 0) v.Z = 0f;
        return v;
    }

    // Freezes hold a dynamic body; a kinematic one goes wherever its transform goes.
    private MotionAxes AllowedMotion()
    {
        var axes = MotionAxes.All;
        if (isKinematic) return axes;
        var c = constraints;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private void CheckDrag(float value, string what)
    {
        if (!(value >= 0f) || float.IsInfinity(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"The {what} of body '{Name}' must be zero or more.");
    }

    private void CheckFinite(Vector3 value, string what)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            throw new ArgumentException($"The {what} given to body '{Name}' must be finite, not {value}.", nameof(value));
    }

    public override string ToString() => $"{Name} (Rigidbody{(isKinematic ? ", kinematic" : "")})";
}
