/*
 * Checks what speed and jump pads ask of the runner's systems, without letting those systems act.
 * The two probes replace the real speed and jump systems and only record each request. The
 * constructor hands the runner a speed probe and a disabled follower at speed 8, the value that
 * the operators work on. The tests then touch a pad, or walk the runner through one, and compare
 * the recorded requests.
 */
using System.Numerics;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Splines;
using VolleyRush.Game.Tests.TestSupport;
using Op = Dravik.RunnerGenerator.SpeedEffector.Operator;

namespace VolleyRush.Game.Tests.Track;

/// <summary>Records what the effectors ask of the runner's systems.</summary>
public sealed class ProbeSpeedSystem : SpeedSystem
{
    public readonly List<(float Speed, float Duration, bool Recover)> Asked = new();

    /// <summary>
    /// The base method is not called, so the follower's speed stays at 8 between requests and the
    /// callback is never run.
    /// </summary>
    public override void ChangeSpeed(float _speed, float _duration, bool _recover, Action? _callback = null) => Asked.Add((_speed, _duration, _recover));
}

public sealed class ProbeJumpSystem : JumpSystem
{
    public readonly List<(float Height, float Duration)> Asked = new();

    public override void Jump(float _height, float _duration, Action? _callback) => Asked.Add((_height, _duration));
}

public sealed class EffectorTests : TrackTest
{
    private readonly ProbeSpeedSystem speed;
    private readonly SplineFollower follower;

    public EffectorTests()
    {
        MakeRunner();
        speed = Spawn<ProbeSpeedSystem>("Speed");
        // Disabled so that it does not move the runner along a spline; it only supplies the
        // current speed, and the tests set the position themselves.
        follower = Spawn<SplineFollower>("Follower", f => f.Enabled = false);
        follower.Speed = 8f;
        Runner.m_SpeedSystem = speed;
        Runner.m_SplineController = follower;
    }

    /// <summary>
    /// Without an exit operator the pad uses Original, and the exit operand is 0. The box is 2 deep
    /// along z, which fixes where the runner enters and leaves.
    /// </summary>
    private SpeedEffector Effector(Op _enter, float _operand, bool _continuous = false, Op _exit = Op.Original, float _exitOperand = 0f, Vector3? _at = null) =>
        Make<SpeedEffector>("Speed pad", e =>
        {
            e.m_OperatorEnter = _enter;
            e.m_SpeedEnter = _operand;
            e.m_ContinuousEnter = _continuous;
            e.m_OperatorExit = _exit;
            e.m_SpeedExit = _exitOperand;
            e.m_EffectDuration = 2f;
            ((BoxCollider)e.m_Colliders[0]).Size = new Vector3(4f, 2f, 2f);
        }, _at);

    /// <summary>
    /// The first five cases work on the current speed of 8 or replace it, such as 8 * 1.5 = 12.
    /// Original ignores both the operand 99 and the current speed and asks for 7.5.
    /// </summary>
    [Theory]
    [InlineData(Op.Add, 2f, 10f)]
    [InlineData(Op.Subtract, 2f, 6f)]
    [InlineData(Op.Multiply, 1.5f, 12f)]
    [InlineData(Op.Divide, 2f, 4f)]
    [InlineData(Op.Equality, 5f, 5f)]
    [InlineData(Op.Original, 99f, 7.5f)]
    public void EnteringAtSpeedEight_AsksForTheOperatorsResult(Op _operator, float _operand, float _asked)
    {
        var pad = Effector(_operator, _operand);
        Touch(pad);
        Assert.Equal([(_asked, 2f, true)], speed.Asked);
    }

    [Fact]
    public void AContinuousEntry_AsksNotToRecover()
    {
        Touch(Effector(Op.Add, 1f, _continuous: true));
        Assert.False(speed.Asked[0].Recover);
    }

    [Fact]
    public void DividingByZero_LeavesTheSpeedAlone_AndLogsOnce()
    {
        // The exit operand defaults to 0, so leaving divides by zero as well. Entering, leaving
        // and entering again must still log a single error.
        var pad = Effector(Op.Divide, 0f, _exit: Op.Divide);
        Touch(pad);
        pad.OnExitInteraction(RunnerCollider);
        pad.OnInteraction(RunnerCollider);

        Assert.Empty(speed.Asked);
        Assert.Single(Logged(VolleyRush.Engine.Hosting.LogLevel.Error), m => m.Contains("Speed pad"));
        // CheckOperand returns a complaint for a division by 0 and null for a multiplication by 0,
        // which is allowed.
        Assert.NotNull(SpeedEffector.CheckOperand(Op.Divide, 0f, "m_SpeedEnter"));
        Assert.Null(SpeedEffector.CheckOperand(Op.Multiply, 0f, "m_SpeedEnter"));
    }

    [Fact]
    public void SomethingThatIsNotTheRunner_GetsNoEffect()
    {
        var pad = Effector(Op.Add, 1f);
        // The stranger carries the right tag and so passes the pad's filter, but no runner belongs
        // to it. The pad still counts as interacted, yet asks for nothing.
        var stranger = Spawn<ProbeCollider>("Stranger", c => c.GameObject.Tag = "Runner");
        Touch(pad, stranger);
        Assert.Empty(speed.Asked);
        Assert.Equal(Interactable.State.Interacted, pad.m_State);
    }

    [Fact]
    public void RunningThrough_GivesTheEntryBoost_AndTheExitOnlyWhenTheRunnerReallyLeaves()
    {
        var pad = Effector(Op.Multiply, 2f, _exit: Op.Equality, _exitOperand: 5f, _at: new Vector3(0f, 0f, 3f));
        int leftAt = -1;
        for (int i = 0; i < 80; i++)
        {
            Runner.Transform.Position = new Vector3(0f, 0f, i * 0.1f);
            Host.Step();
            // The second request can only be the exit, so the first step that sees it marks where
            // the runner left.
            if (leftAt < 0 && speed.Asked.Count == 2) leftAt = i;
        }

        Assert.Equal([(16f, 2f, true), (5f, 2f, true)], speed.Asked);
        // The pad ends at z = 4 and the runner's box reaches 0.3 past its centre.
        Assert.InRange(leftAt * 0.1f, 4.2f, 4.6f);
        Assert.Equal(Interactable.State.None, pad.m_State);
    }

    [Fact]
    public void AJumpPad_PassesItsOwnDuration()
    {
        var jump = Spawn<ProbeJumpSystem>("Jump");
        // Set to a value unlike the pad's 0.75, so a pad that used the system's duration would be
        // noticed.
        jump.m_JumpDuration = 9f;
        Runner.m_JumpSystem = jump;
        var pad = Make<JumpEffector>("Jump pad", j =>
        {
            j.m_JumpHeight = 3f;
            j.m_EffectDuration = 0.75f;
        });
        Touch(pad);
        Assert.Equal([(3f, 0.75f)], jump.Asked);
    }
}
