/*
 * Resolves a controller's names to array positions in two passes. The first indexes the parameters
 * and gives each state its clip and speed parameter; the second compiles the transitions, which
 * need the finished state index because a destination may come later in the list. Mistakes in
 * parameter use are logged and leave an index of -1 in the result, while a state name that cannot
 * be found throws.
 */
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Animation;

/// <summary>
/// Turns a controller into indexes. Mistakes in it (a condition on a missing parameter, a speed parameter
/// that is not a float) are logged here, once per change of the controller, and the broken part is ignored.
/// </summary>
internal static class ControllerCompiler
{
    public static CompiledController Compile(AnimatorController controller, int version)
    {
        var parameters = controller.Parameters.ToArray();
        // Ordinal comparison makes names case-sensitive. Filling through the indexer lets the last
        // of several equal names win, where Add would throw.
        var parameterIndex = new Dictionary<string, int>(parameters.Length, StringComparer.Ordinal);
        for (int i = 0; i < parameters.Length; i++) parameterIndex[parameters[i].Name] = i;

        var clips = new List<AnimationClip>();
        var states = new CompiledState[controller.States.Count];
        var stateIndex = new Dictionary<string, int>(states.Length, StringComparer.Ordinal);
        for (int i = 0; i < states.Length; i++)
        {
            var s = controller.States[i];
            stateIndex[s.Name] = i;
            int clip = -1;
            if (s.Clip is not null)
            {
                // States that play the same clip share one entry, so clips A, B, A give indexes 0,
                // 1, 0 and a list of two.
                clip = clips.IndexOf(s.Clip);
                if (clip < 0) { clip = clips.Count; clips.Add(s.Clip); }
            }
            states[i] = new CompiledState { Source = s, ClipIndex = clip, SpeedParameter = SpeedParameterOf(controller, s, parameterIndex, parameters) };
        }

        // Runs only once the state index is complete; inside the loop above, a transition to a
        // later state would not find its destination.
        for (int i = 0; i < states.Length; i++)
            states[i].Transitions = CompileAll(controller, controller.States[i].Transitions, stateIndex, parameterIndex, parameters);

        // Without a default state the first one is taken, or -1 when there are no states. A
        // default state whose name is not among the controller's states throws
        // KeyNotFoundException.
        var defaultState = controller.DefaultState;
        return new CompiledController
        {
            Source = controller,
            Version = version,
            Parameters = parameters,
            ParameterIndex = parameterIndex,
            States = states,
            StateIndex = stateIndex,
            AnyState = CompileAll(controller, controller.AnyStateTransitions, stateIndex, parameterIndex, parameters),
            DefaultState = defaultState is null ? (states.Length > 0 ? 0 : -1) : stateIndex[defaultState.Name],
            Clips = clips.ToArray(),
        };
    }

    /// <summary>
    /// Returns -1 both when the state names no speed parameter, which is normal and silent, and
    /// when the name is unknown or its type is not Float, which is logged. Callers therefore cannot
    /// tell the cases apart and need not.
    /// </summary>
    private static int SpeedParameterOf(AnimatorController controller, AnimatorState s, Dictionary<string, int> index, AnimatorParameter[] parameters)
    {
        if (s.SpeedParameter is null) return -1;
        if (!index.TryGetValue(s.SpeedParameter, out int p))
        {
            EngineLog.Error($"Animator controller '{controller.Name}': state '{s.Name}' takes its speed from parameter '{s.SpeedParameter}', which the controller does not have; the state plays at its own speed.");
            return -1;
        }
        if (parameters[p].Type != AnimatorParameterType.Float)
        {
            EngineLog.Error($"Animator controller '{controller.Name}': state '{s.Name}' takes its speed from '{s.SpeedParameter}', a {parameters[p].Type} parameter; a speed parameter must be a Float. The state plays at its own speed.");
            return -1;
        }
        return p;
    }

    /// <summary>
    /// Keeps the order and length of the list, so result i belongs to transition i; a transition
    /// with a bad condition stays in place. The destination is looked up without a guard, so an
    /// unknown name throws.
    /// </summary>
    private static CompiledTransition[] CompileAll(AnimatorController controller, IReadOnlyList<AnimatorTransition> list,
        Dictionary<string, int> stateIndex, Dictionary<string, int> parameterIndex, AnimatorParameter[] parameters)
    {
        var result = new CompiledTransition[list.Count];
        for (int i = 0; i < result.Length; i++)
        {
            var t = list[i];
            var conditions = new CompiledCondition[t.Conditions.Count];
            for (int c = 0; c < conditions.Length; c++)
                conditions[c] = CompileCondition(controller, t, t.Conditions[c], parameterIndex, parameters);
            result[i] = new CompiledTransition { Source = t, Destination = stateIndex[t.Destination.Name], Conditions = conditions };
        }
        return result;
    }

    /// <summary>
    /// Checks that the parameter exists and that the mode suits its type. A failed check still
    /// yields a condition, with index -1 in place of the parameter, so the transition keeps its
    /// condition count instead of losing a test and becoming easier to satisfy.
    /// </summary>
    private static CompiledCondition CompileCondition(AnimatorController controller, AnimatorTransition t, AnimatorCondition condition,
        Dictionary<string, int> parameterIndex, AnimatorParameter[] parameters)
    {
        if (!parameterIndex.TryGetValue(condition.Parameter, out int p))
        {
            EngineLog.Error($"Animator controller '{controller.Name}': the transition {t} tests parameter '{condition.Parameter}', which the controller does not have; the transition is never taken.");
            // There is no parameter to take a type from, so Bool only fills the field.
            return new CompiledCondition(-1, AnimatorParameterType.Bool, condition.Mode, condition.Threshold);
        }
        var type = parameters[p].Type;
        bool isFlag = type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
        bool flagMode = condition.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
        // Flags pair with flag modes and numbers with the rest: a Float tested with If gives false
        // against true and is rejected. The IsDefined test catches an undefined mode on a number
        // parameter, where both sides are false and would pass as a match.
        if (isFlag != flagMode || !Enum.IsDefined(condition.Mode))
        {
            string allowed = isFlag ? "If or IfNot" : "Greater, Less, Equals or NotEqual";
            EngineLog.Error($"Animator controller '{controller.Name}': the transition {t} tests the {type} parameter '{condition.Parameter}' with {condition.Mode}; a {type} takes {allowed}. The transition is never taken.");
            return new CompiledCondition(-1, type, condition.Mode, condition.Threshold);
        }
        return new CompiledCondition(p, type, condition.Mode, condition.Threshold);
    }
}
