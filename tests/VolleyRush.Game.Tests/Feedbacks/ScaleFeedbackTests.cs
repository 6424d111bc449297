/*
 * Plays a scale feedback through a FeedbackPlayer and checks the scale its target ends up with,
 * frame by frame. Rig builds target, player and feedback inside one Build call, lets the test
 * adjust the feedback, then initializes the player. The tests then call Play and step the host by
 * hand, at 60 frames to a second of game time.
 */
using System.Numerics;
using Dravik.Feedbacks;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Feedbacks;

public sealed class ScaleFeedbackTests : GameTest
{
    private (FeedbackPlayer Player, DravikFeedbackScale Pop, Transform Target) Rig(Vector3 scale, Action<DravikFeedbackScale> setup)
    {
        // These locals are assigned inside the Build callback, so the callback must have run by
        // the time Initialize is called below.
        FeedbackPlayer player = null!;
        DravikFeedbackScale pop = null!;
        Transform target = null!;
        Host.Runtime.Build(() =>
        {
            target = new GameObject("Target").Transform;
            target.LocalScale = scale;
            player = new GameObject("Player").AddComponent<FeedbackPlayer>();
            pop = player.AddFeedback<DravikFeedbackScale>();
            pop.AnimateScaleTarget = target;
            pop.AnimateScaleDuration = 1f;
            // Runs after the defaults above, so a test can override them, as the zero-duration
            // test does.
            setup(pop);
        });
        player.Initialize();
        return (player, pop, target);
    }

    // Samples the x scale at 0 %, 30 % and the end of a one-second play.
    private float[] Samples(FeedbackPlayer _player, Transform _target, float _intensity = 1f)
    {
        _player.Play(_player.Transform.Position, _intensity);
        // Read with no frame stepped since Play. The row with intensity 0.5 expects 0.5 here
        // although the target was built at 1, so Play itself must write the first value.
        float start = _target.LocalScale.X;
        Host.Step(18);
        float peak = _target.LocalScale.X;
        // 18 + 60 = 78 frames, or 1.3 seconds, which is past the end of the animation.
        Host.Step(60);
        return [start, peak, _target.LocalScale.X];
    }

    /// <summary>
    /// Intensity scales the whole absolute curve: 0.5 turns 1 and 2.5 into 0.5 and 1.25. Additive
    /// adds the curve to the target's own scale: 2 + 0 at rest, 2 + 1.5 at the peak.
    /// </summary>
    [Theory]
    [InlineData(DravikFeedbackScale.Modes.Absolute, 1f, 1f, 1f, 2.5f)]
    [InlineData(DravikFeedbackScale.Modes.Absolute, 1f, 0.5f, 0.5f, 1.25f)]
    [InlineData(DravikFeedbackScale.Modes.Additive, 2f, 1f, 2f, 3.5f)]
    public void APop_FollowsTheCurveFromItsStartToItsPeakAndBack(DravikFeedbackScale.Modes mode, float scale, float intensity, float rest, float peak)
    {
        var (player, _, target) = Rig(new Vector3(scale), p =>
        {
            p.Mode = mode;
            if (mode == DravikFeedbackScale.Modes.Additive)
            {
                p.RemapCurveZero = 0f;
                p.RemapCurveOne = 1f;
            }
        });

        var samples = Samples(player, target, intensity);

        Assert.Equal(rest, samples[0], 2);
        Assert.Equal(peak, samples[1], 1);
        Assert.Equal(rest, samples[2], 3);
    }

    [Fact]
    public void ASecondPlayWhileOneRuns_IsIgnored()
    {
        var (player, pop, target) = Rig(Vector3.One, _ => { });
        player.Play();
        Host.Step(10);
        // Ten of the sixty frames have run, so the first play is still going. A restart would put
        // a different handle here.
        var running = pop.Coroutine;

        player.Play();

        Assert.Equal(running, pop.Coroutine);
    }

    [Fact]
    public void ToDestination_AlwaysEndsOnTheDestination()
    {
        var (player, _, target) = Rig(Vector3.One, p =>
        {
            p.Mode = DravikFeedbackScale.Modes.ToDestination;
            // Neither remap value matches the end scale of 0.5, so a last frame taken from the
            // remapped curve would fail the exact comparison below.
            p.RemapCurveZero = 7f;
            p.RemapCurveOne = -3f;
        });

        player.Play();
        Host.Step(80);

        Assert.Equal(new Vector3(0.5f), target.LocalScale);
    }

    [Fact]
    public void ADurationOfZero_LeavesTheScaleAlone()
    {
        var (player, _, target) = Rig(new Vector3(1.5f), p => p.AnimateScaleDuration = 0f);

        player.Play();
        Host.Step(5);

        Assert.Equal(new Vector3(1.5f), target.LocalScale);
    }
}
