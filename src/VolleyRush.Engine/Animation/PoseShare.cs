namespace VolleyRush.Engine.Animation;

/// <summary>
/// One evaluated pose for animators that play in lockstep (the soldiers of one army, say): the first of them to
/// sample a clip at a time evaluates its curves, the others with the same controller at the same clip and time
/// copy the values. Each animator still writes its own transforms; one that falls out of step samples for itself.
/// </summary>
public sealed class PoseShare
{
    private readonly Entry current = new();
    private readonly Entry previous = new();

    /// <summary>Clip samples copied rather than evaluated, for tests and benchmarks.</summary>
    public int Copies { get; private set; }

    internal bool TryCopy(CompiledController compiled, int clip, int version, float time, bool intoPrevious, int[] slots, float[] values, bool[] set)
    {
        var e = intoPrevious ? previous : current;
        if (!e.Holds(compiled, clip, version, time)) return false;
        for (int i = 0; i < slots.Length; i++)
        {
            int slot = slots[i];
            values[slot] = e.Values[slot];
            set[slot] = true;
        }
        Copies++;
        return true;
    }

    internal void Store(CompiledController compiled, int clip, int version, float time, bool intoPrevious, int[] slots, float[] values)
    {
        var e = intoPrevious ? previous : current;
        if (e.Values.Length < values.Length) e.Values = new float[values.Length];
        for (int i = 0; i < slots.Length; i++) e.Values[slots[i]] = values[slots[i]];
        (e.Compiled, e.Clip, e.Version, e.Time) = (compiled, clip, version, time);
    }

    private sealed class Entry
    {
        public CompiledController? Compiled;
        public int Clip = -1;
        public int Version;
        public float Time;
        public float[] Values = Array.Empty<float>();

        // The same controller lays out its pose slots the same way in every animator that plays it.
        public bool Holds(CompiledController compiled, int clip, int version, float time) =>
            ReferenceEquals(Compiled, compiled) && Clip == clip && Version == version && Time.Equals(time);
    }
}
