using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Services;

/// <summary>
/// The haptics of one engine. A desktop has no vibration motor, so each pattern asked for is recorded
/// (for tests) and written to the log at debug level. While disabled, nothing is recorded.
/// </summary>
public sealed class HapticsService
{
    private readonly EngineRuntime runtime;
    private readonly List<HapticRecord> played = new();

    public HapticsService(EngineRuntime runtime) => this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));

    /// <summary>The haptics of this engine, made on first use.</summary>
    public static HapticsService Of(EngineRuntime runtime) => runtime.GetOrAddSystem(r => new HapticsService(r));

    /// <summary>Whether patterns play at all; the game's own haptics setting is checked by the game.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How many records are kept; the oldest half goes when the list is full.</summary>
    public int KeepInMemory { get; set; } = 10_000;

    /// <summary>The patterns played, oldest first.</summary>
    public IReadOnlyList<HapticRecord> Played => played;

    public event Action<HapticRecord>? PatternPlayed;

    public void Play(HapticPattern pattern)
    {
        if (!Enabled) return;
        if (!Enum.IsDefined(pattern))
        {
            // A number cast from a newer list of patterns is not worth stopping the game for.
            runtime.Log.Warning($"Haptics: {(int)pattern} is not a pattern (0 to 6 are); nothing is played.");
            return;
        }
        var record = new HapticRecord(pattern, runtime.Clock.FrameCount);
        if (KeepInMemory > 0)
        {
            if (played.Count >= KeepInMemory) played.RemoveRange(0, Math.Max(1, played.Count / 2));
            played.Add(record);
        }
        runtime.Log.Debug(DebugLine(pattern));
        PatternPlayed?.Invoke(record);
    }

    public void Clear() => played.Clear();

    // "Haptics: Light" and the like, made once per pattern.
    private readonly string?[] debugLines = new string?[8];

    private string DebugLine(HapticPattern pattern)
    {
        int index = (int)pattern;
        if ((uint)index >= (uint)debugLines.Length) return $"Haptics: {pattern}";
        return debugLines[index] ??= $"Haptics: {pattern}";
    }
}
