/*
 * Checks that replaying a sequence of feedbacks creates no garbage. The sequence mixes activation,
 * fading, a pause, a repeated punch, a tween and a sound, so the measured plays run these kinds
 * together. Cycle plays it to the end again and again: five plays to warm up, then twenty between
 * two reads of the thread's allocation counter.
 */
using System.Numerics;
using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.Tests.Feedbacks;

[Collection(VolleyRush.Engine.Tests.Support.ProcessWideCollection.Name)]
public class FeedbackAllocationTests : FeedbackFixture
{
    [Fact]
    public void Playing_a_sequence_again_and_again_allocates_nothing()
    {
        // 60 samples at 1200 a second last 0.05 s, or 3 frames.
        var clip = AudioClip.Create("tick", 60, 1, 1200);
        var player = MakePlayer(p =>
        {
            var content = new GameObject("content");
            var set = p.AddFeedback<SetActiveFeedback>();
            set.Target = content;
            var fade = p.AddFeedback<CanvasGroupFeedback>();
            fade.Target = content.AddComponent<CanvasGroup>();
            fade.Duration = 0.1f;
            p.AddFeedback<PauseFeedback>().PauseDuration = 0.05f;
            var punch = p.AddFeedback<ScalePunchFeedback>();
            punch.Target = content.Transform;
            punch.InitialDelay = 0.05f;
            punch.RepeatCount = 2;
            var slide = p.AddFeedback<RectTween>();
            slide.Target = new GameObject("card", new RectTransform()).GetComponent<RectTransform>();
            slide.To = new Vector2(10f, 0f);
            var sound = p.AddFeedback<SoundEventFeedback>();
            sound.Sound = new SoundEvent { Clips = [clip, clip], MinPitch = 0.9f, MaxPitch = 1.1f };
        });
        // Warm up: tasks, queues and the sound player's sources reach the size this sequence needs.
        Cycle(player, 5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycle(player, 20);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private void Cycle(FeedbackPlayer player, int plays)
    {
        for (int i = 0; i < plays; i++)
        {
            // Even plays run forward and odd ones backward, so the warm-up of five covers both
            // directions before anything is measured.
            player.Direction = i % 2 == 0 ? FeedbackDirection.Forward : FeedbackDirection.Backward;
            // The loop below has no frame limit, so the player must come to a stop by itself.
            player.Play(Vector3.Zero);
            while (player.IsPlaying) Host.Step();
            Host.Step();
        }
    }
}
