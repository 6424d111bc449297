/*
 * Runs small routines through CoroutineStarter and checks where their runner object lives and when
 * it goes away. DoFrames reports progress through steps and finished, while DoFail throws after
 * its first yield. The constructor sets up two scenes with "Level" active, and the tests move time
 * on with Host.Step.
 */
using System.Collections;
using Dravik.Core;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Scenes;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Core;

public sealed class CoroutineStarterTests : EngineTest
{
    private int steps;
    private bool finished;

    public CoroutineStarterTests()
    {
        DefineScene("Boot");
        DefineScene("Level");
        SceneManager.LoadScene("Boot");
        // Level is active but not the first scene loaded, so a runner placed in the wrong scene
        // can be told apart.
        SceneManager.SetActiveScene(SceneManager.LoadScene("Level", LoadSceneMode.Additive));
    }

    /// <summary>
    /// Counts before it yields, so DoFrames(3) reaches 3 steps and sets finished on the resume
    /// after the third yield. With 0 frames it finishes without yielding at all.
    /// </summary>
    private IEnumerator DoFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            steps++;
            yield return null;
        }
        finished = true;
    }

    private static IEnumerator DoFail()
    {
        // Yields first so that the exception comes in a later frame, not inside the call to Start.
        yield return null;
        throw new InvalidOperationException("routine failed");
    }

    [Fact]
    public void Start_HostsTheRoutineOnANamedObjectInTheActiveScene()
    {
        CoroutineStarter.Start(DoFrames(3), "Effect");

        var runner = GameObject.Find("Effect_routine");
        Assert.NotNull(runner);
        Assert.NotNull(runner.GetComponent<CoroutineStarter>());
        Assert.Equal("Level", runner.Scene.Name);
        // Start runs the routine up to its first yield at once, before any frame is stepped.
        Assert.Equal(1, steps);
    }

    [Fact]
    public void Runner_IsDestroyedAtTheEndOfTheFrameItsRoutineEnds()
    {
        CoroutineStarter.Start(DoFrames(3), "Effect");
        var runner = GameObject.Find("Effect_routine")!;

        while (!finished)
        {
            Assert.True(runner != null);
            Host.Step();
        }

        // The variable still holds the object; engine objects compare equal to null once
        // destroyed, which Assert.Null would not see.
        Assert.True(runner == null);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void RoutineThatEndsAtOnce_LeavesNoRunnerAfterTheFrame()
    {
        CoroutineStarter.Start(DoFrames(0), "Instant");
        Assert.True(finished);

        Host.Step();

        Assert.Null(GameObject.Find("Instant_routine"));
    }

    [Fact]
    public void RunCoroutine_OnAnExistingRunner_DestroysItsObjectAtTheEnd()
    {
        var runner = Spawn<CoroutineStarter>("Runner");

        runner.RunCoroutine(DoFrames(1));
        Host.Step(2);

        Assert.True(finished);
        Assert.True(runner == null);
    }

    [Fact]
    public void FailingRoutine_IsLogged_AndItsRunnerStillGoes()
    {
        CoroutineStarter.Start(DoFail(), "Failing");
        var runner = GameObject.Find("Failing_routine")!;

        Host.Step(2);

        Assert.True(runner == null);
        Assert.Contains(Logged(LogLevel.Exception), text => text.Contains("routine failed"));
    }

    [Fact]
    public void UnloadingTheRunnersScene_DropsTheRoutine()
    {
        CoroutineStarter.Start(DoFrames(100), "Effect");

        SceneManager.UnloadSceneAsync("Level");
        Host.Step(5);

        Assert.False(finished);
        // One step ran inside Start, and at most one more may run before the unload takes effect.
        Assert.True(steps <= 2);
        Assert.Null(GameObject.Find("Effect_routine"));
    }
}
