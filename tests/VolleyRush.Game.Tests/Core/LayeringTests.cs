using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Core;

/// <summary>
/// The game's folders depend on each other one way only, read from the sources: core, then data, then
/// feedbacks and upgrades, then gameplay, flow, ui and tools; inside gameplay a feature uses only the shared
/// features and the level folder lists them all. Screens learn what happened in play through events.
/// </summary>
public class LayeringTests
{
    private static readonly SourceGraph Graph = new(SourceGraph.FindGameSources());

    /// <summary>Each top-level folder may use only folders of a lower rank.</summary>
    private static readonly Dictionary<string, int> Rank = new()
    {
        ["core"] = 0, ["data"] = 1, ["feedbacks"] = 2, ["upgrades"] = 2, ["gameplay"] = 3, ["flow"] = 4, ["ui"] = 5, ["tools"] = 6,
    };

    /// <summary>The features every other feature may use: the interactables whole, the runner and shooting through these types.</summary>
    private static readonly Dictionary<string, string[]> SharedSurface = new()
    {
        ["gameplay/interactables"] = [],
        ["gameplay/shooting"] = ["Bullet", "IArrowTarget", "ArrowHit", "ArrowTargets", "ShootData", "RunnerShooterController", "BackPouchs", "ShootingPartsBuilder", "BaseShooter", "ShooterBuilder"],
        // Every track object acts on the runner: pads change its speed, obstacles knock it back.
        ["gameplay/runner"] = ["Runner", "BaseModifier", "SpeedModifier", "JumpModifier", "FlyModifier", "ModifierParameters"],
    };

    /// <summary>Uses that stay although they cross the rules, each with its reason.</summary>
    private static readonly (string From, string Type, string Reason)[] Exceptions =
    [
        ("gameplay/interactables", "Bullet", "the damage call hands the target the arrow that hit it"),
        ("gameplay/interactables", "RunnerShooterController", "the runner lookup hands track objects the runner's shooting stats"),
        ("gameplay/interactables", "Runner", "the runner lookup and the level manager hand track objects the runner"),
        ("gameplay/obstacles", "PickupBuilder", "the hat an obstacle drops carries the pickups' coin"),
        ("gameplay/obstacles", "HatDropBuilder", "the hat an obstacle drops carries the pickups' coin"),
        // Features the design builds on each other: a gate lock is an obstacle; a wall fills its reward pouch.
        ("gameplay/gates", "Obstacle", "the gate lock is an obstacle on a gate"),
        ("gameplay/ending", "ObstacleBuilder", "the ending's rows of blocks are hexagon obstacles"),
        ("gameplay/rewards", "WallBuilder", "the reward line stands at the height of the wall's pouch"),
        ("gameplay/targets", "PouchBuilder", "a wall carries its reward pouch"),
        ("gameplay/targets", "RewardPouch", "a board fills the wall's reward pouch"),
    ];

    [Fact]
    public void TopLevelFolders_UseOnlyLowerOnes()
    {
        var wrong = Graph.Uses.Where(u => SourceGraph.TopOf(u.Key.From) != SourceGraph.TopOf(u.Key.To)
                && Rank.TryGetValue(SourceGraph.TopOf(u.Key.From), out int from) && Rank.TryGetValue(SourceGraph.TopOf(u.Key.To), out int to) && to >= from)
            .Select(Describe).ToList();
        Assert.True(wrong.Count == 0, "uses against the folder order:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void Gameplay_NeverUsesTheScreensOrTheTools()
    {
        var wrong = Graph.Uses.Where(u => u.Key.From.StartsWith("gameplay", StringComparison.Ordinal) && SourceGraph.TopOf(u.Key.To) is "ui" or "tools")
            .Select(Describe).ToList();
        Assert.True(wrong.Count == 0, "gameplay uses screens or tools:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void AFeature_UsesOnlyTheSharedFeatures()
    {
        var wrong = new List<string>();
        foreach (var (key, list) in Graph.Uses)
        {
            if (!key.From.StartsWith("gameplay/", StringComparison.Ordinal) || !key.To.StartsWith("gameplay/", StringComparison.Ordinal)) continue;
            if (key.From == "gameplay/level") continue; // it lists every feature's Register
            foreach (var (file, type) in list)
            {
                if (SharedSurface.TryGetValue(key.To, out var surface) && (surface.Length == 0 || surface.Contains(type))
                    && key.From != "gameplay/interactables") continue;
                if (Exceptions.Any(e => e.From == key.From && e.Type == type)) continue;
                wrong.Add(file + " uses " + type + " of " + key.To);
            }
        }
        Assert.True(wrong.Count == 0, "a feature uses another feature's own types:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void NoFolderCycle()
    {
        bool Excepted((string From, string To) key) =>
            Graph.Uses[key].All(use => Exceptions.Any(e => e.From == key.From && e.Type == use.Type));
        var topEdges = Graph.Uses.Keys.Select(k => (SourceGraph.TopOf(k.From), SourceGraph.TopOf(k.To))).Where(e => e.Item1 != e.Item2);
        Assert.Null(SourceGraph.FindCycle(topEdges));
        var featureEdges = Graph.Uses.Keys.Where(k => k.From.StartsWith("gameplay/", StringComparison.Ordinal) && k.To.StartsWith("gameplay/", StringComparison.Ordinal) && !Excepted(k));
        var cycle = SourceGraph.FindCycle(featureEdges);
        Assert.True(cycle is null, "feature folders in a cycle: " + string.Join(" -> ", cycle ?? []));
    }

    [Fact]
    public void EveryException_IsStillUsed()
    {
        var stale = Exceptions.Where(e => !Graph.Uses.Any(u => u.Key.From == e.From && u.Value.Any(v => v.Type == e.Type)))
            .Select(e => e.From + " " + e.Type).ToList();
        Assert.True(stale.Count == 0, "exceptions nothing needs any more: " + string.Join(", ", stale));
    }

    [Fact]
    public void TheReader_SeesUsesAndCycles()
    {
        // The reader itself: the level lists the gates' Register, the game manager sits in flow.
        Assert.Contains(Graph.Uses, u => u.Key == ("gameplay/level", "gameplay/gates"));
        Assert.Contains(Graph.Uses, u => u.Key.From == "tools" && u.Key.To == "flow");
        Assert.Equal(["a", "b", "a"], SourceGraph.FindCycle([("a", "b"), ("b", "a"), ("b", "c")]));
        Assert.Null(SourceGraph.FindCycle([("a", "b"), ("b", "c")]));
    }

    private static string Describe(KeyValuePair<(string From, string To), List<(string File, string Type)>> _use) =>
        _use.Key.From + " -> " + _use.Key.To + ": " + string.Join(", ", _use.Value.Select(v => v.File + " (" + v.Type + ")"));
}
