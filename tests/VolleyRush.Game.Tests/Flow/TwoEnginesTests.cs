/*
 * Runs two headless engines in one process and checks that neither sees the other's state. In the
 * first test each thread calls Play, which builds a host, lets the AutoPlayer finish a level and
 * returns a Held with the objects that engine used; the test then compares the two by reference.
 * Barriers keep both engines alive over the same stretch of play. The second test has both hosts
 * in one thread and checks which runtime is current after a step and after a dispose.
 */
using Dravik.Content;
using Dravik.Content.Shooting;
using Dravik.Content.Targets;
using Dravik.Content.Track;
using Dravik.Core;
using Dravik.Data.Local;
using Dravik.Managers;
using Dravik.Plugins.Autoplay;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Scenes;

namespace VolleyRush.Game.Tests.Flow;

/// <summary>Two engines alive in one process, each playing its own level on its own thread, share nothing.</summary>
public sealed class TwoEnginesTests
{
    // What one engine held while it played.
    private sealed record Held(
        GameManager Game, PlayerData Player, LevelManager Level, DebugOptions Debug, GameSounds Sounds,
        object TrackPost, object ShootingArrow, object FieldArrow, object TargetClip, object FigureController,
        LevelReport Report, List<string> Warnings);

    [Fact]
    public async Task TwoHeadlessHosts_PlayALevelEach_AtOnce_WithNothingShared()
    {
        using var bothStarted = new Barrier(2);
        using var bothPlayed = new Barrier(2);
        // LongRunning asks for a thread outside the pool, which suits work that blocks on barriers
        // and plays a whole level.
        var first = Task.Factory.StartNew(() => Play(seed: 1, bothStarted, bothPlayed), TaskCreationOptions.LongRunning);
        var second = Task.Factory.StartNew(() => Play(seed: 2, bothStarted, bothPlayed), TaskCreationOptions.LongRunning);
        // WhenAll keeps the order of its arguments, so index 0 is the engine with seed 1. The time
        // limit turns a hang into a failure.
        var both = await Task.WhenAll(first, second).WaitAsync(TimeSpan.FromMinutes(2));
        var (a, b) = (both[0], both[1]);

        Assert.Equal(("Level_01", "completed"), (a.Report.Name, a.Report.Result));
        Assert.Equal(("Level_01", "completed"), (b.Report.Name, b.Report.Result));
        // NotSame compares references: equal content is fine, one shared object is not.
        Assert.NotSame(a.Game, b.Game);
        Assert.NotSame(a.Player, b.Player);
        Assert.NotSame(a.Level, b.Level);
        Assert.NotSame(a.Debug, b.Debug);
        Assert.NotSame(a.Sounds, b.Sounds);
        Assert.NotSame(a.TrackPost, b.TrackPost);
        Assert.NotSame(a.ShootingArrow, b.ShootingArrow);
        Assert.NotSame(a.FieldArrow, b.FieldArrow);
        Assert.NotSame(a.TargetClip, b.TargetClip);
        Assert.NotSame(a.FigureController, b.FigureController);
        // These texts would point to a singleton that met a second instance, a sign of sharing
        // that the reference checks could miss.
        Assert.DoesNotContain(a.Warnings, w => w.Contains("already set") || w.Contains("more than one"));
        Assert.DoesNotContain(b.Warnings, w => w.Contains("already set") || w.Contains("more than one"));
    }

    [Fact]
    public void TwoHostsInOneFlow_EachFrameRunsAsItsOwnEngine()
    {
        using var a = new HeadlessHost();
        SceneManager.Register("Only In A", _ => { });
        var aScene = SceneManager.LoadScene("Only In A");
        using var b = new HeadlessHost();
        // The newest host becomes the current one, so scene lookups no longer reach what was
        // registered in the first.
        Assert.Same(b.Runtime, EngineRuntime.Current);
        Assert.Null(SceneManager.GetSceneByName("Only In A"));
        Assert.False(SceneManager.IsRegistered("Only In A"));

        a.Step();
        // Stepping the first host makes it current just for its own frame; the second is current
        // again afterwards.
        Assert.Same(b.Runtime, EngineRuntime.Current);
        Assert.Equal(1, a.FrameCount);
        Assert.Equal(0, b.FrameCount);
        // The using disposes this host again at the end of the test, so a second Dispose has to be
        // harmless.
        b.Dispose();
        Assert.Same(a.Runtime, EngineRuntime.Current);
        Assert.Same(aScene, SceneManager.GetSceneByName("Only In A"));
    }

    /// <summary>
    /// Plays one level from start to report on the calling thread. The static accessors are read at
    /// the end, while the host is still alive, because they answer for the current engine.
    /// </summary>
    private static Held Play(int seed, Barrier started, Barrier played)
    {
        using var host = new HeadlessHost(new RuntimeOptions { Seed = seed, WriteLogFile = false });
        host.Runtime.InputBackend = new AutoPlayer(host.Runtime, host.Input);
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.StartScene);
        var reports = LevelReports.Of(host.Runtime);
        host.Step(10);
        // Both engines have built their start scene and run ten frames before either goes on, so
        // their play overlaps.
        started.SignalAndWait(TimeSpan.FromMinutes(1));
        // At most 7200 frames are run, and a level that takes longer gives false.
        bool finished = host.RunUntil(() => reports.Finished.Count > 0, 60 * 120);
        // The result is asserted only after this meeting point, so an engine that did not finish
        // still arrives and does not leave the other waiting.
        played.SignalAndWait(TimeSpan.FromMinutes(1));
        Assert.True(finished, "engine " + seed + " never finished its level");
        var warnings = host.Runtime.Log.Recent.Where(m => m.Level == LogLevel.Warning).Select(m => m.Text).ToList();
        return new Held(GameManager.Instance, PlayerData.Instance, LevelManager.Instance, DebugOptions.Current, GameSounds.Current,
            TrackPartsBuilder.Post, ShootingPartsBuilder.ArrowBlue, Dravik.Game.ArrowField.ArrowMesh, TargetPartsBuilder.HitTick, FigureBuilder.Controller,
            reports.Finished[0], warnings);
    }
}
