using System.Numerics;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Cameras;

// Working out the state a virtual camera asks for, once per frame in the camera phase.
public sealed partial class VirtualCamera
{
    private bool hasPrevious;
    private Vector3 previousPosition;
    private Quaternion previousRotation = Quaternion.Identity;
    private int updatedFrame = -1;
    private CameraNoise? noise;

    /// <summary>Computes <see cref="State"/> for this frame; later calls in the same frame do nothing.</summary>
    internal void UpdateState(float deltaTime, int frame)
    {
        if (updatedFrame == frame) return;
        updatedFrame = frame;
        bool damp = hasPrevious && deltaTime > 0f;

        Transform? follow = Alive(Follow) ? Follow : null;
        Quaternion frameRotation = follow is null ? Quaternion.Identity : FrameOf(follow);
        Vector3 position = follow is null
            ? Transform.Position
            : follow.Position + Vector3.Transform(FollowOffset, frameRotation);
        if (follow is not null && damp) position = DampPosition(position, frameRotation, deltaTime);

        Quaternion rotation = AimFrom(position, follow is not null && FollowSpace != FollowSpace.World, frameRotation);
        if (Alive(LookAt) && damp)
            rotation = Quaternion.Normalize(Quaternion.Slerp(previousRotation, rotation, DampFactor(LookAtDamping, deltaTime)));

        previousPosition = position;
        previousRotation = rotation;
        hasPrevious = true;

        var state = new CameraState(position, rotation, fieldOfView);
        var stage = NoiseStage();
        if (stage is not null) stage.Apply(ref state, deltaTime);
        State = state;
    }

    private Quaternion FrameOf(Transform follow)
    {
        switch (FollowSpace)
        {
            case FollowSpace.Target:
                return follow.Rotation;
            case FollowSpace.TargetHeading:
                Vector3 forward = follow.Forward;
                forward.Y = 0f;
                return forward.LengthSquared() < 1e-10f ? Quaternion.Identity : GameMath.LookRotation(forward);
            default:
                return Quaternion.Identity;
        }
    }

    private Vector3 DampPosition(Vector3 desired, Quaternion frameRotation, float deltaTime)
    {
        // Each axis of the follow space closes its own share of the gap.
        Vector3 gap = Vector3.Transform(desired - previousPosition, Quaternion.Conjugate(frameRotation));
        Vector3 damping = FollowDamping;
        gap.X *= DampFactor(damping.X, deltaTime);
        gap.Y *= DampFactor(damping.Y, deltaTime);
        gap.Z *= DampFactor(damping.Z, deltaTime);
        return previousPosition + Vector3.Transform(gap, frameRotation);
    }

    private Quaternion AimFrom(Vector3 position, bool inTargetFrame, Quaternion frameRotation)
    {
        Transform? lookAt = Alive(LookAt) ? LookAt : null;
        if (lookAt is null)
            return inTargetFrame ? Quaternion.Normalize(frameRotation * Transform.Rotation) : Transform.Rotation;
        Vector3 point = lookAt.Position + Vector3.Transform(LookAtOffset, lookAt.Rotation);
        Vector3 direction = point - position;
        if (direction.LengthSquared() > 1e-10f) return GameMath.LookRotation(direction, Vector3.UnitY);
        // Standing on the aim point: keep looking the way it did.
        return hasPrevious ? previousRotation : Transform.Rotation;
    }

    private CameraNoise? NoiseStage()
    {
        // Noise may be added while the game runs, so look again until one is found.
        if (noise is null || noise.IsDestroyed) noise = GetComponent<CameraNoise>();
        return noise is not null && noise.IsActiveAndEnabled ? noise : null;
    }

    /// <summary>The share of a gap closed in one frame, so that about 99% closes in <paramref name="time"/> seconds.</summary>
    internal static float DampFactor(float time, float deltaTime) =>
        time <= 0f ? 1f : 1f - MathF.Pow(0.01f, deltaTime / time);

    private static bool Alive(EngineObject? o) => o is not null && !o.IsDestroyed;
}
