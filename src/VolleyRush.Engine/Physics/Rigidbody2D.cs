using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Physics;

/// <summary>
/// Lets the 2D colliders on its object and below report contacts. It is kinematic: it moves only by its
/// transform or by its velocity, applied each physics step; nothing pushes it.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    internal PhysicsWorld2D? world;
    internal int slot = -1;
    private Vector2 velocity;

    /// <summary>Units per second in the x-y plane.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentException($"The velocity of 2D body '{Name}' must be finite, not {value}.", nameof(value));
            velocity = value;
        }
    }

    /// <summary>Degrees per second about the z axis.</summary>
    public float AngularVelocity { get; set; }

    protected internal override void OnEnable() => PhysicsWorld2D.Of(EngineRuntime.Current).AddBody(this);

    protected internal override void OnDisable() => world?.RemoveBody(this);

    internal void Advance(float dt)
    {
        if (velocity != Vector2.Zero) Transform.Position += new Vector3(velocity * dt, 0f);
        if (AngularVelocity != 0f) Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, AngularVelocity * dt * MathF.PI / 180f) * Transform.Rotation;
    }
}
