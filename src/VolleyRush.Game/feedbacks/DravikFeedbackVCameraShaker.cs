using System.Numerics;
using VolleyRush.Engine.Cameras;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using Logger = Dravik.Core.Logger;

namespace Dravik.Feedbacks;

/// <summary>
/// Shakes a virtual camera: the camera's noise stage gets <see cref="m_Intensity"/> for <see cref="m_Timer"/>
/// seconds of game time, then falls back to 0. A play during a shake restarts the time.
/// </summary>
public class DravikFeedbackVCameraShaker : DravikPlayStopFeedback
{
    public VirtualCamera? m_Vcam;
    public NoiseProfile? m_NoiseSettings;
    public float m_Intensity = 1f;
    public float m_Timer = 1f;
    public float m_CurrentTimer;
    public CameraNoise? m_Noise;

    private const float TimeSlackSeconds = 1e-5f;

    public override void InitializeFeedback(GameObject owner)
    {
        base.InitializeFeedback(owner);
        if (m_Vcam != null)
        {
            m_Noise = m_Vcam.GetComponent<CameraNoise>() ?? m_Vcam.GameObject.AddComponent<CameraNoise>();
            m_Noise.NoiseProfile = m_NoiseSettings;
            m_Noise.AmplitudeGain = 0f;
        }
        Logger.Log(nameof(DravikFeedbackVCameraShaker), "initializiton camera!!!");
    }

    public override void PlayParticles(Vector3 _position) => ShakeCamera(m_Intensity, m_Timer);

    public override void StopParticles()
    {
        m_CurrentTimer = 0f;
        if (m_Noise != null) m_Noise.AmplitudeGain = 0f;
    }

    public virtual void ShakeCamera(float _intensity, float _time)
    {
        if (m_Noise != null) m_Noise.AmplitudeGain = _intensity;
        m_CurrentTimer = _time;
    }

    protected override void Update()
    {
        if (!(m_CurrentTimer > 0f)) return;
        m_CurrentTimer -= FrameDeltaTime;
        // Float frame times may add up to a hair under the length; that still ends the shake.
        if (m_CurrentTimer <= TimeSlackSeconds && m_Noise != null) m_Noise.AmplitudeGain = 0f;
    }
}
