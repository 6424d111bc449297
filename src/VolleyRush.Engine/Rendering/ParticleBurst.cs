namespace VolleyRush.Engine.Rendering;

/// <summary>
/// A batch of particles emitted at a moment of each cycle: at <see cref="Time"/> seconds, then again
/// every <see cref="Interval"/> seconds until <see cref="Cycles"/> batches went out.
/// </summary>
public readonly struct ParticleBurst
{
    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "A burst cannot emit a negative number of particles.");
        if (cycles < 1) throw new ArgumentOutOfRangeException(nameof(cycles), cycles, "A burst fires at least once.");
        if (!(interval > 0f) && cycles > 1) throw new ArgumentOutOfRangeException(nameof(interval), interval, "Repeated bursts need a positive interval.");
        Time = time;
        Count = count;
        Cycles = cycles;
        Interval = interval;
    }

    public float Time { get; }

    public int Count { get; }

    public int Cycles { get; }

    public float Interval { get; }
}
