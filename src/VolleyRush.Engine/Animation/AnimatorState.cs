namespace VolleyRush.Engine.Animation;

/// <summary>
/// One state of a controller: the clip it plays (or none), its speed, and the transitions that leave it.
/// A state without a clip counts as a one-second loop, so exit times still work on it.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private AnimationClip? clip;
    private string? speedParameter;
    private float speed = 1f;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip)
    {
        Controller = controller;
        Name = name;
        this.clip = clip;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            Controller.Touch();
        }
    }

    /// <summary>Playback rate; negative rates count as zero (clips play forward only).</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"State '{Name}' needs a finite speed.");
            speed = value;
        }
    }

    /// <summary>A float parameter whose value multiplies the speed (a weapon's fire rate, say), or null.</summary>
    public string? SpeedParameter
    {
        get => speedParameter;
        set
        {
            speedParameter = string.IsNullOrEmpty(value) ? null : value;
            Controller.Touch();
        }
    }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Adds a transition from this state; transitions are tried in the order added.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        Controller.CheckOwnState(destination, nameof(destination));
        var made = new AnimatorTransition(Controller, this, destination);
        transitions.Add(made);
        Controller.Touch();
        return made;
    }

    public override string ToString() => Name;
}
