using System.Collections;
using Dravik.Core;
using VolleyRush.Engine.Timing;

namespace Dravik.Managers;

// The level loop and the level list it walks.
public partial class GameManager
{
    private const string LevelIndexKey = Dravik.Managers.GameEvents.LevelIndexKey;

    /// <summary>
    /// The level scene at an index of the level list. Past the list's end the repetition of the level
    /// order's tail simply goes on.
    /// </summary>
    public string GetLevel(int _index)
    {
        if (_index >= 0 && _index < m_Levels.Count) return m_Levels[_index];
        var origin = m_OriginLevels;
        if (_index < origin.Count) return origin[_index];
        int start = StartLoopLevel() - 1;
        int loopLength = origin.Count - start;
        // With 10 levels and loop start 4, start is 3 and the loop is 7 long, so index 12 gives
        // (12 - 10) % 7 = 2 and plays origin[5].
        return origin[start + (_index - origin.Count) % loopLength];
    }

    public string GetCurrentLevel() => GetLevel(m_CurrentLevelIndex);

    /// <summary>
    /// The scene played at an index: the level order's own levels, then a generated level for every index
    /// past its end (the repetition that <see cref="GetLevel"/> walks is what was played before levels were
    /// generated).
    /// </summary>
    public string LevelSceneAt(int _index) =>
        _index < m_OriginLevels.Count ? GetLevel(_index) : Dravik.Content.Generation.GeneratedLevels.NameOf(_index + 1);

    public IEnumerator DoLevelLoop()
    {
        while (m_IsGameReady)
        {
            var state = m_CurrentLevelState!;
            if (state.m_StartDelay > 0f) yield return new WaitSeconds(state.m_StartDelay);
            Dravik.Managers.EventManager.TriggerEvent(state.Name + Dravik.Managers.GameEvents.StartSuffix, LevelPayload());
            yield return state.DoAction();
            if (state.m_EndDelay > 0f) yield return new WaitSeconds(state.m_EndDelay);
            Dravik.Managers.EventManager.TriggerEvent(state.Name + Dravik.Managers.GameEvents.EndSuffix, LevelPayload());
            // The next state is read only after the action has run, because an action may rewire
            // it: ActionLevelFinish picks the complete or fail state this way.
            if (state.m_NextState == null)
            {
                Logger.LogError(LogTag, "The level-loop state \"" + state.Name + "\" has no next state. The level loop stops.");
                m_IsGameReady = false;
                yield break;
            }
            m_CurrentLevelState = state.m_NextState;
        }
    }

    private static LevelStatePayload LevelPayload() => new(m_CurrentLevelIndex);
}
