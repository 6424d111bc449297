/*
 * Checks the feedbacks that fade a canvas group or tint a graphic, in each tween mode used here
 * and in both directions. Every test builds a player with one tween, plays it and reads the value
 * in the frame of the play, one frame before the end or at the end. Those moments fix the timing
 * to the frame: a tween that finishes early or late by a single step fails.
 */
using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.Tests.Feedbacks;

/// <summary>
/// End values are compared exactly, while start values get a tolerance: a tween must land on its
/// end value itself and not on a rounded interpolation of it.
/// </summary>
public class TweenFeedbackTests : FeedbackFixture
{    // Half-second tweens: 30 frames. The first value is set in the frame of the play, the last one 30 frames on.
    [Theory]
    [InlineData(TweenMode.FromTo, FeedbackDirection.Forward, 0.2f, 0.9f)]
    [InlineData(TweenMode.FromTo, FeedbackDirection.Backward, 0.9f, 0.2f)]
    [InlineData(TweenMode.ToTarget, FeedbackDirection.Forward, 0.5f, 0.9f)]   // from where the group stands
    [InlineData(TweenMode.ToTarget, FeedbackDirection.Backward, 0.9f, 0.5f)]  // back to where it was taken from
    public void Canvas_group_alpha_runs_from_its_start_and_reaches_its_end_on_the_last_frame(
        TweenMode mode, FeedbackDirection direction, float first, float last)
    {
        CanvasGroup group = null!;
        var player = MakePlayer(p =>
        {
            group = new GameObject("panel").AddComponent<CanvasGroup>();
            // This lies between FromAlpha and ToAlpha and equals neither, so the first value shows
            // which start was used: 0.2 for FromTo, 0.5 for ToTarget, which ignores FromAlpha.
            group.Alpha = 0.5f;
            var fade = p.AddFeedback<CanvasGroupFeedback>();
            fade.Target = group;
            fade.Mode = mode;
            fade.FromAlpha = 0.2f;
            fade.ToAlpha = 0.9f;
            fade.Duration = 0.5f;
        });
        player.Direction = direction;

        player.Play();
        Assert.Equal(first, group.Alpha, 5);
        Host.Step(29);
        // Frame 29 of 30 must still be short of the end; with the exact check one step later, this
        // pins the length of the tween.
        Assert.NotEqual(last, group.Alpha);
        Assert.InRange(group.Alpha, 0.2f, 0.9f);
        Host.Step();

        Assert.Equal(last, group.Alpha);
    }

    [Fact]
    public void An_instant_fade_lands_on_its_target_in_the_frame_of_the_play()
    {
        CanvasGroup group = null!;
        var player = MakePlayer(p =>
        {
            group = new GameObject("panel").AddComponent<CanvasGroup>();
            var fade = p.AddFeedback<CanvasGroupFeedback>();
            fade.Target = group;
            fade.Mode = TweenMode.Instant;
            fade.ToAlpha = 0f;
        });

        player.Play();

        Assert.Equal(0f, group.Alpha);
        // An instant tween takes no time in the player's timeline, although no duration was set to
        // zero here.
        Assert.Equal(0f, player.TotalDuration);
    }

    [Theory]
    [InlineData(TweenMode.Instant, 0)]
    [InlineData(TweenMode.FromTo, 30)]
    public void A_graphic_colour_reaches_its_colour_at_once_or_at_the_end(TweenMode mode, int frames)
    {
        Image image = null!;
        var red = new Color(1f, 0f, 0f, 0.5f);
        var player = MakePlayer(p =>
        {
            image = new GameObject("icon", new RectTransform()).AddComponent<Image>();
            var tint = p.AddFeedback<GraphicColorFeedback>();
            tint.Target = image;
            tint.Mode = mode;
            tint.ToColor = red;
            // Set for the instant case too, which must ignore it and reach the colour at once.
            tint.Duration = 0.5f;
        });

        player.Play();
        // The instant case has no frames in between, and stepping frames - 1 would be a negative
        // count.
        if (frames > 0)
        {
            // The tween starts from white, with no start colour set in this test.
            Assert.Equal(Color.White, image.Color);
            Host.Step(frames - 1);
            Assert.NotEqual(red, image.Color);
            Host.Step();
        }

        Assert.Equal(red, image.Color);
    }

    [Fact]
    public void A_tween_in_unscaled_time_runs_through_a_paused_game()
    {
        CanvasGroup group = null!;
        var player = MakePlayer(p =>
        {
            group = new GameObject("popup").AddComponent<CanvasGroup>();
            var fade = p.AddFeedback<CanvasGroupFeedback>();
            fade.Target = group;
            fade.Duration = 0.5f;
            fade.TimeMode = FeedbackTimeMode.Unscaled;
        });
        // Game time stands still from here on. A tween in scaled time would stay at its first
        // value, so reaching 1 after 30 frames shows that it counts real time.
        Host.Runtime.Clock.TimeScale = 0f;

        player.Play();
        Host.Step(30);

        Assert.Equal(1f, group.Alpha);
    }
}
