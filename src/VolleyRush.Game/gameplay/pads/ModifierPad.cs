using VolleyRush.Engine.Physics;

namespace Dravik.RunnerGenerator;

/// <summary>
/// A pad that hands its change to one of the runner's modifiers (speed, jump or fly) instead of its systems:
/// the value is the speed, or the height; the duration how long it lasts before the runner recovers.
/// </summary>
public class ModifierPad : BaseEffector
{
    public enum Kind { Speed = 0, Jump = 1, Fly = 2 }

    public Kind m_Kind;
    public float m_Value;
    public bool m_Recover = true;

    public ModifierPad() => m_SingleInteraction = true;

    public override void OnInteraction(Collider _collider)
    {
        base.OnInteraction(_collider);
        var runner = RunnerLookup.FromCollider(_collider);
        if (runner == null) return;
        switch (m_Kind)
        {
            case Kind.Speed when runner.GetComponent<SpeedModifier>() is { } speed:
                speed.m_Recover = m_Recover;
                speed.StartModify(m_Value, m_EffectDuration, null);
                break;
            case Kind.Jump when runner.GetComponent<JumpModifier>() is { } jump:
                jump.StartModify(m_Value, m_EffectDuration, null);
                break;
            case Kind.Fly when runner.GetComponent<FlyModifier>() is { } fly:
                fly.StartModify(m_Value, m_EffectDuration, m_Recover, null);
                break;
        }
    }
}
