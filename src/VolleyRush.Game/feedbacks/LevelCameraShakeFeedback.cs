using System.Numerics;
using Dravik.Game;
using VolleyRush.Engine.Feedbacks;

namespace Dravik.Feedbacks;

/// <summary>
/// Shakes the level's shooter camera (its <see cref="CameraShake"/>) when played. Track objects are built
/// before the runner and its cameras, so the camera is found at play time, not when the feedback is made.
/// </summary>
public class LevelCameraShakeFeedback : Feedback
{
    public float m_Intensity = 1.5f;
    public float m_Seconds = 0.3f;

    protected override void OnFeedbackPlay(Vector3 position, float intensity)
    {
        if (IsActive) CameraShake.Instance?.ShakeCamera(m_Intensity, m_Seconds);
    }
}
