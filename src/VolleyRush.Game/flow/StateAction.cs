using System.Collections;
using VolleyRush.Engine.Objects;

namespace Dravik.Core.LevelLoop;

/// <summary>What a level-loop state does: a resumable task, and a way to undo its run-time changes.</summary>
public abstract class StateAction : ScriptableObject
{
    public abstract IEnumerator Action();

    public abstract void Reset();
}
