using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Splines;

namespace Dravik.RunnerGenerator;

/// <summary>
/// Snaps one object of a group onto the track: to the curve point nearest to it, moved by its authored
/// offset along the world's x and y, and turned with the curve.
/// </summary>
public class NearestPointDetector : Behaviour
{
    public Vector3 m_OffsetPos;

    public virtual void DetectPoint(PathInput _path, float _volumeOffsetY)
    {
        var spline = _path.Spline;
        if (spline == null || !spline.IsValid) return;
        float t = spline.NearestParameter(Transform.Position, out var p);
        var r = spline.OrientationAt(t);
        Transform.SetPositionAndRotation(new Vector3(p.X + m_OffsetPos.X, p.Y + m_OffsetPos.Y + _volumeOffsetY, p.Z), r);
    }
}
