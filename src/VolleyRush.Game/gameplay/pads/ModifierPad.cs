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
            case Kind.Speed:
                var speed = ModifierOf<SpeedModifier>(runner);
                speed.m_MaxSpeed = runner.m_SpeedSystem?.m_MaxSpeed ?? speed.m_MaxSpeed;
                speed.m_Recover = m_Recover;
                speed.StartModify(m_Value, m_EffectDuration, null);
                break;
            case Kind.Jump:
                var jump = ModifierOf<JumpModifier>(runner);
                jump.m_JumpSpeed = runner.m_JumpSystem?.m_JumpSpeed ?? jump.m_JumpSpeed;
                jump.StartModify(m_Value, m_EffectDuration, null);
                break;
            case Kind.Fly:
                var fly = ModifierOf<FlyModifier>(runner);
                fly.m_JumpSpeed = runner.m_FlySystem?.m_JumpSpeed ?? fly.m_JumpSpeed;
                fly.StartModify(m_Value, m_EffectDuration, m_Recover, null);
                break;
        }
    }

    // The runner carries a modifier from the first pad that needs it on; it finds its runner at once.
    private static T ModifierOf<T>(Runner _runner) where T : BaseModifier, new()
    {
        if (_runner.GetComponent<T>() is { } present) return present;
        var made = _runner.GameObject.AddComponent<T>();
        made.Setup();
        return made;
    }
}
