using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Animation;

/// <summary>
/// Keyed motion of a small hierarchy, built in code: curves bound to child paths and properties, and events
/// at points of its time line. A looping clip repeats; a clip that does not loop holds its last pose.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> curves = new();
    private readonly List<AnimationEvent> events = new();
    private float length;

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name ?? "";
        Length = length;
        Loop = loop;
    }

    public string Name { get; set; }

    /// <summary>Seconds of one cycle; more than zero.</summary>
    public float Length
    {
        get => length;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Clip '{Name}' needs a length of more than 0 seconds.");
            length = value;
        }
    }

    /// <summary>True: the clip repeats. False: it plays once and holds its end.</summary>
    public bool Loop { get; set; }

    public IReadOnlyList<ClipCurve> Curves => curves;

    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal List<AnimationEvent> EventList => events;

    // Animators compare this with what they bound, so curves added later are picked up.
    internal int Version { get; private set; }

    /// <summary>Sets the curve for a path and property, replacing one already there.</summary>
    public ClipCurve SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (!Enum.IsDefined(property))
            throw new ArgumentOutOfRangeException(nameof(property), property, $"Clip '{Name}': not an animated property.");
        var made = new ClipCurve(path ?? "", property, curve);
        int at = IndexOf(made.Path, property);
        if (at >= 0) curves[at] = made;
        else curves.Add(made);
        Version++;
        return made;
    }

    public bool RemoveCurve(string path, AnimatedProperty property)
    {
        int at = IndexOf(path ?? "", property);
        if (at < 0) return false;
        curves.RemoveAt(at);
        Version++;
        return true;
    }

    public AnimationEvent AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    /// <summary>Adds an event in time order; events at the same time fire in the order added.</summary>
    public AnimationEvent AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > animationEvent.Time) at--;
        events.Insert(at, animationEvent);
        return animationEvent;
    }

    public void ClearEvents() => events.Clear();

    public override string ToString() => $"{Name} ({Length} s{(Loop ? ", loop" : "")})";

    private int IndexOf(string path, AnimatedProperty property)
    {
        for (int i = 0; i < curves.Count; i++)
            if (curves[i].Property == property && curves[i].Path == path) return i;
        return -1;
    }
}
