using VolleyRush.Engine.Physics;

namespace Dravik.RunnerGenerator;

/// <summary>Lifts the runner to its height; with recovery it lands after the effect's duration.</summary>
public class FlyEffector : BaseEffector
{
    public float m_JumpHeight;
    public bool m_Recover;

    public FlyEffector() => m_SingleInteraction = true;

    public override void OnInteraction(Collider _collider)
    {
        base.OnInteraction(_collider);
        var runner = RunnerLookup.FromCollider(_collider);
        if (runner == null) return;
        runner.m_FlySystem?.Fly(m_JumpHeight, m_EffectDuration, m_Recover, null);
    }
}
