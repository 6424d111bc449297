using Dravik.Core.Data;
using Dravik.Game;
using Dravik.RunnerGenerator;

namespace Dravik.Content.Track;

/// <summary>A level file's values for an obstacle: how wide, how many hits it takes, what it carries and how it moves.</summary>
[Serializable]
public class ObstacleSettings
{
    [TuningRange(0.4, 10)]
    public float m_Width = 1.6f;

    /// <summary>Hits that break it; 0 for an obstacle arrows cannot break.</summary>
    [TuningRange(0, 1000000)]
    public int m_Health = 6;

    /// <summary>Enemies: standing or aiming.</summary>
    [TuningNames(nameof(ObstacleEnemy.Type.Standing), nameof(ObstacleEnemy.Type.Aiming))]
    public ObstacleEnemy.Type m_Pose = ObstacleEnemy.Type.Standing;

    /// <summary>
    /// How hits count: Health takes each arrow's damage off m_Health; HitCount breaks after m_Health hits
    /// whatever the damage (its health label scales with the damage and fire-rate upgrades).
    /// </summary>
    [TuningNames(nameof(ModuleDamageable.HealthType.Health), nameof(ModuleDamageable.HealthType.HitCount))]
    public ModuleDamageable.HealthType m_HealthType = ModuleDamageable.HealthType.Health;

    /// <summary>Carries a coin (the hat).</summary>
    public bool m_Hat;

    /// <summary>When the hat drops its coin: AfterBroke, AfterDamage (the first hit) or AfterInteraction (the runner runs into it).</summary>
    public ModuleDropHat.DropType m_HatDrop = ModuleDropHat.DropType.AfterBroke;

    /// <summary>None, MoveForward or MoveVertical (a sway across the track).</summary>
    [TuningNames("None", "MoveForward", "MoveVertical")]
    public string m_Movement = "None";

    public ModuleMovement.StartType m_MovementStart = ModuleMovement.StartType.Enable;
}
