using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Services;

/// <summary>Static access to the running engine's analytics client. The game passes the level number (index + 1).</summary>
public static class Analytics
{
    public static AnalyticsService Service => AnalyticsService.Of(EngineRuntime.Current);

    /// <summary>The calls recorded so far by the running engine, oldest first.</summary>
    public static IReadOnlyList<AnalyticsRecord> Records => Service.Records;

    public static void LevelStarted(int level, IDictionary<string, object>? parameters = null) => Service.LevelStarted(level, parameters);

    public static void LevelCompleted(int level, IDictionary<string, object>? parameters = null) => Service.LevelCompleted(level, parameters);

    public static void LevelFailed(int level, IDictionary<string, object>? parameters = null) => Service.LevelFailed(level, parameters);

    public static void Event(string name, IDictionary<string, object>? parameters = null) => Service.Event(name, parameters);

    public static void Event(string name, int level, IDictionary<string, object>? parameters = null) => Service.Event(name, level, parameters);

    /// <summary>A currency change, such as ("coin", level, -30, balance after, "incremental_Damage_payout").</summary>
    public static void Transaction(string currency, int level, long amount, long finalAmount, string source) =>
        Service.Transaction(currency, level, amount, finalAmount, source);
}
