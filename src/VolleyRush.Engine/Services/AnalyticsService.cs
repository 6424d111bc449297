using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Services;

/// <summary>
/// The analytics client of one engine. Each call becomes one JSON object on its own line of
/// analytics.jsonl in the data folder, appended and flushed at once, and a record kept in memory.
/// A failing write is reported once; the game and the in-memory records go on.
/// </summary>
public sealed class AnalyticsService : IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly EngineRuntime runtime;
    private readonly AnalyticsFile file;
    private readonly List<AnalyticsRecord> records = new();

    public AnalyticsService(EngineRuntime runtime)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        file = new AnalyticsFile(Path.Combine(runtime.App.PersistentDataPath, FileName), runtime.Log);
    }

    /// <summary>The analytics client of this engine, made on first use.</summary>
    public static AnalyticsService Of(EngineRuntime runtime) => runtime.GetOrAddSystem(r => new AnalyticsService(r));

    public string FilePath => file.Path;

    /// <summary>Whether writing to the file has failed; from then on records are kept in memory only.</summary>
    public bool WriteFailed => file.Failed;

    /// <summary>Where time stamps come from; tests set a fixed clock.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>How many records are kept in memory; the oldest half goes when the list is full.</summary>
    public int KeepInMemory { get; set; } = 10_000;

    /// <summary>The recorded calls, oldest first.</summary>
    public IReadOnlyList<AnalyticsRecord> Records => records;

    /// <summary>Raised after each call has been recorded.</summary>
    public event Action<AnalyticsRecord>? Recorded;

    public void LevelStarted(int level, IDictionary<string, object>? parameters = null) =>
        Add(new AnalyticsRecord { Kind = AnalyticsKind.LevelStarted, Timestamp = default, Level = level, Parameters = Copy(parameters) });

    public void LevelCompleted(int level, IDictionary<string, object>? parameters = null) =>
        Add(new AnalyticsRecord { Kind = AnalyticsKind.LevelCompleted, Timestamp = default, Level = level, Parameters = Copy(parameters) });

    public void LevelFailed(int level, IDictionary<string, object>? parameters = null) =>
        Add(new AnalyticsRecord { Kind = AnalyticsKind.LevelFailed, Timestamp = default, Level = level, Parameters = Copy(parameters) });

    public void Event(string name, IDictionary<string, object>? parameters = null) =>
        Add(new AnalyticsRecord { Kind = AnalyticsKind.Event, Timestamp = default, Name = name ?? "", Parameters = Copy(parameters) });

    public void Event(string name, int level, IDictionary<string, object>? parameters = null) =>
        Add(new AnalyticsRecord { Kind = AnalyticsKind.Event, Timestamp = default, Name = name ?? "", Level = level, Parameters = Copy(parameters) });

    /// <summary>A change of a currency: the signed amount, the balance after it and what caused it.</summary>
    public void Transaction(string currency, int level, long amount, long finalAmount, string source) =>
        Add(new AnalyticsRecord
        {
            Kind = AnalyticsKind.Transaction,
            Timestamp = default,
            Currency = currency ?? "",
            Level = level,
            Amount = amount,
            FinalAmount = finalAmount,
            Source = source ?? "",
        });

    /// <summary>Forgets the in-memory records; the file keeps its lines.</summary>
    public void Clear() => records.Clear();

    private void Add(AnalyticsRecord call)
    {
        var timestamp = Clock.GetUtcNow();
        int frame = runtime.Clock.FrameCount;
        var record = call with { Timestamp = timestamp, Frame = frame, Json = AnalyticsLine.Write(call, timestamp, frame) };
        file.Append(record.Json);
        if (KeepInMemory > 0)
        {
            if (records.Count >= KeepInMemory) records.RemoveRange(0, Math.Max(1, records.Count / 2));
            records.Add(record);
        }
        Recorded?.Invoke(record);
    }

    // A copy, so a caller that reuses its map cannot change what was recorded.
    private static Dictionary<string, object?>? Copy(IDictionary<string, object>? parameters)
    {
        if (parameters is null) return null;
        var copy = new Dictionary<string, object?>(parameters.Count, StringComparer.Ordinal);
        foreach (var (key, value) in parameters) copy[key ?? ""] = value;
        return copy;
    }

    public void Dispose() => file.Dispose();
}
