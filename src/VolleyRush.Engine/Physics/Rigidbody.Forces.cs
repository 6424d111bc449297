/*
 * Splits pushes by mode: Force and Acceleration add to pending sums, while the other modes change
 * velocity through ChangeVelocity and ChangeAngularVelocity. ApplyPendingForces turns the sums
 * into velocity for the step length it is given, then clears them. Both velocity helpers write to
 * the simulation body when there is a handle and to the stored fields otherwise, and both pass the
 * result through Mask. Move targets are only recorded here, each with a flag that marks it as set.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace VolleyRush.Engine.Physics;

// Forces and moves. Forces wait for the next step; impulses and velocity changes act at once.
public sealed partial class Rigidbody
{
    /// <summary>
    /// Not divided by mass until ApplyPendingForces, so a mass set in between also counts for
    /// forces already added.
    /// </summary>
    internal Vector3 pendingForce;
    internal Vector3 pendingAcceleration;
    internal Vector3 pendingTorque;
    internal Vector3 pendingAngularAcceleration;
    /// <summary>
    /// A target means something only while its flag is true; ClearMoves resets the flags and leaves
    /// the old values in place.
    /// </summary>
    internal bool hasMoveTarget;
    internal bool hasRotateTarget;
    internal Vector3 moveTarget;
    internal Quaternion rotateTarget = Quaternion.Identity;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, "force");
        // Comes after the finite check, so a bad vector throws on a kinematic body too.
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: ChangeVelocity(force / mass); break;
            default: ChangeVelocity(force); break;
        }
    }

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>A torque about world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(torque, "torque");
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: ChangeAngularVelocity(InverseInertiaTimes(torque)); break;
            default: ChangeAngularVelocity(torque); break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>Moves a kinematic body to a world position during the next step, pushing what is in the way.
    /// A dynamic body is placed there at the next step.</summary>
    public void MovePosition(Vector3 position)
    {
        CheckFinite(position, "target position");
        moveTarget = position;
        hasMoveTarget = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        // One NaN or infinite component makes the sum non-finite, and a near-zero quaternion
        // cannot be normalized to a rotation.
        if (!float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W) || rotation.LengthSquared() < 1e-12f)
            throw new ArgumentException($"The target rotation given to body '{Name}' must be a finite, non-zero quaternion, not {rotation}.", nameof(rotation));
        rotateTarget = Quaternion.Normalize(rotation);
        hasRotateTarget = true;
    }

    /// <summary>Turns the forces gathered since the last step into velocity for this step.</summary>
    internal void ApplyPendingForces(float step)
    {
        // Returns before the clear, so without a simulation body the sums stay pending.
        if (handle is null) return;
        // Force 10 on mass 2 plus acceleration 1, over a step of 0.02, adds (5 + 1) * 0.02 = 0.12.
        if (pendingForce != Vector3.Zero || pendingAcceleration != Vector3.Zero)
            ChangeVelocity((pendingForce / mass + pendingAcceleration) * step);
        if (pendingTorque != Vector3.Zero || pendingAngularAcceleration != Vector3.Zero)
            ChangeAngularVelocity((InverseInertiaTimes(pendingTorque) + pendingAngularAcceleration) * step);
        ClearForces();
    }

    internal void ClearForces()
    {
        pendingForce = pendingAcceleration = pendingTorque = pendingAngularAcceleration = Vector3.Zero;
    }

    internal void ClearMoves()
    {
        hasMoveTarget = false;
        hasRotateTarget = false;
    }

    private void ChangeVelocity(Vector3 delta)
    {
        // Masks the sum and not just the delta, so speed already present on a frozen axis is
        // zeroed too.
        if (handle is null) velocity = Mask(velocity + delta, linear: true);
        else handle.Velocity = Mask((Vector3)handle.Velocity + delta, linear: true);
    }

    private void ChangeAngularVelocity(Vector3 delta)
    {
        if (handle is null) angularVelocity = Mask(angularVelocity + delta, linear: false);
        else handle.AngularVelocity = Mask((Vector3)handle.AngularVelocity + delta, linear: false);
    }

    private Vector3 InverseInertiaTimes(Vector3 torque)
    {
        // Without a simulation body there is no inertia tensor to read, so the mass is used as the
        // inertia about each axis.
        if (handle is null) return torque / mass;
        JVector t = torque;
        return JVector.Transform(t, handle.Data.InverseInertiaWorld);
    }
}
