/*
 * Advances a tween's clock up to its length, or down to zero in reverse, passing the clamped
 * fraction to the feedback each frame; Begin must precede the first MoveNext of a play.
 */
using System.Collections;

namespace VolleyRush.Engine.Feedbacks;

/// <summary>The per-frame steps of one tween feedback; reused by every play of it.</summary>
internal sealed class TweenRoutine(TweenFeedback feedback) : IEnumerator
{
    private float duration;
    private float time;
    private bool forward;
    private bool begun;

    public object? Current => null;

    public void Begin(float length, bool playForward)
    {
        duration = length;
        forward = playForward;
        begun = false;
    }

    public bool MoveNext()
    {
        if (!begun)
        {
            begun = true;
            // The first call adds no frame time, so Step first gets exactly 0, or 1 in reverse.
            time = forward ? 0f : duration;
        }
        else
        {
            float dt = feedback.FrameDeltaTime;
            time += forward ? dt : -dt;
        }
        // Tested before Step, so a zero length finishes at once and never reaches the division.
        bool over = forward ? time >= duration - (float)Feedback.TimeSlack : time <= (float)Feedback.TimeSlack;
        if (over)
        {
            feedback.Finish();
            return false;
        }
        feedback.Step(Math.Clamp(time / duration, 0f, 1f));
        return true;
    }

    public void Reset() => begun = false;
}
