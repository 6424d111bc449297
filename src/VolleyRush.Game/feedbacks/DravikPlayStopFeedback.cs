using System.Numerics;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;

namespace Dravik.Feedbacks;

/// <summary>
/// The shape the particle and camera-shake feedbacks share: initialising and stopping stop the effect, a
/// play starts it, and a reset stops it unless the feedback is cooling down.
/// </summary>
public abstract class DravikPlayStopFeedback : Feedback
{
    protected override void OnFeedbackInitialize(GameObject owner)
    {
        base.OnFeedbackInitialize(owner);
        StopParticles();
    }

    protected override void OnFeedbackPlay(Vector3 position, float intensity)
    {
        if (IsActive) PlayParticles(position);
    }

    protected override void OnFeedbackStop(Vector3 position, float intensity)
    {
        if (IsActive) StopParticles();
    }

    protected override void OnFeedbackReset()
    {
        base.OnFeedbackReset();
        if (!IsInCooldown) StopParticles();
    }

    public abstract void PlayParticles(Vector3 _position);

    public abstract void StopParticles();
}
