using System.Numerics;
using VolleyRush.Engine.Objects;

namespace Dravik.Content.Targets;

/// <summary>
/// A target's advance after its first hit: it moves along its own forward axis and measures how far it has
/// gone along that same axis, so a target facing back down the track or standing on a bend still stops at
/// its limit (a cap measured in world z alone would never be reached by those).
/// </summary>
public struct ForwardAdvance
{
    private Vector3 m_Start;
    private bool m_Started;

    public bool Started => m_Started;

    /// <summary>Notes where the advance starts.</summary>
    public void Begin(Transform _transform)
    {
        m_Start = _transform.Position;
        m_Started = true;
    }

    /// <summary>Distance covered since <see cref="Begin"/>, along the object's current forward axis.</summary>
    public readonly float Travelled(Transform _transform) =>
        m_Started ? Vector3.Dot(_transform.Position - m_Start, _transform.Forward) : 0f;

    /// <summary>One frame of the advance: moves by <paramref name="_speed"/> × frame time unless the limit is reached.</summary>
    public readonly bool Step(Transform _transform, float _speed, float _limit, float _deltaTime)
    {
        if (Travelled(_transform) >= _limit) return false;
        _transform.Position += _transform.Forward * (_speed * _deltaTime);
        return true;
    }
}
