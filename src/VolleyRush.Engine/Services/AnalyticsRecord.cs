namespace VolleyRush.Engine.Services;

/// <summary>
/// One analytics call as it was recorded. <see cref="Json"/> is the exact line written to the file.
/// Fields that the kind of call does not carry are null.
/// </summary>
public sealed record AnalyticsRecord
{
    public required AnalyticsKind Kind { get; init; }

    /// <summary>When the call was made, in UTC.</summary>
    public required DateTimeOffset Timestamp { get; init; }

    /// <summary>The engine frame of the call; unlike the time stamp it repeats from run to run.</summary>
    public int Frame { get; init; }

    /// <summary>The event name (events only).</summary>
    public string? Name { get; init; }

    public int? Level { get; init; }

    /// <summary>The currency name (transactions only), such as "coin".</summary>
    public string? Currency { get; init; }

    /// <summary>The signed change (transactions only).</summary>
    public long? Amount { get; init; }

    /// <summary>The balance after the change (transactions only).</summary>
    public long? FinalAmount { get; init; }

    /// <summary>What moved the coins (transactions only).</summary>
    public string? Source { get; init; }

    /// <summary>A copy of the parameter map passed with the call, or null when none was.</summary>
    public IReadOnlyDictionary<string, object?>? Parameters { get; init; }

    /// <summary>The JSON object of this call, one line, no line break.</summary>
    public string Json { get; init; } = "";
}
