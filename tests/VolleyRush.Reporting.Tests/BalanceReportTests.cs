/*
 * Checks the balance report from its input files to its output. WriteRun builds level reports with
 * made-up figures and writes them as JSON lines, one file per policy, into a temporary folder.
 * PolicyRun reads them back, and BalanceReport.Write puts a page and chart images in the same
 * folder and returns the series it plotted. The tests compare those series with the JSON, look at
 * the files produced, and check how a malformed line is reported.
 */
using System.Text.Json;
using Dravik.Managers;
using VolleyRush.Reporting;

namespace VolleyRush.Reporting.Tests;

/// <summary>The balance report draws exactly the numbers of the level report lines, for each policy side by side.</summary>
public sealed class BalanceReportTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets a folder of its own.
    /// Only the name is made here; the test creates the folder.
    /// </summary>
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "vr-report-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a missing folder would throw, and that could cloud the failure of a test that
        // stopped before creating it.
        if (Directory.Exists(m_Folder)) Directory.Delete(m_Folder, true);
    }

    // Lines as the game prints them, with figures that differ from level to level and between policies.
    private static string Line(int level, string policy, bool boss)
    {
        // The figures are chosen to expose mix-ups. Level 2 has no enemies in total, a level
        // without a boss has null boss seconds, and coins held differ by 7 between policies: at
        // level 3, "cheapest" holds 150 and "none" 157.
        var report = new LevelReport
        {
            Level = level, Name = "Level_" + level, Result = "completed", Seconds = 30 + level * 1.5, Distance = 200, Coins = 100 + level,
            Met = [new("boards", level)],
            Tuning = new LevelTuning
            {
                ArrowsFired = 300 + level, ArrowsHit = 100 + level, BoardsBroken = 10 * level, BoardsTotal = 250, EnemiesKilled = level,
                EnemiesTotal = level == 2 ? 0 : 25, Bosses = boss ? 1 : 0, BossesKilled = boss ? 1 : 0, BossSeconds = boss ? 0.5 * level : null,
                BestTile = 8 - level % 3, CoinsEarned = 100 + 10 * level, CoinsHeld = 50 * level + (policy == "none" ? 7 : 0), CoinsSpent = 3 * level,
                UpgradesBought = level % 2, Damage = 1 + 0.2 * level, FireRate = 1 + 0.05 * level, Range = 10 + level, ArrowCount = level, Policy = policy,
            },
        };
        return report.ToJsonLine();
    }

    private void WriteRun(string policy, int levels)
    {
        // Levels run from 1 and the odd ones have a boss, so six levels give bosses at 1, 3 and 5.
        Directory.CreateDirectory(m_Folder);
        File.WriteAllLines(Path.Combine(m_Folder, PolicyRun.FileName(policy)), Enumerable.Range(1, levels).Select(l => Line(l, policy, l % 2 == 1)));
    }

    [Fact]
    public void EveryPlottedPoint_IsTheNumberOfItsJsonLine()
    {
        // The runs differ in length, so a series given to the wrong policy shows in its level
        // count as well as in its values.
        WriteRun("cheapest", 6);
        WriteRun("none", 4);
        var plotted = BalanceReport.Write(m_Folder, PolicyRun.ReadFolder(m_Folder));

        foreach (var (policy, levels) in new[] { ("cheapest", 6), ("none", 4) })
        {
            // Expected values come from the written lines, not from the formulas in Line, so any
            // rounding in the JSON affects both sides alike. The name built here must agree with
            // PolicyRun.FileName.
            var lines = File.ReadAllLines(Path.Combine(m_Folder, policy + ".jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            double[] Of(Func<JsonElement, double> pick) => lines.Select(pick).ToArray();
            double[] Levels(Func<JsonElement, bool> keep) => lines.Where(keep).Select(l => l.GetProperty("level").GetDouble()).ToArray();
            void Check(string chart, string figure, double[] levelsWanted, double[] wanted)
            {
                // A series is known by its chart file and a label such as "cheapest: earned"; a
                // missing or doubled one fails. The numbers are then compared without tolerance.
                var series = Assert.Single(plotted, s => s.Chart == chart && s.Label == policy + ": " + figure);
                Assert.Equal(levelsWanted, series.Levels);
                Assert.Equal(wanted, series.Values);
            }
            double[] all = Levels(_ => true);
            // Guards the checks below, which would otherwise compare shorter lists without
            // complaint if lines were lost.
            Assert.Equal(levels, all.Length);
            Check("coins.png", "earned", all, Of(l => l.GetProperty("coinsEarned").GetDouble()));
            Check("coins.png", "held", all, Of(l => l.GetProperty("coinsHeld").GetDouble()));
            Check("stats.png", "damage", all, Of(l => l.GetProperty("stats").GetProperty("damage").GetDouble()));
            Check("stats.png", "fire rate", all, Of(l => l.GetProperty("stats").GetProperty("fireRate").GetDouble()));
            Check("stats.png", "range", all, Of(l => l.GetProperty("stats").GetProperty("range").GetDouble()));
            Check("stats.png", "arrow count", all, Of(l => l.GetProperty("stats").GetProperty("arrowCount").GetDouble()));
            Check("seconds.png", "seconds", all, Of(l => l.GetProperty("seconds").GetDouble()));
            Check("tile.png", "best tile", all, Of(l => l.GetProperty("bestTile").GetDouble()));
            // The share is a fraction, not a percentage: level 3 breaks 30 of 250 boards, which
            // gives 0.12.
            Check("shares.png", "boards", all, Of(l => l.GetProperty("boards").GetProperty("broken").GetDouble() / l.GetProperty("boards").GetProperty("total").GetDouble()));
            // A level without enemies has no share to draw, and a level without a boss no time.
            static bool HasEnemies(JsonElement l) => l.GetProperty("enemies").GetProperty("total").GetDouble() > 0;
            // Level 2 must be left out of both arrays, so "cheapest" plots levels 1, 3, 4, 5 and
            // 6. Level 5 gives 5 / 25 = 0.2.
            Check("shares.png", "enemies", Levels(HasEnemies), lines.Where(HasEnemies).Select(l => l.GetProperty("enemies").GetProperty("killed").GetDouble() / l.GetProperty("enemies").GetProperty("total").GetDouble()).ToArray());
            // GetProperty throws on a missing name, so the line must carry "seconds" even without
            // a boss, as a null that this test filters out.
            static bool Killed(JsonElement l) => l.GetProperty("boss").GetProperty("seconds").ValueKind == JsonValueKind.Number;
            // For "cheapest" this leaves levels 1, 3 and 5 with 0.5, 1.5 and 2.5 seconds.
            Check("boss.png", "boss", Levels(Killed), lines.Where(Killed).Select(l => l.GetProperty("boss").GetProperty("seconds").GetDouble()).ToArray());
        }
    }

    [Fact]
    public void TheFolder_GetsThePageAndAPngPerChart()
    {
        WriteRun("cheapest", 3);
        BalanceReport.Write(m_Folder, PolicyRun.ReadFolder(m_Folder));

        string page = File.ReadAllText(Path.Combine(m_Folder, BalanceReport.PageFile));
        foreach (var chart in BalanceChart.All)
        {
            byte[] png = File.ReadAllBytes(Path.Combine(m_Folder, chart.File));
            // These four bytes open every PNG file. They show the format only, not what is drawn.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
            // The page must refer to the image by its bare file name, which resolves because both
            // lie in the same folder.
            Assert.Contains("src=\"" + chart.File + "\"", page);
        }
        Assert.Contains("<b>cheapest</b>: 3 levels, 3 completed", page);
    }

    [Fact]
    public void ABadLine_IsRefused_NamingTheFileAndLine()
    {
        // The file is written by hand because WriteRun makes only valid lines. The good first line
        // makes the error prove its count, which starts at 1.
        Directory.CreateDirectory(m_Folder);
        string path = Path.Combine(m_Folder, "cheapest.jsonl");
        File.WriteAllLines(path, [Line(1, "cheapest", false), "{\"oops\":1}"]);

        var error = Assert.Throws<FormatException>(() => PolicyRun.Read(path));
        // The whole message is compared, so it must begin with the path just as it was passed to
        // Read.
        Assert.Equal(path + ", line 2: not a level report (no \"level\")", error.Message);
    }
}
