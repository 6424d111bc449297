/*
 * Tests the delayed calls and timed transform tasks of Utilities by stepping a headless host frame
 * by frame. The constructor builds two scenes and a scaled parent with a child, so that world and
 * local results differ. Run starts one of four tween kinds on the child and Read fetches the value
 * that kind changes, which lets one theory cover them all. Finished tweens are counted in
 * completions through the Complete callback.
 */
using System.Numerics;
using Dravik.Core.Utilities;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Scenes;
using VolleyRush.Engine.Timing;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Core;

public sealed class UtilitiesTimedTaskTests : EngineTest
{
    private const float Tolerance = 1e-4f;

    private readonly Transform parent;
    private readonly Transform target;
    private int completions;

    /// <summary>
    /// Level is loaded beside Boot and made active, so new objects, runners included, belong to
    /// Level, and Boot remains when a test unloads it. With the parent at x = 10 and scale 2, the
    /// target's local (1, 1, 1) is (12, 2, 2) in the world.
    /// </summary>
    public UtilitiesTimedTaskTests()
    {
        DefineScene("Boot");
        DefineScene("Level");
        SceneManager.LoadScene("Boot");
        SceneManager.SetActiveScene(SceneManager.LoadScene("Level", LoadSceneMode.Additive));
        parent = new GameObject("Parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        target = new GameObject("Target").Transform;
        target.SetParent(parent, false);
        target.LocalPosition = new Vector3(1f, 1f, 1f);
    }

    public enum Tween { Move, LocalMove, LocalScale, LocalScaleFromStart }

    private void Complete() => completions++;

    /// <summary>
    /// The last arm serves LocalScaleFromStart, the overload that takes its own start value. Its
    /// (3, 3, 3) must match the start expected in TimedTask_MovesAtAnEvenPace_FromItsStartValue.
    /// </summary>
    private TaskHandle Run(Tween tween, Vector3 goal, float duration) => tween switch
    {
        Tween.Move => Utilities.DOMove(target, goal, duration, Complete),
        Tween.LocalMove => Utilities.DOLocalMove(target, goal, duration, Complete),
        Tween.LocalScale => Utilities.DOLocalScale(target, goal, duration, Complete),
        _ => Utilities.DOLocalScale(target, new Vector3(3f, 3f, 3f), goal, duration, Complete),
    };

    private Vector3 Read(Tween tween) => tween switch
    {
        Tween.Move => target.Position,
        Tween.LocalMove => target.LocalPosition,
        _ => target.LocalScale,
    };

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void DelayedCall_RunsTheActionAfterTheDelay_OnARunnerNamedDelayedCall()
    {
        int calls = 0;
        Utilities.DelayedCall(1f, () => calls++);
        var runner = GameObject.Find("Delayed Call_routine")!;
        Assert.Equal("Level", runner.Scene.Name);

        // 0.95 s stops just short of the 1 s delay and the next 0.1 s passes it, so frame rounding
        // cannot decide the result.
        Host.RunSeconds(0.95);
        Assert.Equal(0, calls);

        Host.RunSeconds(0.1);
        Assert.Equal(1, calls);
        // The runner stays for the scene's next calls instead of being made anew each time.
        Assert.True(runner != null);
        Utilities.DelayedCall(0.5f, () => calls += 10);
        // The second call must reuse the first runner; its action adds 10, so the total of 11 also
        // shows that the first action did not run again.
        Assert.Single(GameObject.FindObjectsOfType<Dravik.Core.DelayedCallRunner>());
        Host.RunSeconds(0.6);
        Assert.Equal(11, calls);
    }

    [Fact]
    public void DelayedCall_WithState_PassesTheStateAndCallsEachOnce()
    {
        var seen = new List<int>();
        Action<int> record = seen.Add;
        Utilities.DelayedCall(0.2f, record, 1);
        Utilities.DelayedCall(0.1f, record, 2);
        // A call that starts another from inside its action.
        Utilities.DelayedCall(0.3f, _n => Utilities.DelayedCall(0.1f, record, _n), 3);

        Host.RunSeconds(1.0);

        // Order follows the delays, not the order of the calls: 2 at 0.1 s, 1 at 0.2 s, and 3 at
        // about 0.4 s, because its outer call waits 0.3 s and then starts another of 0.1 s.
        Assert.Equal([2, 1, 3], seen);
    }

    [Fact]
    public void DelayedCall_WaitsInScaledGameTime()
    {
        int calls = 0;
        Time.TimeScale = 0.5f;
        Utilities.DelayedCall(1f, () => calls++);

        // At half speed 63 frames of 1/60 s count 0.525 s of game time, though more than a second
        // of unscaled time has passed. Another 60 bring it to 1.025 s, past the delay.
        Host.Step(63);
        Assert.Equal(0, calls);

        Host.Step(60);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void DelayedCall_StartedInALevel_NeverRunsOnceTheLevelUnloads()
    {
        int calls = 0;
        Utilities.DelayedCall(1f, () => calls++);
        Host.RunSeconds(0.5);

        // The runner lives in Level, so unloading the scene halfway through the delay takes the
        // pending call with it. The 2 s that follow would be ample for a call that had survived.
        SceneManager.UnloadSceneAsync("Level");
        Host.RunSeconds(2.0);

        Assert.Equal(0, calls);
        Assert.Null(GameObject.Find("Delayed Call_routine"));
    }

    [Theory]
    [InlineData(Tween.Move, "Move_routine")]
    [InlineData(Tween.LocalMove, "Local Move_routine")]
    [InlineData(Tween.LocalScale, "Local Scale_routine")]
    [InlineData(Tween.LocalScaleFromStart, "Local Scale_routine")]
    public void TimedTask_RunsOnItsNamedRunner_ReachesItsTarget_AndCompletesOnce(Tween tween, string runnerName)
    {
        var goal = new Vector3(16f, 4f, -2f);
        Host.Step();

        Run(tween, goal, 0.5f);
        var runner = GameObject.Find(runnerName)!;
        Assert.NotNull(runner);

        // Half a second is 30 frames; the limit of 60 makes a tween that never ends fail here
        // instead of hanging the test.
        Assert.True(Host.RunUntil(() => completions > 0, 60));
        AssertClose(goal, Read(tween));
        // Extra frames after the end would reveal a second completion or a runner that stays
        // behind.
        Host.Step(3);
        Assert.Equal(1, completions);
        // The variable still holds a reference, so this passes through the engine's own equality,
        // by which a destroyed object equals null.
        Assert.True(runner == null);
    }

    [Theory]
    [InlineData(Tween.Move)]
    [InlineData(Tween.LocalMove)]
    [InlineData(Tween.LocalScale)]
    [InlineData(Tween.LocalScaleFromStart)]
    public void TimedTask_MovesAtAnEvenPace_FromItsStartValue(Tween tween)
    {
        var goal = new Vector3(16f, 4f, -2f);
        Host.Step();
        // Read before Run, because the tween must begin from the value the transform has at that
        // moment. Only LocalScaleFromStart ignores the current scale.
        var start = tween == Tween.LocalScaleFromStart ? new Vector3(3f, 3f, 3f) : Read(tween);

        Run(tween, goal, 0.5f);
        // No frame has passed yet, so a start value given explicitly must already be on the
        // transform when the call returns.
        AssertClose(start, Read(tween));

        // 30 frames of 1/60 s: each frame covers 1/30 of the way.
        var step = (goal - start) / 30f;
        for (int frame = 1; frame <= 10; frame++)
        {
            Host.Step();
            // The wider tolerance leaves room for float error gathered over the frames.
            AssertClose(start + step * frame, Read(tween), 1e-3f);
        }
        Assert.Equal(0, completions);
    }

    [Fact]
    public void TimedTask_AdvancesInScaledGameTime()
    {
        Time.TimeScale = 0.5f;
        Host.Step();
        var start = target.LocalPosition;

        Utilities.DOLocalMove(target, start + new Vector3(6f, 0f, 0f), 0.5f, Complete);
        Host.Step(30);

        // 30 frames at half speed count a quarter second: half the way.
        AssertClose(start + new Vector3(3f, 0f, 0f), target.LocalPosition, 1e-3f);
        Assert.Equal(0, completions);
        // The remaining quarter second of game time takes about 30 frames at half speed, within
        // the limit of 40.
        Assert.True(Host.RunUntil(() => completions > 0, 40));
    }

    [Fact]
    public void DOMove_WorksInWorldSpace_AndDOLocalMoveInTheParentsSpace()
    {
        Utilities.DOMove(target, new Vector3(20f, 0f, 0f), 0.1f);
        Host.Step(10);
        AssertClose(new Vector3(20f, 0f, 0f), target.Position);
        // The same point in the parent's space: (20 - 10) / 2 = 5.
        AssertClose(new Vector3(5f, 0f, 0f), target.LocalPosition);

        Utilities.DOLocalMove(target, new Vector3(1f, 0f, 0f), 0.1f);
        Host.Step(10);
        // Local x = 1 becomes 10 + 2 * 1 = 12 in the world.
        AssertClose(new Vector3(12f, 0f, 0f), target.Position);
    }

    [Theory]
    [InlineData(Tween.Move, 0f)]
    [InlineData(Tween.LocalMove, -1f)]
    [InlineData(Tween.LocalScale, 0f)]
    [InlineData(Tween.LocalScaleFromStart, -0.5f)]
    public void DurationOfZeroOrLess_EndsInTheFirstFrame_WithoutTouchingTheTransform(Tween tween, float duration)
    {
        var before = (target.LocalPosition, target.LocalScale);

        Run(tween, new Vector3(16f, 4f, -2f), duration);
        // Completion is checked before any step, so the callback has to run inside the call
        // itself. A caller must be ready for it before the handle is returned.
        Assert.Equal(1, completions);
        Host.Step();

        Assert.Equal(before, (target.LocalPosition, target.LocalScale));
        // Still one after a frame has run, so the task does not complete again, and none is left
        // running.
        Assert.Equal(1, completions);
        Assert.Equal(0, Host.Runtime.RunningTaskCount);
    }

    [Fact]
    public void TimedTask_WhoseTransformIsDestroyed_EndsWithoutCompleting()
    {
        Utilities.DOLocalScale(target, Vector3.Zero, 1f, Complete);
        // Five frames of a one-second tween leave it well under way when its target is destroyed.
        Host.Step(5);

        EngineObject.Destroy(target.GameObject);
        Host.Step(3);

        // Callers cannot count on the callback for cleanup: when the target goes, the task drops
        // its runner and ends silently, without logging an exception.
        Assert.Equal(0, completions);
        Assert.Null(GameObject.Find("Local Scale_routine"));
        Assert.Empty(Logged(LogLevel.Exception));
    }
}
