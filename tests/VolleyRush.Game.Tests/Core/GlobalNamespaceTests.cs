/*
 * Scans the C# sources under src, tests and bench as text and reports top-level types declared
 * outside a namespace, unless DesignedGlobal lists them. A file with a namespace line is passed
 * over whole; in the others TopLevelType picks out the declared names. Nothing is compiled or
 * loaded, so the result rests on how the lines are laid out.
 */
using System.Text.RegularExpressions;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Core;

/// <summary>
/// Every type of ours lives in a namespace, apart from the ones the game's design places in the global
/// namespace (the arrows, the damage interface, the targets, the ending's controllers, a few components).
/// </summary>
public partial class GlobalNamespaceTests
{
    /// <summary>
    /// Bare type names without a path. A type that moves into a namespace does not fail the test if
    /// its name stays here.
    /// </summary>
    private static readonly string[] DesignedGlobal =
    [
        "NoFogForCamera", "IncrementalPropertyButton", "RewardPouch", "SimulationTakeReward", "SimulationArea",
        "MovementStopTrigger", "TargetBoardCollectible", "EnemyArmy", "DummyCollect", "Boss", "EnemyArmySoldiers",
        "BossEnemy", "Dummy", "TargetBoardsSmall", "TargetBoardDisableBullets", "DummyMoney", "BossSoldiers",
        "BackPouchs", "Bullet", "EndingGroundController", "FinishController", "HighScoreController", "IDamageable",
        "DebugOptions", "CoreSlider", "ArrowHitCollider", "Rotate", "LookCamera",
    ];

    /// <summary>
    /// Multiline lets ^ match at the start of each line, so the declaration may follow usings and
    /// comments, but must not be indented.
    /// </summary>
    [GeneratedRegex(@"^namespace\s", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    /// <summary>
    /// Allows any run of modifiers before the kind of type and captures the name in group 1.
    /// "public sealed class Boss" gives "Boss", while an indented nested type does not match
    /// because the pattern starts at the first column.
    /// </summary>
    [GeneratedRegex(@"^(?:(?:public|internal|static|sealed|abstract|partial|readonly|file)\s+)*(?:class|struct|interface|enum|record)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();

    [Fact]
    public void OnlyTheDesignedTypes_AreInTheGlobalNamespace()
    {
        // The game sources lie two folders below the repository root, so two steps up reach the
        // folder that holds src, tests and bench.
        string root = Path.GetFullPath(Path.Combine(SourceGraph.FindGameSources(), "..", ".."));
        var global = new List<string>();
        foreach (string folder in new[] { "src", "tests", "bench" })
            foreach (string path in Directory.GetFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                // The build writes generated sources into obj, and those are not ours to place.
                if (path.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
                string text = File.ReadAllText(path);
                if (Namespace().IsMatch(text)) continue;
                foreach (Match m in TopLevelType().Matches(text))
                    if (!DesignedGlobal.Contains(m.Groups[1].Value)) global.Add(Path.GetRelativePath(root, path) + ": " + m.Groups[1].Value);
            }
        Assert.True(global.Count == 0, "types in the global namespace: " + string.Join(", ", global));
    }
}
