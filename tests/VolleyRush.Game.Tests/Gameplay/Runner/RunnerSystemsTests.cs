/*
 * Triggers a change in the runner's speed, height or direction, advances the host by a set time
 * and compares the result with the point the change should have reached. Tests call StartLevel and
 * then Play, except the one that checks a knock-back outside play. Speed and Height read live
 * values, and RecordPoses turns a run of frames into a sequence of poses. Waits within a test add
 * up, so changing one moves every later check.
 */
using Dravik.Managers;
using VolleyRush.Engine.Splines;
using VolleyRush.Game.Tests.TestSupport;
using AnimState = Dravik.RunnerGenerator.Runner.AnimationState;

namespace VolleyRush.Game.Tests.Runners;

/// <summary>Speed, jump and fly ramps and the knock-back, on the real level's runner at 60 frames a second.</summary>
public class RunnerSystemsTests : RunnerTest
{
    private float Speed => Runner.m_SplineController!.Speed;

    private float Height => Runner.m_MovementContainer!.Transform.LocalPosition.Y;

    /// <summary>
    /// Adds a pose only when it differs from the last one, so 60 frames of running give one entry,
    /// while a pose that comes back later is listed again. It samples before each step: the first
    /// entry is the pose at the call, and a pose reached by the final step is left out.
    /// </summary>
    private List<AnimState> RecordPoses(int _frames)
    {
        var poses = new List<AnimState>();
        for (int i = 0; i < _frames; i++)
        {
            if (poses.Count == 0 || poses[^1] != Runner.m_AnimState) poses.Add(Runner.m_AnimState);
            Host.Step();
        }
        return poses;
    }

    [Fact]
    public void ASpeedChangeOnRate1_Holds10_ThenReturnsTo7Point5()
    {
        StartLevel();
        Play();
        Runner.m_SpeedSystem!.m_AccelerationSpeed = 1f;
        Runner.m_SpeedSystem.ChangeSpeed(10f, 1f, true);

        // At rate 1 the ramp from 7.5 to 10 takes a second, so halfway it is near 8.75. The speed
        // must be exactly 10 at 1.1 s and 2.1 s, and back to 7.5 by 3.3 s.
        Host.RunSeconds(0.5);
        Assert.InRange(Speed, 8.5f, 9f);
        Host.RunSeconds(0.6);
        Assert.Equal(10f, Speed);
        Host.RunSeconds(1.0);
        Assert.Equal(10f, Speed);
        Host.RunSeconds(1.2);
        Assert.Equal(7.5f, Speed);
    }

    [Fact]
    public void AStepTooLargeForTheLastTenth_StillEndsOnTheTarget()
    {
        StartLevel();
        Play();
        // 18 per second at 1/60 s is 0.3 a step: applied times 0, 0.3, 0.6, 0.9 would stop 90% of the way.
        Runner.m_SpeedSystem!.m_AccelerationSpeed = 18f;
        Runner.m_SpeedSystem.ChangeSpeed(17.5f, 0f, false);
        // The ramp passes its end on the fourth step (4 x 0.3 = 1.2), so ten steps are plenty.
        // Stopping at 0.9 would leave the speed at 16.5 instead of 17.5.
        Host.Step(10);
        Assert.Equal(17.5f, Speed);
    }

    [Fact]
    public void ASpeedChangeAboveTheMaximum_RampsToTheMaximum()
    {
        StartLevel();
        Play();
        Runner.m_SpeedSystem!.ChangeSpeed(500f, 0f, false);
        Host.RunSeconds(1.5);
        Assert.Equal(Runner.m_SpeedSystem.m_MaxSpeed, Speed);
    }

    [Fact]
    public void StopMove_StopsTheSpeedRampsThatAreStillRunning()
    {
        StartLevel();
        Play();
        Runner.m_SpeedSystem!.ChangeSpeed(15f, 3f, true);
        // Ten frames leave the ramp unfinished, so StopMove has to cancel both the rise and the
        // later return to base speed. The five-second wait gives either one time to move the
        // runner again.
        Host.Step(10);
        Runner.StopMove(AnimState.Idle);
        float stopped = Runner.m_SplineController!.Position;
        Host.RunSeconds(5.0);

        Assert.Equal(0f, Speed);
        Assert.Equal(stopped, Runner.m_SplineController.Position);
    }

