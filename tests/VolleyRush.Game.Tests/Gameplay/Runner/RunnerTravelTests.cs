/*
 * Takes the runner from waiting, through play, to the finish and checks its spline position, pose,
 * state and camera priorities on the way. StartLevel returns a runner that waits, and Play sets it
 * moving. Settings that shape the level, such as the start level or replaced content, have to be
 * in place before the level is started.
 */
using Dravik.Managers;
using Dravik.RunnerGenerator;
using Dravik.UI;
using VolleyRush.Engine.Splines;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Runners;

/// <summary>The runner on a real level: standing still until play, then travelling at the base speed to the finish.</summary>
public class RunnerTravelTests : RunnerTest
{
    [Fact]
    public void TheRunner_StandsStillBeforePlay_ThenTravels7Point5UnitsASecond()
    {
        var runner = StartLevel();
        var follower = runner.m_SplineController!;
        float start = follower.Position;
        Host.Step(60);
        Assert.Equal(start, follower.Position);
        Assert.Equal(Runner.AnimationState.Idle, runner.m_AnimState);

        Play();
        // Distance is measured from here, after Play has returned, so movement during that call
        // does not count. Two seconds at 7.5 make 15 units, compared to two decimals.
        float atPlay = follower.Position;
        Host.RunSeconds(2.0);

        Assert.Equal(atPlay + 7.5f * 2f, follower.Position, 2);
        Assert.Equal(Runner.AnimationState.Running, runner.m_AnimState);
        Assert.Equal(7.5f, follower.Speed);
    }

    [Fact]
    public void TheFinishLine_RaisesOnFinish_AndCompletesTheLevel()
    {
        var runner = StartLevel();
        var finishes = 0;
        // The listener is added before play starts so that no finish is missed; the two extra
        // steps at the end would also show a second one.
        EventManager.StartListening(GameEvents.OnFinish, _ => finishes++);
        Play();

        // The finish comes first; the ending's tiles then complete the level.
        RunUntilState(GameManager.State.Completed, 60 * 150);
        Host.Step(2);

        Assert.Equal(1, finishes);
        Assert.Equal(Runner.State.Finish, runner.m_State);
        // The finish camera took over from the shooter camera (and the ending's own camera may follow it).
        Assert.Equal(0, runner.m_VCamShooter!.Priority);
    }

    [Fact]
    public void TheShooterCamera_IsChosenOnPlay_AfterTheStartCamera()
    {
        var runner = StartLevel();
        // The start camera holds priority 1 and the shooter camera 0; play must swap the two
        // values.
        Assert.Equal(1, runner.m_VCamStart!.Priority);
        Assert.Equal(0, runner.m_VCamShooter!.Priority);

        Play();
        Host.Step(2);

        Assert.Equal(1, runner.m_VCamShooter.Priority);
        Assert.Equal(0, runner.m_VCamStart.Priority);
    }

    [Fact]
    public void TheRunnerTrigger_SitsUnderTheMovementContainer_OnAKinematicBody()
    {
        var runner = StartLevel();
        // The trigger is looked up by its tag, so the test also fails if the object loses the
        // "Runner" tag.
        var trigger = VolleyRush.Engine.Objects.GameObject.FindWithTag("Runner")!;

        Assert.Same(runner.m_MovementContainer!.Transform, trigger.Transform.Parent);
        Assert.True(trigger.GetComponent<VolleyRush.Engine.Physics.Rigidbody>()!.IsKinematic);
        Assert.True(trigger.GetComponent<VolleyRush.Engine.Physics.BoxCollider>()!.IsTrigger);
        Assert.False(runner.m_SplineController!.FaceTravelDirection);
    }

    [Fact]
    public void TheSKey_PausesAndResumesTravel()
    {
        var runner = StartLevel();
        // A developer's key: it works in debug mode only.
        Dravik.Data.Remote.RemoteVariables.Instance.m_Parameters.m_IsDebug = true;
        Play();
        Host.Input.PressKey(VolleyRush.Engine.Input.Key.S);
        Host.Step();
        // The key is let go before the next press so that the second one counts as a new press and
        // resumes travel.
        Host.Input.ReleaseKey(VolleyRush.Engine.Input.Key.S);
        float paused = runner.m_SplineController!.Position;
        Host.Step(30);
        Assert.Equal(paused, runner.m_SplineController.Position);

        Host.Input.PressKey(VolleyRush.Engine.Input.Key.S);
        Host.Step(30);
        // Thirty frames at 7.5 units a second make 3.75 units; asking for more than 3 leaves room
        // for a few frames lost on resuming.
        Assert.True(runner.m_SplineController.Position > paused + 3f);
    }

    [Fact]
    public void TheUpgradePanel_IsHiddenOnAFreshGamesFirstLevel_AndShownLater()
    {
        StartLevel();
        Assert.False(TapToPlayScreen.Instance.m_IncrementalPanel!.ActiveSelf);
    }

    [Fact]
    public void TheUpgradePanel_IsShownOnALaterLevel()
    {
        // The start level is set before StartGame, which is why this test starts the game itself
        // and waits for the tap-to-play state.
        Dravik.Managers.LaunchOptions.Of(Host.Runtime).StartLevel = 4;
        StartGame();
        RunUntilState(GameManager.State.WaitingTapToPlay);
        Host.Step(2);
        Assert.True(TapToPlayScreen.Instance.m_IncrementalPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "Main Spline")]
    [InlineData(1, "Branch 0")]
    public void AtAJunction_TheRunnerTakesTheConnectionIndexItWasGiven(int _index, string _spline)
    {
        // The level is written into a temporary content copy and selected before StartLevel, so
        // the loaded level has this junction; using disposes of the copy when the test ends.
        using var content = new ContentCopy();
        content.Write("levels/Level_01.json", "{ \"m_Name\": \"Level_01\", \"m_Track\": { \"m_Points\": [{\"x\": 0, \"y\": 0, \"z\": 0}, "
            + "{\"x\": 0, \"y\": 0, \"z\": 20}, {\"x\": 0, \"y\": 0, \"z\": 80}], \"m_Junctions\": [ { \"m_AtPoint\": 1, \"m_Points\": "
            + "[{\"x\": 15, \"y\": 0, \"z\": 60}, {\"x\": 30, \"y\": 0, \"z\": 100}] } ] }, \"m_Runner\": { \"m_ConnectionIndex\": " + _index + " } }");
        UseContent(content.Folder);
        var runner = StartLevel();
        Play();
        // Four seconds cover about 30 units, enough to pass the junction at z = 20 but not to
        // reach the main track's end at z = 80. Index 0 stays on the main spline and index 1 moves
        // to the branch.
        Host.RunSeconds(4.0);

        Assert.Equal(_spline, runner.m_SplineController!.Spline!.Name);
    }
}
