/*
 * Turns the level-loop file into linked State objects in two steps. Validate checks the entries
 * and throws at the first fault; Build then looks up names and action types without checks of its
 * own, so it relies on Validate having passed. Both use the Actions table, which decides which
 * action types a file may name and how each is created. Both also take two passes over the states,
 * because an entry may point to one further down or back to an earlier one.
 */
using Dravik.Core.LevelLoop;
using Dravik.LevelLoop;

namespace Dravik.Content;

/// <summary>Checks the designer's state chain and turns it into the state and action assets.</summary>
internal static class LevelLoopBuilder
{
    private const string FinishType = nameof(ActionLevelFinish);

    /// <summary>
    /// Keyed by class name, compared with case. Each call creates a new action, so two states of
    /// the same type never share run-time fields. A new action type needs an entry here or Validate
    /// rejects it.
    /// </summary>
    private static readonly Dictionary<string, Func<LevelLoopActionEntry, StateAction>> Actions = new(StringComparer.Ordinal)
    {
        [nameof(ActionLevelClear)] = _ => new ActionLevelClear(),
        [nameof(ActionLevelSetup)] = _ => new ActionLevelSetup(),
        [nameof(ActionWaitTapToPlay)] = entry => new ActionWaitTapToPlay { m_IsActiveEveryLoop = entry.m_IsActiveEveryLoop },
        [nameof(ActionWaitPlayerAct)] = entry => new ActionWaitPlayerAct { m_IsActive = entry.m_IsActive },
        [nameof(ActionPlay)] = _ => new ActionPlay(),
        [FinishType] = _ => new ActionLevelFinish(),
        [nameof(ActionLevelComplete)] = _ => new ActionLevelComplete(),
        [nameof(ActionLevelFail)] = _ => new ActionLevelFail(),
        [nameof(ActionNextLevel)] = _ => new ActionNextLevel(),
    };

    /// <summary>Throws a <see cref="ContentException"/> naming the file and the key of the first fault.</summary>
    public static void Validate(LevelLoopFile _file, string _path)
    {
        var states = _file.m_States;
        if (states is null || states.Count == 0) throw new ContentException(_path, "key 'm_States': expected at least one state");
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < states.Count; i++)
        {
            string at = "m_States[" + i + "]";
            var state = states[i] ?? throw new ContentException(_path, "key '" + at + "': expected a state, found null");
            if (string.IsNullOrEmpty(state.m_Name)) throw new ContentException(_path, "key '" + at + ".m_Name': expected the state's name");
            // Names are the keys that links resolve by, so a duplicate would make them ambiguous.
            // "Play" and "play" count as different names.
            if (!names.Add(state.m_Name)) throw new ContentException(_path, "key '" + at + ".m_Name': the name \"" + state.m_Name + "\" is used twice");
            var action = state.m_Action ?? throw new ContentException(_path, "key '" + at + ".m_Action': expected the state's action");
            if (!Actions.ContainsKey(action.m_Type ?? ""))
                throw new ContentException(_path, "key '" + at + ".m_Action.m_Type' is \"" + action.m_Type + "\"; expected one of " + string.Join(", ", Actions.Keys));
        }
        // Links are checked only now that names holds the whole file; in the first pass a forward
        // link, such as state 0 naming state 1, would fail.
        for (int i = 0; i < states.Count; i++)
        {
            string at = "m_States[" + i + "]";
            // Only the finish chooses its next state while the game runs; any other state without one stops the loop.
            RequireState(names, states[i].m_NextState, _path, at + ".m_NextState", allowEmpty: states[i].m_Action!.m_Type == FinishType);
            if (states[i].m_Action!.m_Type != FinishType) continue;
            RequireState(names, states[i].m_Action!.m_CompleteState, _path, at + ".m_Action.m_CompleteState", allowEmpty: false);
            RequireState(names, states[i].m_Action!.m_FailState, _path, at + ".m_Action.m_FailState", allowEmpty: false);
        }
        // Extra states are allowed; only the absence of a required one is a fault, and all the
        // missing names are reported together.
        var missing = LevelLoopStateDB.RequiredStates.Where(name => !names.Contains(name)).ToList();
        if (missing.Count > 0) throw new ContentException(_path, "key 'm_States': the states " + string.Join(", ", missing) + " are missing; the game looks them up by name");
    }

    /// <summary>The state assets in file order, linked by name; call <see cref="Validate"/> first.</summary>
    public static List<State> Build(LevelLoopFile _file)
    {
        var byName = new Dictionary<string, State>(StringComparer.Ordinal);
        var states = new List<State>();
        foreach (var entry in _file.m_States)
        {
            var action = Actions[entry.m_Action!.m_Type](entry.m_Action);
            // The state "Play" gets an action named "PlayAction".
            action.Name = entry.m_Name + "Action";
            var state = new State { Name = entry.m_Name, m_Action = action, m_StartDelay = entry.m_StartDelay, m_EndDelay = entry.m_EndDelay };
            byName[entry.m_Name] = state;
            states.Add(state);
        }
        // Every state exists by now, so links can go forward, backward or round in a loop. Index i
        // matches the same entry in both lists because states were added in file order.
        for (int i = 0; i < states.Count; i++)
        {
            var entry = _file.m_States[i];
            states[i].m_NextState = entry.m_NextState == "" ? null : byName[entry.m_NextState];
            if (states[i].m_Action is ActionLevelFinish finish)
            {
                // The two outcomes are stored as State references, not names, so they can be
                // filled in only after the first pass.
                finish.m_CompleteState = byName[entry.m_Action!.m_CompleteState];
                finish.m_FailState = byName[entry.m_Action!.m_FailState];
            }
        }
        return states;
    }

    private static void RequireState(HashSet<string> names, string? name, string path, string key, bool allowEmpty)
    {
        if (allowEmpty && string.IsNullOrEmpty(name)) return;
        if (name is not null && names.Contains(name)) return;
        throw new ContentException(path, "key '" + key + "' is \"" + name + "\"; expected the name of a state in this file");
    }
}
