using Dravik.Core;
using System.Numerics;
using Dravik.Managers;
using VolleyRush.Engine.Physics;

namespace Dravik.RunnerGenerator;

/// <summary>
/// Something the runner must avoid or shoot down: running into it knocks the runner back, and in the
/// finish section the same contact completes the level instead.
/// </summary>
public class Obstacle : Interactable
{
    public Obstacle() => m_SingleInteraction = true;

    // Counted once for the level report, when the runner has passed it (around it, through it or over it).
    private bool m_Passed;

    protected override void Update()
    {
        if (m_Passed) return;
        var runner = RunnerLookup.LevelRunner();
        if (runner == null || Vector3.Dot(runner.Transform.Position - Transform.Position, Transform.Forward) < 1f) return;
        m_Passed = true;
        LevelReports.Count("obstacles");
    }

    public override void OnInteraction(Collider _collider)
    {
        bool untouched = m_State == State.None;
        base.OnInteraction(_collider);
        // One knock per obstacle: a second contact in the same pass does nothing.
        if (!untouched) return;
        var runner = RunnerLookup.FromCollider(_collider);
        if (runner == null) runner = RunnerLookup.LevelRunner();
        if (runner == null) return;
        if (runner.m_State != Runner.State.Finish) runner.JumpBack();
        else GameSession.Current?.CompleteLevel();
    }

    public override void Damage(Bullet _bullet, Vector3 _hitPoint)
    {
        base.Damage(_bullet, _hitPoint);
        _bullet?.Deactive();
    }
}
