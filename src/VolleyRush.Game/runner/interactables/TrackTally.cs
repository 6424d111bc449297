using VolleyRush.Engine.Hosting;

namespace Dravik.RunnerGenerator;

/// <summary>
/// How many gates, pickups and obstacles the runner has met since the last reset, one count per object it
/// really took or ran into. The built-in player reports these per level.
/// </summary>
public sealed class TrackTally
{
    public int Gates { get; private set; }

    public int Pickups { get; private set; }

    public int Obstacles { get; private set; }

    public static TrackTally Of(EngineRuntime _runtime) => _runtime.GetOrAddSystem(_ => new TrackTally());

    /// <summary>The running engine's tally, or null with no engine.</summary>
    public static TrackTally? Current => EngineRuntime.CurrentOrNull is { } runtime ? Of(runtime) : null;

    public void Reset() => Gates = Pickups = Obstacles = 0;

    internal static void Gate() { if (Current is { } t) t.Gates++; }

    internal static void Pickup() { if (Current is { } t) t.Pickups++; }

    internal static void Obstacle() { if (Current is { } t) t.Obstacles++; }
}
