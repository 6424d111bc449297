using Dravik.Game;
using Dravik.Managers;
using VolleyRush.Engine.Physics;

namespace Dravik.RunnerGenerator;

/// <summary>Where track objects find the runner: on what touched them, or the level's own runner.</summary>
public static class RunnerLookup
{
    /// <summary>The runner's tag, which track objects answer to.</summary>
    public const string RunnerTag = "Runner";

    /// <summary>The interaction that every track object shares: any layer, the runner's tag.</summary>
    public static void Interacts(Interactable _interactable)
    {
        _interactable.m_InteractionLayers = LayerMask.Everything;
        _interactable.m_InteractionTags = [RunnerTag];
    }

    /// <summary>The runner on the collider's object or its nearest ancestor that has one.</summary>
    public static Runner? FromCollider(Collider _collider) => _collider.GetComponentInParent<Runner>(true);

    /// <summary>The level manager's runner, or null outside a level.</summary>
    public static Runner? LevelRunner()
    {
        var level = LevelManager.Instance;
        return level == null ? null : level.m_Runner;
    }

    /// <summary>The shooting stats of the runner that touched, else of the level's runner.</summary>
    public static RunnerShooterController? Shooter(Collider? _collider)
    {
        var runner = _collider is null ? null : FromCollider(_collider);
        if (runner == null) runner = LevelRunner();
        return runner == null ? null : runner.m_RunnerShooterController;
    }
}
