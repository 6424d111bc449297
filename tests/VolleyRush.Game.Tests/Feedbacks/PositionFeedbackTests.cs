/*
 * Tests the timing and end positions of DravikFeedbackPosition, driven through a FeedbackPlayer
 * and the host's clock. Rig builds the targets, applies a test's settings and initialises the
 * player. A test then attaches listeners or sets the direction, plays, and steps frames by hand.
 * Positions are read between steps, so the time checks allow for a frame or so of slack.
 */
using System.Numerics;
using Dravik.Feedbacks;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Feedbacks;

public sealed class PositionFeedbackTests : GameTest
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Target i starts at x = i, which lets the end positions show whether each target kept its own
    /// start. The setup runs before Initialize, so the feedback is initialised with the test's
    /// settings.
    /// </summary>
    private (FeedbackPlayer Player, DravikFeedbackPosition Move, GameObject[] Targets) Rig(int targets, Action<DravikFeedbackPosition> setup)
    {
        FeedbackPlayer player = null!;
        DravikFeedbackPosition move = null!;
        var objects = new GameObject[targets];
        Host.Runtime.Build(() =>
        {
            for (int i = 0; i < targets; i++)
            {
                objects[i] = new GameObject("Target " + i);
                objects[i].Transform.Position = new Vector3(i, 0f, 0f);
            }
            player = new GameObject("Player").AddComponent<FeedbackPlayer>();
            move = player.AddFeedback<DravikFeedbackPosition>();
            move.AnimatePositionTargets = objects;
            setup(move);
        });
        player.Initialize();
        return (player, move, objects);
    }

    /// <summary>
    /// With a gap of 0.2 s the moves start at 0, 0.2 and 0.4 s, and the reached events come at 0.2,
    /// 0.4 and 0.6 s. The event follows the gap and not the end of the move. The destination acts
    /// as an offset here: (0, 2, 0) takes target i from (i, 0, 0) to (i, 2, 0).
    /// </summary>
    [Fact]
    public void ThreeTargetsWithAGap_StartOneAfterAnother_AndEachIsReachedAGapAfterItsStart()
    {
        var (player, move, targets) = Rig(3, m =>
        {
            m.AnimateDurationBetweenTargets = 0.2f;
            m.Mode = DravikFeedbackPosition.Modes.ToDestination;
            m.DestinationPosition = new Vector3(0f, 2f, 0f);
        });
        var reached = new List<double>();
        var started = new double?[3];
        move.OnObjReached.AddListener(() => reached.Add(Host.Runtime.Clock.TimeAsDouble));
        double t0 = Host.Runtime.Clock.TimeAsDouble;

        player.Play();
        for (int frame = 0; frame < 60; frame++)
        {
            // Looked at before the step, so the noted time belongs to the frame whose position is
            // being read.
            for (int i = 0; i < 3; i++)
                if (started[i] is null && targets[i].Transform.Position.Y > 0f) started[i] = Host.Runtime.Clock.TimeAsDouble - t0;
            Host.Step();
        }

        Assert.Equal(3, reached.Count);
        for (int i = 0; i < 3; i++)
        {
            Assert.InRange(reached[i] - t0, 0.2 * (i + 1) - Frame / 2, 0.2 * (i + 1) + Frame * 1.5);
            // A move is first seen off its start a frame or two after it began (the curve starts flat).
            Assert.InRange(started[i]!.Value, 0.2 * i - Frame / 2, 0.2 * i + Frame * 3);
            Assert.Equal(new Vector3(i, 2f, 0f), targets[i].Transform.Position);
        }
    }

    [Fact]
    public void ASingleTarget_IsReachedInThePlayingFrame()
    {
        var (player, move, _) = Rig(1, m => m.AnimateDurationBetweenTargets = 0.2f);
        int reached = 0;
        move.OnObjReached.AddListener(() => reached++);

        player.Play();

        // No step is run. The gap of 0.2 s delays nothing when there is only one target.
        Assert.Equal(1, reached);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADurationOfZero_LandsOnTheEnd_OrTheStartBackward_AtOnce(bool forward)
    {
        var (player, move, targets) = Rig(1, m =>
        {
            m.AnimatePositionDuration = 0f;
            m.InitialPosition = new Vector3(0f, 0f, 0.0001f);
            m.DestinationPosition = new Vector3(5f, 5f, 5f);
        });
        // The direction must be set before Play. Forward has to land on (5, 5, 5) and backward on
        // the initial position.
        player.Direction = forward ? FeedbackDirection.Forward : FeedbackDirection.Backward;

        player.Play();

        // In the playing frame itself, not a frame later.
        var at = targets[0].Transform.Position;
        // Zero elapsed time over a zero duration would be 0/0, which is NaN in floating point, so
        // that case is ruled out first with a message of its own.
        Assert.False(float.IsNaN(at.X) || float.IsNaN(at.Y) || float.IsNaN(at.Z), "the position became NaN: " + at);
        Assert.Equal(forward ? new Vector3(5f) : new Vector3(0f, 0f, 0.0001f), at);
        Host.Step();
        Assert.Equal(at, targets[0].Transform.Position);
    }

    [Fact]
    public void PlayedBackward_APointToPointMove_RunsFromTheEndToTheStart()
    {
        var (player, _, targets) = Rig(1, m =>
        {
            m.InitialPosition = new Vector3(1f, 0f, 0f);
            m.DestinationPosition = new Vector3(3f, 0f, 0f);
        });
        player.Direction = FeedbackDirection.Backward;

        player.Play();
        Host.Step();
        // One frame in, a backward move has barely left x = 3. A forward one would still be close
        // to 1 and fail the 2.5 check.
        float early = targets[0].Transform.Position.X;
        Host.Step(30);

        Assert.True(early > 2.5f, "a backward move starts near the end, not at " + early);
        Assert.Equal(new Vector3(1f, 0f, 0f), targets[0].Transform.Position);
    }

    [Fact]
    public void AToBPlayedTwice_SkipsTheRunningMove_ButStillRaisesTheEvent()
    {
        var (player, move, targets) = Rig(1, m =>
        {
            m.AnimatePositionDuration = 1f;
            m.DestinationPosition = new Vector3(0f, 4f, 0f);
        });
        int reached = 0;
        move.OnObjReached.AddListener(() => reached++);

        player.Play();
        Host.Step(20);
        // Taken after 20 of about 60 frames, with the move still running. A restart would drop the
        // target back towards its start, below this height, while a skipped play lets it climb on.
        float halfway = targets[0].Transform.Position.Y;
        player.Play();
        Host.Step();

        // One event for each play, including the one that moved nothing.
        Assert.Equal(2, reached);
        Assert.True(targets[0].Transform.Position.Y >= halfway, "the second play restarted the move");
    }

    [Fact]
    public void NoTargets_WarnAtInitialisation()
    {
        // Rig initialises the player itself, so the warning must appear without any Play.
        Rig(0, _ => { });

        Assert.Contains(Logged(VolleyRush.Engine.Hosting.LogLevel.Warning), t => t.Contains("The animate position target for", StringComparison.Ordinal));
    }
}
