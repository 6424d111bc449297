using System.Diagnostics;

namespace VolleyRush.Engine.Hosting;

/// <summary>
/// Where the last frame's time went, by part of the frame loop, in stopwatch ticks. The loop records it only
/// while <see cref="EngineRuntime.FrameSplit"/> is set, so a run that does not ask pays nothing.
/// </summary>
public sealed class FrameSplit
{
    /// <summary>The parts, in frame order.</summary>
    public enum Part { Input, Physics, Update, Animation, Camera, Render, End }

    public const int PartCount = 7;

    private static readonly string[] Names = ["input", "physics", "update", "animation", "camera", "render", "end"];

    private readonly long[] ticks = new long[PartCount];
    private long mark;

    /// <summary>The part's name as frame-time files head their columns.</summary>
    public static string NameOf(Part part) => Names[(int)part];

    /// <summary>Milliseconds the part took in the last frame.</summary>
    public double Milliseconds(Part part) => ticks[(int)part] * 1000.0 / Stopwatch.Frequency;

    internal void Begin() => mark = Stopwatch.GetTimestamp();

    internal void End(Part part)
    {
        long now = Stopwatch.GetTimestamp();
        ticks[(int)part] = now - mark;
        mark = now;
    }
}
