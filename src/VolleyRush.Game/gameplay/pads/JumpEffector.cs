using VolleyRush.Engine.Physics;

namespace Dravik.RunnerGenerator;

/// <summary>Makes the runner jump to its height and hold there for the effect's duration.</summary>
public class JumpEffector : BaseEffector
{
    public float m_JumpHeight;

    public JumpEffector() => m_SingleInteraction = true;

    public override void OnInteraction(Collider _collider)
    {
        base.OnInteraction(_collider);
        var runner = RunnerLookup.FromCollider(_collider);
        if (runner == null) return;
        runner.m_JumpSystem?.Jump(m_JumpHeight, m_EffectDuration, null);
    }
}
