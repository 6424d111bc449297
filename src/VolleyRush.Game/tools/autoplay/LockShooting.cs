using System.Numerics;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Objects;

namespace Dravik.Plugins.Autoplay;

/// <summary>
/// Where a person would shoot a gate's lock open: a locked gate ahead that gives more than its sister, whose
/// lock the arrows the runner looses before it gets there can break. The lane plan leaves locked gates
/// (it is laid out before anyone knows the runner's stats); this overrides it while such a gate is ahead.
/// </summary>
public sealed class LockShooting
{
    /// <summary>Of the arrows loosed at a lock, about this share strikes it (the bundles fan out).</summary>
    public const float StrikeShare = 0.3f;

    /// <summary>Volleys a second at fire rate 1.</summary>
    public const float VolleysPerFireRate = 2f;

    private readonly List<ObstacleGateLock> m_Locks = new();
    private Runner? m_For;

    /// <summary>The sideways place of a worthwhile lock ahead (track offset at the runner), if there is one.</summary>
    public bool TryLane(Runner _runner, out float _lane)
    {
        _lane = 0f;
        if (!ReferenceEquals(m_For, _runner))
        {
            // Once per level: the level's locks do not change while it is played.
            m_For = _runner;
            m_Locks.Clear();
            m_Locks.AddRange(EngineObject.FindObjectsOfType<ObstacleGateLock>(true));
        }
        var shooter = Dravik.Game.RunnerShooterController.OfLevel();
        if (shooter is null || _runner.m_SplineController is not { } follower) return false;
        var stats = shooter.m_ShootData;
        var root = _runner.Transform;
        foreach (var lockObject in m_Locks)
        {
            if (lockObject == null || lockObject.m_Gate is not GateDefault gate || gate.m_State != Interactable.State.None) continue;
            Vector3 offset = gate.Transform.Position - root.Position;
            float ahead = Vector3.Dot(offset, root.Forward);
            if (ahead < 0.5f || ahead > stats.m_Range + 20f) continue;
            if (!Better(gate)) continue;
            float health = lockObject.m_ModuleDamageable != null ? lockObject.m_ModuleDamageable.m_Health : 0f;
            float seconds = ahead / MathF.Max(follower.Speed, 1f);
            float strikes = VolleysPerFireRate * stats.m_FireRate * MathF.Max(1f, stats.m_ArrowCount) * seconds * StrikeShare;
            if (health > 0f && strikes < health) continue;
            _lane = Vector3.Dot(offset, root.Right);
            return true;
        }
        return false;
    }

    // Worth as the lane plan counts it: a fire-rate step is worth about four of range.
    private static bool Better(GateDefault gate)
    {
        foreach (var sister in gate.m_RelatedGates)
            if (sister is GateDefault other && Worth(other) >= Worth(gate)) return false;
        return Worth(gate) > 0f;
    }

    private static float Worth(GateDefault gate) => gate.m_Value * (gate.m_GateType == Dravik.Data.GateType.FireRate ? 4f : 1f);
}
