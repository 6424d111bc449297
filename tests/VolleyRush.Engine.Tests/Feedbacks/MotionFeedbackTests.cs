/*
 * Checks the feedbacks that move and scale objects, by stepping a headless host a known number of
 * frames and reading the transform. Each player is built in a MakePlayer callback that also
 * creates the target, so the target variable holds null until MakePlayer returns. Frames last 1/60
 * s, so a duration of 0.5 s is 30 steps, and a change to a duration or curve means working out the
 * step counts again.
 */
using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.Tests.Feedbacks;

public class MotionFeedbackTests : FeedbackFixture
{
    [Theory]
    [InlineData(FeedbackDirection.Forward, 100f, 50f)]
    [InlineData(FeedbackDirection.Backward, -20f, 10f)]
    public void A_rect_tween_moves_the_anchored_position_and_ends_exactly_on_b_or_back_on_a(FeedbackDirection direction, float x, float y)
    {
        RectTransform rect = null!;
        var player = MakePlayer(p =>
        {
            rect = new GameObject("card", new RectTransform()).GetComponent<RectTransform>()!;
            var tween = p.AddFeedback<RectTween>();
            tween.Target = rect;
            tween.From = new Vector2(-20f, 10f);
            tween.To = new Vector2(100f, 50f);
            tween.Duration = 0.5f;
            // The last key is 0.9, not 1, so the curve alone would end at -20 + 0.9 * 120 = 88.
            // The exact comparison at the end therefore proves that the tween sets its end value
            // itself.
            tween.Curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.3f), new Keyframe(1f, 0.9f)); // overshoots
        });
        player.Direction = direction;

        player.Play();
        Host.Step(15);
        // Half-way the curve gives 1.3, so X is -20 + 1.3 * 120 = 136 in both directions; a tween
        // that clamped the curve to 1 would stop at 100 and fail here.
        Assert.True(rect.AnchoredPosition.X > 100f, "the curve overshoots half-way");
        Host.Step(15);

        Assert.Equal(new Vector2(x, y), rect.AnchoredPosition);
    }

    [Fact]
    public void Move_slides_a_local_position_linearly_from_code_and_keeps_its_depth()
    {
        RectTransform rect = null!;
        Host.Runtime.Build(() => rect = new GameObject("pages", new RectTransform()).GetComponent<RectTransform>()!);
        // Depth 3 appears in neither end point, which are two-dimensional, so the final comparison
        // shows that the slide writes only X and Y.
        rect.LocalPosition = new Vector3(0f, 7f, 3f);

        RectTween.Move(rect, new Vector2(0f, 7f), new Vector2(-1200f, 7f), 0.2f, useLocalPosition: true);
        Host.Step(6);
        // Six of the 12 frames that 0.2 s takes: half of -1200.
        Assert.Equal(-600f, rect.LocalPosition.X, 2);
        // A new slide during a running one starts from where the rectangle is and replaces it.
        RectTween.Move(rect, new Vector2(rect.LocalPosition.X, 7f), new Vector2(-2400f, 7f), 0.2f, useLocalPosition: true);
        Host.Step(6);
        // Half-way from -600 to -2400. If the first slide were still running, it would pull X
        // towards -1200.
        Assert.Equal(-1500f, rect.LocalPosition.X, 2);
        Host.Step(6);

        Assert.Equal(new Vector3(-2400f, 7f, 3f), rect.LocalPosition);
        // The second call must not leave another tween component on the object, or two of them
        // would write the same position.
        Assert.Single(rect.GameObject.GetComponents<RectTween>());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_scale_punch_peaks_with_the_intensity_and_returns_to_the_start_scale(float intensity)
    {
        Transform target = null!;
        var player = MakePlayer(p =>
        {
            target = new GameObject("coin").Transform;
            target.LocalScale = new Vector3(2f, 2f, 2f);
            var punch = p.AddFeedback<ScalePunchFeedback>();
            punch.Target = target;
            // The punch is added to the scale, not multiplied with it: at full intensity X peaks
            // at 2 + 1 = 3 and Y at 2.5; at half intensity they peak at 2.5 and 2.25.
            punch.Punch = new Vector3(1f, 0.5f, 0f);
            punch.Duration = 0.5f;
        });

        player.Play(Vector3.Zero, intensity);
        Host.Step(12); // 40 % of the way: the default curve's peak
        Assert.Equal(2f + intensity, target.LocalScale.X, 4);
        Assert.Equal(2f + 0.5f * intensity, target.LocalScale.Y, 4);
        Host.Step(18);

        Assert.Equal(new Vector3(2f, 2f, 2f), target.LocalScale);
    }

    [Fact]
    public void A_punch_played_again_mid_way_and_then_reset_comes_back_to_the_first_rest_scale()
    {
        Transform target = null!;
        var player = MakePlayer(p =>
        {
            target = new GameObject("coin").Transform;
            p.AddFeedback<ScalePunchFeedback>().Target = target;
        });

        player.Play();
        Host.Step(4);
        player.Play();
        Host.Step(3);
        // Guards the test itself: the scale must be away from rest here, or the reset below would
        // prove nothing.
        Assert.NotEqual(Vector3.One, target.LocalScale);
        // The second play began while the scale was already punched. Had it taken that scale as
        // the rest scale, the reset would bring back the wrong size.
        player.Reset();

        Assert.Equal(Vector3.One, target.LocalScale);
        // Further frames show that the reset also ended the animation, so nothing writes the scale
        // afterwards.
        Host.Step(20);
        Assert.Equal(Vector3.One, target.LocalScale);
    }
}
