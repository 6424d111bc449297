namespace VolleyRush.Engine.Animation;

/// <summary>
/// A way from a state (or from any state) to another: taken when every condition holds and, with an exit
/// time, once the source state has played that far. Triggers it tests are used up when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();
    private readonly AnimatorController controller;
    private float exitTime = 1f;
    private float duration;

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        this.controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Whether the transition waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>
    /// Normalized time of the source state (1 = one full cycle). Below 1 on a looping state it holds in the
    /// part of every cycle from that point on.
    /// </summary>
    public float ExitTime
    {
        get => exitTime;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Transition to '{Destination.Name}' needs an exit time of 0 or more.");
            exitTime = value;
        }
    }

    /// <summary>Seconds over which the two poses blend; 0 switches at once.</summary>
    public float Duration
    {
        get => duration;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Transition to '{Destination.Name}' needs a duration of 0 or more seconds.");
            duration = value;
        }
    }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a condition; all of them must hold. Returns this transition, so calls can be chained.</summary>
    public AnimatorTransition AddCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        if (string.IsNullOrEmpty(parameter))
            throw new ArgumentException($"A condition of the transition to '{Destination.Name}' needs a parameter name.", nameof(parameter));
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        controller.Touch();
        return this;
    }

    public override string ToString() => $"{Source?.Name ?? "(any state)"} -> {Destination.Name}";
}
