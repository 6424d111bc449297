/*
 * Tests levels whose numbers lie past the shipped list, both as generated data and as built
 * scenes. LevelGenerator.Generate turns a number and the shipped level files into a level, while
 * Layout loads the scene for a number and describes what was built in it as text. Comparing these
 * texts shows whether two builds match. Scenes have to be registered through GameScenes and
 * GeneratedLevelScenes before they are loaded, and Layout unloads its own scene again so that the
 * next call finds only the new generator.
 */
using Dravik.Content;
using Dravik.Content.Generation;
using Dravik.Managers;
using Dravik.Plugins.Autoplay;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Scenes;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Runners;

/// <summary>Levels past the shipped ones: made from the shipped groups, the same for the same number, and playable.</summary>
public class GeneratedLevelTests : RunnerTest
{
    private List<string> LevelOrder => Assets.RemoteVariables.m_LevelOrderData.m_LevelList;

    // What a player sees of a layout: each group by name and where it stands.
    private string Layout(int number)
    {
        string name = GeneratedLevels.NameOf(number);
        GeneratedLevelScenes.RegisterIfGenerated(name, LevelOrder);
        SceneManager.LoadScene(name, LoadSceneMode.Additive);
        var generator = EngineObject.FindObjectOfType<RunnerGenerator>()!;
        // Positions are rounded to one decimal, so the text ignores tiny float differences but
        // still changes when a group moves noticeably. The text is built before the unload, while
        // the groups exist.
        var groups = generator.m_SpawnedGroups.ConvertAll(g => g.GameObject.Name + "@" + g.Transform.Position.ToString("F1", null));
        float length = generator.m_Path!.Spline!.Length;
        var unload = SceneManager.UnloadSceneAsync(name);
        // Unloading is asynchronous. Without this wait a second Layout call could find the
        // generator of the earlier scene and compare a layout with itself.
        Host.RunUntil(() => unload.IsDone, 10);
        return length.ToString("F1", null) + " | " + string.Join(" ", groups);
    }

    [Fact]
    public void TheSameNumber_GivesTheSameLayout_WhateverTheRunsDraws()
    {
        GameScenes.RegisterAll();
        string first = Layout(25);
        // Resets the run's random source and then draws nine numbers, so a layout that took its
        // choices from those shared draws would come out different the second time.
        Host.Runtime.Random.Reset(4242);
        for (int i = 0; i < 9; i++) VolleyRush.Engine.Mathematics.GameRandom.Range(0, 100);

        Assert.Equal(first, Layout(25));
    }

    [Fact]
    public void AnHourOfLevels_NeverRepeatsALayout_AndGrowsLongerAndHarder()
    {
        int shipped = LevelOrder.Count;
        var seen = new HashSet<string>();
        var content = GameContent.Of(Host.Runtime);
        // The shipped files are read once and handed to each Generate call below.
        var files = LevelOrder.ConvertAll(content.ReadLevel);
        var first = LevelGenerator.Generate(shipped + 1, files);
        var late = LevelGenerator.Generate(shipped + 50, files);
        for (int number = shipped + 1; number <= shipped + 60; number++)
        {
            var level = LevelGenerator.Generate(number, files);
            Assert.True(seen.Add(level.m_Seed + ":" + level.m_Track.m_Points.Count + ":" + string.Join(",", level.m_Track.m_Points)), "level " + number + " repeats a track");
        }
        GameScenes.RegisterAll();
        Assert.NotEqual(Layout(shipped + 1), Layout(shipped + 2));
        // Compares the 1st and the 50th level past the shipped ones: the later track must be more
        // than 100 units longer, so a token increase is not enough.
        Assert.True(LevelChecks.PolylineLength(late.m_Track.m_Points) > LevelChecks.PolylineLength(first.m_Track.m_Points) + 100f);
        Assert.True(late.m_Placement.m_HardGroupRate > first.m_Placement.m_HardGroupRate);
        Assert.True(GenerationCurve.Health(50) > GenerationCurve.Health(1));
    }

    [Fact]
    public void TheGeneratorForeseesTheGroupsTheBuildPlaces_AndTheCoinsNeverFall()
    {
        var files = LevelOrder.ConvertAll(GameContent.Of(Host.Runtime).ReadLevel);
        int number = LevelOrder.Count + 7;
        var level = LevelGenerator.Generate(number, files);
        var foreseen = LevelGenerator.Foresee(level).ConvertAll(g => g.m_Name);

        GameScenes.RegisterAll();
        string name = GeneratedLevels.NameOf(number);
        GeneratedLevelScenes.RegisterIfGenerated(name, LevelOrder);
        SceneManager.LoadScene(name, LoadSceneMode.Additive);
        // Only groups with an assigned spot are compared, as these are the ones Foresee predicts.
        // Both lists must agree in order as well as in names.
        var placed = EngineObject.FindObjectOfType<RunnerGenerator>()!.m_SpawnedGroups.Where(g => g.m_AssignedSpot is not null).Select(g => g.GameObject.Name).ToList();
        Assert.Equal(foreseen, placed);

        int last = 0;
        for (int n = LevelOrder.Count + 1; n <= LevelOrder.Count + 60; n++)
        {
            // Groups with a distance of 0 or more are counted from the level itself, and the
            // foreseen ones are added to them. The level is generated twice for one number, which
            // relies on equal numbers giving equal levels. Equal coin totals in a row are allowed;
            // only a drop fails.
            int coins = LevelGenerator.CoinsOf(LevelGenerator.Generate(n, files).m_Groups.Where(g => g.m_Distance >= 0f).Concat(LevelGenerator.Foresee(LevelGenerator.Generate(n, files))));
            Assert.True(coins >= last, "level " + n + " holds " + coins + " coins, the one before " + last);
            last = coins;
        }
    }

    /// <summary>
    /// The first row scales 30 by 1.5 to 45. In the second, 0 must stay 0 at any factor, so scaling
    /// may not lift it to a minimum of 1, which would make an unbreakable gate breakable.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30 }, 1.5f, 45)]
    [InlineData(new[] { 0, 7 }, 2f, 0)]
    public void Healths_ScaleByTheFactor_AndZeroStaysUnbreakable(int[] healths, float factor, int expected)
    {
        var settings = new Dravik.Content.Track.GatePairSettings();
        settings.m_Left.m_LockHits = healths[0];
        HealthScaler.Scale(settings, factor);
        Assert.Equal(expected, settings.m_Left.m_LockHits);
    }

    [Fact]
    public void AGeneratedLevel_IsCompletedByTheBuiltInPlayer()
    {
        // The first number after the shipped list, so it stays a generated level when more levels
        // are shipped.
        int number = LevelOrder.Count + 1;
        LaunchOptions.Of(Host.Runtime).StartLevel = number;
        Host.Runtime.InputBackend = new AutoPlayer(Host.Runtime, Host.Input);
        StartGame();
        var reports = LevelReports.Of(Host.Runtime);
        Assert.True(Host.RunUntil(() => reports.Finished.Count > 0, 60 * 150));

        var report = reports.Finished[0];
        Assert.Equal((number, GeneratedLevels.NameOf(number), "completed"), (report.Level, report.Name, report.Result));
        // Guards against a level that counts as completed almost at once, which the result alone
        // would not show.
        Assert.True(report.Seconds > 30, "a generated level took only " + report.Seconds + " s");
    }
}
