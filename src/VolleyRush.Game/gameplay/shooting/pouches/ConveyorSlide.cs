using System.Collections;
using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;

namespace Dravik.Game;

/// <summary>
/// The pouch holder's sideways slide after a volley: 0.5066 further in local x over 0.3 s. Reused from volley
/// to volley, so firing allocates nothing; each volley's slide starts from where the holder is then.
/// </summary>
internal sealed class ConveyorSlide : IEnumerator
{
    public const float Step = 0.5066f;
    public const float Duration = 0.3f;

    private Transform? m_Holder;
    private float m_Timer;
    private float m_EndValue;

    public bool Running { get; private set; }

    public object? Current => null;

    public ConveyorSlide Begin(Transform? _holder)
    {
        m_Holder = _holder;
        m_Timer = 0f;
        m_EndValue = _holder is null ? 0f : _holder.LocalPosition.X + Step;
        Running = _holder is not null;
        return this;
    }

    public bool MoveNext()
    {
        if (!Running || m_Holder == null) return Running = false;
        var local = m_Holder.LocalPosition;
        if (m_Timer <= 1f)
        {
            m_Holder.LocalPosition = Vector3.Lerp(local, new Vector3(m_EndValue, local.Y, local.Z), Math.Clamp(m_Timer, 0f, 1f));
            m_Timer += Time.DeltaTime / Duration;
            return true;
        }
        m_Holder.LocalPosition = new Vector3(m_EndValue, local.Y, local.Z);
        return Running = false;
    }

    public void Reset() => Running = false;
}
