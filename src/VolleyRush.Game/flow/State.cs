using System.Collections;
using VolleyRush.Engine.Objects;

namespace Dravik.Core.LevelLoop;

/// <summary>One state of the level loop; its asset name is its identity and names its bus events.</summary>
public class State : ScriptableObject
{
    public StateAction? m_Action;

    /// <summary>The state that follows; "LevelSetup" and "Finish" are rewired while the game runs.</summary>
    public State? m_NextState;

    /// <summary>Seconds before the start event; 0 or less means none.</summary>
    public float m_StartDelay;

    /// <summary>Seconds between the action's end and the end event; 0 or less means none.</summary>
    public float m_EndDelay;

    public IEnumerator DoAction()
    {
        if (m_Action == null)
        {
            Logger.LogError(Name, "Action Can Not Be Null");
            yield return null;
            yield break;
        }
        yield return m_Action.Action();
    }

    public void Reset() => m_Action?.Reset();

    /// <summary>For designer tooling: whether a reference is set.</summary>
    public bool MustBeNotNull(EngineObject? _obj) => _obj != null;
}
