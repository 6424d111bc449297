/*
 * Forwards each read to the clock of whichever runtime is current at that moment; the lookup is
 * repeated on every access, so nothing is cached here. Only TimeScale can be written, and it
 * changes that clock directly.
 */
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Timing;

/// <summary>Static access to the running engine's clock.</summary>
public static class Time
{
    private static GameClock Clock => EngineRuntime.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float TimeSinceStart => Clock.Time;

    public static float UnscaledTimeSinceStart => Clock.UnscaledTime;

    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    public static float FixedTime => Clock.FixedTime;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
