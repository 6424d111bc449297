namespace VolleyRush.Engine.Animation;

// Choosing a transition: transitions from any state first, then the playing state's, each in the order added.
public sealed partial class Animator
{
    private void TryTransition(CompiledController c, CompiledState state, double before, double now)
    {
        foreach (var t in c.AnyState)
        {
            if (t.Destination == currentState && !t.Source.CanTransitionToSelf) continue;
            if (!Holds(t, state, before, now)) continue;
            Take(t);
            return;
        }
        foreach (var t in state.Transitions)
        {
            if (!Holds(t, state, before, now)) continue;
            Take(t);
            return;
        }
    }

    private bool Holds(CompiledTransition t, CompiledState state, double before, double now)
    {
        var source = t.Source;
        if (source.HasExitTime && !PastExitTime(source.ExitTime, LoopOf(state), before, now)) return false;
        foreach (var condition in t.Conditions)
            if (!Test(condition)) return false;
        return true;
    }

    /// <summary>
    /// Whether the state has played to the exit time. Below 1 on a looping state that is the rest of every cycle
    /// from that point, or a crossing of it during this frame (a long frame may jump the whole rest).
    /// </summary>
    private static bool PastExitTime(float exit, bool loop, double before, double now)
    {
        if (!loop) return now >= Math.Min(exit, 1f);
        if (exit >= 1f) return now >= exit;
        return now - Math.Floor(now) >= exit || Math.Floor(now - exit) > Math.Floor(before - exit);
    }

    private bool Test(CompiledCondition condition)
    {
        int p = condition.Parameter;
        if (p < 0) return false;
        switch (condition.Type)
        {
            case AnimatorParameterType.Float: return Compare(floats[p], condition);
            case AnimatorParameterType.Int: return Compare(ints[p], condition);
            default: return condition.Mode == AnimatorConditionMode.If ? flags[p] : !flags[p];
        }
    }

    private static bool Compare(double value, CompiledCondition condition) => condition.Mode switch
    {
        AnimatorConditionMode.Greater => value > condition.Threshold,
        AnimatorConditionMode.Less => value < condition.Threshold,
        AnimatorConditionMode.Equals => value == condition.Threshold,
        _ => value != condition.Threshold,
    };

    private void Take(CompiledTransition t)
    {
        foreach (var condition in t.Conditions)
            if (condition.Parameter >= 0 && condition.Type == AnimatorParameterType.Trigger) flags[condition.Parameter] = false;
        Enter(t.Destination, 0f, t.Source.Duration);
    }
}
