using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Physics;

/// <summary>Pushes the body on its object every physics step while enabled.</summary>
public sealed class ConstantForce : Behaviour
{
    internal PhysicsWorld? world;
    internal int slot = -1;
    private Rigidbody? body;

    /// <summary>A force along world axes, in newtons.</summary>
    public Vector3 Force { get; set; }

    /// <summary>A force along the body's own axes.</summary>
    public Vector3 RelativeForce { get; set; }

    /// <summary>A torque about world axes.</summary>
    public Vector3 Torque { get; set; }

    /// <summary>A torque about the body's own axes.</summary>
    public Vector3 RelativeTorque { get; set; }

    protected internal override void OnEnable() => PhysicsWorld.Of(EngineRuntime.Current).AddConstantForce(this);

    protected internal override void OnDisable() => world?.RemoveConstantForce(this);

    internal void Push()
    {
        // The body may be added after this component, so look again until one turns up.
        if (body is null || body.destroyed) body = GetComponent<Rigidbody>();
        if (body is null || !body.IsActiveAndEnabled || body.IsKinematic) return;
        if (Force != Vector3.Zero) body.AddForce(Force);
        if (RelativeForce != Vector3.Zero) body.AddRelativeForce(RelativeForce);
        if (Torque != Vector3.Zero) body.AddTorque(Torque);
        if (RelativeTorque != Vector3.Zero) body.AddRelativeTorque(RelativeTorque);
    }
}