    [Fact]
    public void AJump_RisesHoldsAndLands_ThroughItsPoses_BackToRunning()
    {
        StartLevel();
        Play();
        var jump = Runner.m_JumpSystem!;
        jump.Jump();

        var poses = RecordPoses(5);
        Assert.Equal([AnimState.Jumping], poses);
        // Waits a tenth longer than 1 / m_JumpSpeed, so the rise is over and the runner is at full
        // height when the next recording starts in the Flying pose.
        Host.RunSeconds(1.1 / jump.m_JumpSpeed);
        Assert.Equal(jump.m_JumpHeight, Height, 4);
        poses = RecordPoses(60 * 3);

        Assert.Equal([AnimState.Flying, AnimState.Landing, AnimState.Running], poses);
        Assert.Equal(0f, Height);
    }

    [Fact]
    public void FlyWithoutRecovery_StaysUp_AndLandReturnsToThePoseItFound()
    {
        StartLevel();
        Play();
        var fly = Runner.m_FlySystem!;
        fly.Fly();
        var poses = RecordPoses(60 * 3);

        Assert.Equal([AnimState.Jumping, AnimState.Flying], poses);
        Assert.Equal(fly.m_JumpHeight, Height);

        fly.Land();
        poses = RecordPoses(60 * 3);
        // The runner was already Flying when Land was called, so that is the pose it goes back to,
        // not Running.
        Assert.Equal([AnimState.Landing, AnimState.Flying], poses);
        Assert.Equal(0f, Height);
    }

    [Fact]
    public void FlyWithRecovery_RisesHoldsAndLands()
    {
        StartLevel();
        Play();
        // Nothing calls Land here; the runner has to come down by itself within the four recorded
        // seconds and end up running.
        Runner.m_FlySystem!.Fly(3f, 0.5f, true, null);
        var poses = RecordPoses(60 * 4);

        Assert.Equal([AnimState.Jumping, AnimState.Flying, AnimState.Landing, AnimState.Running], poses);
        Assert.Equal(0f, Height);
    }

    [Fact]
    public void TwoKnockBacksHalfASecondApart_TurnForwardOneSecondAfterTheFirst()
    {
        StartLevel();
        Play();
        var follower = Runner.m_SplineController!;
        var shooter = Runner.m_RunnerShooterController!;

        Runner.JumpBack();
        Assert.Equal(SplineDirection.Backward, follower.Direction);
        Assert.False(shooter.m_AllowShoot);
        Host.RunSeconds(0.5);
        Runner.JumpBack();
        // This check is 0.95 s after the first knock-back and the next is at 1.05 s. Had the
        // second knock-back restarted the time, the runner would still face backward until 1.5 s.
        Host.RunSeconds(0.45);
        Assert.Equal(SplineDirection.Backward, follower.Direction);
        Host.RunSeconds(0.1);

        Assert.Equal(SplineDirection.Forward, follower.Direction);
        Assert.True(shooter.m_AllowShoot);
    }

    [Fact]
    public void AKnockBackOutsidePlay_ChangesNothing()
    {
        StartLevel();
        var shooter = Runner.m_RunnerShooterController!;
        // The value before the knock-back is kept for comparison, so the test does not depend on
        // whether shooting is allowed before play.
        bool allowed = shooter.m_AllowShoot;

        Runner.JumpBack();
        Host.Step(5);

        Assert.Equal(SplineDirection.Forward, Runner.m_SplineController!.Direction);
        Assert.Equal(allowed, shooter.m_AllowShoot);
        Assert.Equal(0f, Height);
    }

    [Fact]
    public void TheSimulationEvents_StopAndStartTheRunner_KeepingItsPose()
    {
        StartLevel();
        Play();
        // No step follows either event, so the speed and state must change within the trigger call
        // itself, without a ramp.
        EventManager.TriggerEvent(GameEvents.SimulationEnter, null);
        Assert.Equal(0f, Speed);
        Assert.Equal(AnimState.Running, Runner.m_AnimState);
        Assert.Equal(Dravik.RunnerGenerator.Runner.State.Simulation, Runner.m_State);

        EventManager.TriggerEvent(GameEvents.SimulationExit, null);
        Assert.Equal(7.5f, Speed);
        Assert.Equal(Dravik.RunnerGenerator.Runner.State.Shooter, Runner.m_State);
    }
}
