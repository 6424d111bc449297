using Dravik.RunnerGenerator;
using VolleyRush.Engine.Objects;

namespace Dravik.Plugins.Autoplay;

/// <summary>
/// Turns the level's lane plan into finger movement: the pixels to drag this frame so the runner's target
/// offset heads for the planned lane a little ahead. Objects that add marks to the plan when they are built
/// (the better gate of a pair, the free side of an obstacle) steer it without any change here; a better
/// locked gate whose lock the runner's arrows can break in time overrides the plan (<see cref="LockShooting"/>).
/// </summary>
public sealed class LaneSteering
{
    private Runner? m_PlannedFor;
    private LanePlan? m_Plan;
    private readonly LockShooting m_Locks = new();

    /// <summary>How far ahead of the runner a planned lane is already steered for.</summary>
    public float LookAhead { get; set; } = 14f;

    /// <summary>The fastest finger: pixels per frame.</summary>
    public float MaxPixelsPerFrame { get; set; } = 24f;

    /// <summary>Closer than this to the lane, the finger holds still.</summary>
    public float Tolerance { get; set; } = 0.05f;

    /// <summary>The lane the runner should be heading for now.</summary>
    public float TargetLane(Runner _runner)
    {
        if (!ReferenceEquals(m_PlannedFor, _runner))
        {
            // Once per level, not per frame: the plan lives on the level's track.
            m_PlannedFor = _runner;
            m_Plan = null;
            foreach (var plan in EngineObject.FindObjectsOfType<LanePlan>())
                if (!plan.IsBranch) { m_Plan = plan; break; }
        }
        var follower = _runner.m_SplineController!;
        return m_Plan is null ? 0f : m_Plan.For(follower.Spline).LaneAt(follower.Position, LookAhead);
    }

    public float PixelsThisFrame(Runner _runner, HorizontalMovementSystem _steering)
    {
        var limits = _steering.m_HorizontalLimits;
        float lane = m_Locks.TryLane(_runner, out float locked) ? locked : TargetLane(_runner);
        float target = Math.Clamp(lane, limits.X, limits.Y);
        float gap = target - _steering.HorizontalPos;
        if (MathF.Abs(gap) < Tolerance) return 0f;
        float perPixel = _steering.m_HorizontalMoveSpeed * HorizontalMovementSystem.PixelScale;
        if (perPixel <= 0f) return 0f;
        return Math.Clamp(gap / perPixel, -MaxPixelsPerFrame, MaxPixelsPerFrame);
    }
}
