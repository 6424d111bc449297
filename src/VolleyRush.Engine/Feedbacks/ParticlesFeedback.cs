using System.Numerics;
using VolleyRush.Engine.Rendering;

namespace VolleyRush.Engine.Feedbacks;

/// <summary>Plays (or stops) a particle system; stopping the feedback stops emission, resetting clears the particles.</summary>
public class ParticlesFeedback : Feedback
{
    public ParticleSystem? Target { get; set; }

    public ParticlesAction Action { get; set; }

    /// <summary>Move the system to the play's position first.</summary>
    public bool MoveToPosition { get; set; }

    protected override void OnFeedbackPlay(Vector3 position, float intensity)
    {
        if (Target == null) return;
        if (MoveToPosition) Target.Transform.Position = position;
        if (Action == ParticlesAction.Play) Target.Play();
        else Target.Stop();
    }

    protected override void OnFeedbackStop(Vector3 position, float intensity)
    {
        if (Target != null) Target.Stop();
    }

    protected override void OnFeedbackReset()
    {
        if (Target != null) Target.Stop(clear: true);
        base.OnFeedbackReset();
    }
}
