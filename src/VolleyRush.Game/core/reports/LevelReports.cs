using VolleyRush.Engine.Hosting;

namespace Dravik.Managers;

/// <summary>
/// The engine's record of levels played: what the runner met in the level being played (any kind may count
/// its own with <see cref="Count"/>), and a report for each level that ended. Hosts print or check them.
/// </summary>
public sealed class LevelReports
{
    private readonly List<KeyValuePair<string, int>> m_Met = new();
    private readonly List<LevelReport> m_Finished = new();
    private readonly List<KeyValuePair<string, int>> m_Tally = new();
    private double m_BossSeconds = double.NaN;

    /// <summary>Arrows loosed in the level being played.</summary>
    public const string ArrowsFired = "arrowsFired";

    /// <summary>Arrows that struck something other than the range wall.</summary>
    public const string ArrowsHit = "arrowsHit";
    public const string BossesKilled = "bossesKilled";

    /// <summary>Coins spent on upgrades and upgrades bought since the last report (between levels, so not cleared when play starts).</summary>
    public long CoinsSpent { get; private set; }
    public int UpgradesBought { get; private set; }

    /// <summary>The built-in player's buying policy, shown in the reports; null when a person plays.</summary>
    public string? Policy { get; set; }

    public static LevelReports Of(EngineRuntime _runtime) => _runtime.GetOrAddSystem(_ => new LevelReports());

    /// <summary>Counts one more of a kind of thing met in this level ("gates", "obstacles", ...).</summary>
    public static void Count(string _what, int _amount = 1)
    {
        if (EngineRuntime.CurrentOrNull is { } runtime) Of(runtime).Add(_what, _amount);
    }

    /// <summary>
    /// Counts a figure of the level being played that is not something the runner met (arrows loosed and
    /// hitting, bosses felled); read with <see cref="TallyOf"/>.
    /// </summary>
    public static void Tally(string _what, int _amount = 1)
    {
        if (EngineRuntime.CurrentOrNull is { } runtime) AddTo(Of(runtime).m_Tally, _what, _amount);
    }

    /// <summary>A boss fell <paramref name="_seconds"/> after the first arrow struck it.</summary>
    public static void BossKilled(double _seconds)
    {
        if (EngineRuntime.CurrentOrNull is not { } runtime) return;
        var reports = Of(runtime);
        AddTo(reports.m_Tally, BossesKilled, 1);
        reports.m_BossSeconds = double.IsNaN(reports.m_BossSeconds) ? _seconds : Math.Max(reports.m_BossSeconds, _seconds);
    }

    /// <summary>An upgrade was bought for <paramref name="_cost"/> coins.</summary>
    public static void Bought(long _cost)
    {
        if (EngineRuntime.CurrentOrNull is not { } runtime) return;
        var reports = Of(runtime);
        reports.CoinsSpent += _cost;
        reports.UpgradesBought++;
    }

    /// <summary>Seconds the slowest felled boss of the level took, or null when none fell.</summary>
    public double? BossSeconds => double.IsNaN(m_BossSeconds) ? null : m_BossSeconds;

    public int TallyOf(string _what)
    {
        foreach (var pair in m_Tally)
            if (pair.Key == _what) return pair.Value;
        return 0;
    }

    public IReadOnlyList<LevelReport> Finished => m_Finished;

    /// <summary>Raised once for each level that ended, completed or failed.</summary>
    public event Action<LevelReport>? LevelFinished;

    public int CountOf(string _what)
    {
        foreach (var pair in m_Met)
            if (pair.Key == _what) return pair.Value;
        return 0;
    }

    public void Add(string _what, int _amount) => AddTo(m_Met, _what, _amount);

    private static void AddTo(List<KeyValuePair<string, int>> list, string what, int amount)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Key != what) continue;
            list[i] = new KeyValuePair<string, int>(what, list[i].Value + amount);
            return;
        }
        list.Add(new KeyValuePair<string, int>(what, amount));
    }

    /// <summary>A level starts: nothing met yet.</summary>
    public void BeginLevel()
    {
        m_Met.Clear();
        m_Tally.Clear();
        m_BossSeconds = double.NaN;
    }

    public List<KeyValuePair<string, int>> SnapshotMet() => new(m_Met);

    public void Publish(LevelReport _report)
    {
        CoinsSpent = 0;
        UpgradesBought = 0;
        m_Finished.Add(_report);
        LevelFinished?.Invoke(_report);
    }
}
