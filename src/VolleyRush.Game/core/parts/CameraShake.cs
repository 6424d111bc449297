/*
 * Holds a camera's noise at a set amplitude for a number of seconds, then drops it to zero.
 * ShakeCamera sets the amplitude and starts the countdown; Update runs it down by frame time and
 * clears the amplitude on the frame it expires. The shaker that woke last is kept in a slot owned
 * by the engine, which is how Instance finds it.
 */
using VolleyRush.Engine.Cameras;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;

namespace Dravik.Game;

/// <summary>Shakes its virtual camera: full strength for the given time, then still at once.</summary>
public class CameraShake : Behaviour
{
    // One engine's shaking camera.
    private sealed class Slot
    {
        public CameraShake? Instance;
    }

    private static Slot? SlotOf(VolleyRush.Engine.Hosting.EngineRuntime? _runtime) => _runtime?.GetOrAddSystem(static _ => new Slot());

    /// <summary>The running engine's shaker, or null.</summary>
    public static CameraShake? Instance
    {
        get => SlotOf(VolleyRush.Engine.Hosting.EngineRuntime.CurrentOrNull)?.Instance;
        private set
        {
            if (SlotOf(VolleyRush.Engine.Hosting.EngineRuntime.CurrentOrNull) is { } slot) slot.Instance = value;
        }
    }

    public VirtualCamera? m_VirtualCamera;
    public CameraNoise? m_Noise;
    public float m_ShakeTimer;
    public float m_StartingIntensity;
    public float m_ShakeTimerTotal;

    protected override void Awake()
    {
        Instance = this;
        m_VirtualCamera = GetComponent<VirtualCamera>();
        m_Noise = GetComponent<CameraNoise>();
    }

    protected override void OnDestroy()
    {
        // An older shaker destroyed after a newer one woke must not clear the newer one's
        // registration.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void ShakeCamera(float _intensity, float _time)
    {
        if (m_Noise is not null) m_Noise.AmplitudeGain = _intensity;
        m_StartingIntensity = _intensity;
        m_ShakeTimerTotal = _time;
        m_ShakeTimer = _time;
    }

    protected override void Update()
    {
        if (m_ShakeTimer <= 0f) return;
        m_ShakeTimer -= Time.DeltaTime;
        if (m_ShakeTimer > 0f || m_Noise is null) return;
        // A zero total time would divide by zero: the shake simply ends.
        float t = m_ShakeTimerTotal > 0f ? Math.Clamp(1f - m_ShakeTimer / m_ShakeTimerTotal, 0f, 1f) : 1f;
        // After a 0.5 s shake ending at -0.01, 1.02 is clamped to 1, so the amplitude lands
        // exactly on 0.
        m_Noise.AmplitudeGain = m_StartingIntensity + (0f - m_StartingIntensity) * t;
    }
}
