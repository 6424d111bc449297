using System.Diagnostics;

namespace VolleyRush.RenderBench;

/// <summary>Per-frame wall times of one loop, gathered over a few alternating rounds.</summary>
internal sealed class FrameTimes
{
    // Sized up front, so the list never grows (and allocates) inside a timed frame.
    private readonly List<double> samples = new(8192);

    public long AllocatedBytes { get; private set; }

    public int Frames => samples.Count;

    /// <summary>Times <paramref name="frames"/> calls of the frame after <paramref name="warmup"/> untimed ones.</summary>
    public void Measure(int warmup, int frames, Action frame)
    {
        for (int i = 0; i < warmup; i++) frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public double Median
    {
        get
        {
            var sorted = samples.ToArray();
            Array.Sort(sorted);
            return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
        }
    }

    public double Mean => samples.Count == 0 ? 0 : samples.Average();

    public double BytesPerFrame => samples.Count == 0 ? 0 : (double)AllocatedBytes / samples.Count;
}
