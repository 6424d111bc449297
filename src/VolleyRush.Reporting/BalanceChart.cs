namespace VolleyRush.Reporting;

/// <summary>One plot of the balance report: its file, title, axis and the figures drawn over the levels.</summary>
public sealed record BalanceChart(string File, string Title, string YLabel, IReadOnlyList<(string Label, Func<LevelLine, double> Value)> Series)
{
    /// <summary>The report's plots, in the order the page shows them.</summary>
    public static IReadOnlyList<BalanceChart> All { get; } =
    [
        new("coins.png", "Coins earned and held per level", "coins", [("earned", l => l.CoinsEarned), ("held", l => l.CoinsHeld)]),
        new("stats.png", "The four stats at the finish", "value", [("damage", l => l.Damage), ("fire rate", l => l.FireRate), ("range", l => l.Range), ("arrow count", l => l.ArrowCount)]),
        new("seconds.png", "Seconds of play per level", "seconds", [("seconds", l => l.Seconds)]),
        new("shares.png", "Share of boards and enemies broken", "share (0 to 1)", [("boards", l => l.BoardShare), ("enemies", l => l.EnemyShare)]),
        new("boss.png", "Seconds to kill the boss (from its first arrow)", "seconds", [("boss", l => l.BossSeconds)]),
        new("tile.png", "Best ending tile reached", "tile", [("best tile", l => l.BestTile)]),
    ];
}
