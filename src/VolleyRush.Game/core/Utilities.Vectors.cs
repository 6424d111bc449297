using System.Numerics;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;

namespace Dravik.Core.Utilities;

// Clamps, blends and per-axis edits of vectors and transforms.
public static partial class Utilities
{
    /// <summary>Per axis: the minimum when below it, else the smaller of the value and the maximum.</summary>
    public static Vector3 Vector3Clamp(Vector3 _pos, Vector3 _minPos, Vector3 _maxPos) => new(
        ClampLowFirst(_pos.X, _minPos.X, _maxPos.X),
        ClampLowFirst(_pos.Y, _minPos.Y, _maxPos.Y),
        ClampLowFirst(_pos.Z, _minPos.Z, _maxPos.Z));

    /// <summary>
    /// Clamps angles read in [0, 360): above 180 an angle counts as negative and stays within
    /// [min + 360, 361]; otherwise it stays within [-1, max]. With -30/30, 300 becomes 330 and 40 becomes 30.
    /// </summary>
    public static Vector3 EulerAngleClamp(Vector3 _pos, Vector3 _minPos, Vector3 _maxPos) => new(
        ClampAngle(_pos.X, _minPos.X, _maxPos.X),
        ClampAngle(_pos.Y, _minPos.Y, _maxPos.Y),
        ClampAngle(_pos.Z, _minPos.Z, _maxPos.Z));

    public static void LerpLocalPosition(Transform target, Vector3 _targetPos, float _t) =>
        target.LocalPosition = Vector3.Lerp(target.LocalPosition, _targetPos, GameMath.Clamp01(_t));

    public static void LerpPosition(Transform target, Vector3 _targetPos, float _t) =>
        target.Position = Vector3.Lerp(target.Position, _targetPos, GameMath.Clamp01(_t));

    /// <summary>Blends the local Euler angles axis by axis, not along the shortest turn.</summary>
    public static void LerpLocalRotation(Transform target, Vector3 _eulerAngles, float _t)
    {
        var current = EulerAngles.Normalize(target.LocalEulerAngles);
        target.LocalEulerAngles = Vector3.Lerp(current, _eulerAngles, GameMath.Clamp01(_t));
    }

    /// <summary>Turns the world rotation part of the way towards the given angles, along the shortest turn.</summary>
    public static void LerpRotation(Transform target, Vector3 _eulerAngles, float _t) =>
        target.Rotation = Quaternion.Slerp(target.Rotation, EulerAngles.ToQuaternion(_eulerAngles), GameMath.Clamp01(_t));

    public static float GetPercent(float _count, float _totalCount) => _count * 100f / _totalCount;

    /// <summary>A copy of the vector with one component replaced.</summary>
    public static Vector3 EditAxis(Vector3 target, Axis _axis, float _value)
    {
        switch (_axis)
        {
            case Axis.x: target.X = _value; break;
            case Axis.y: target.Y = _value; break;
            case Axis.z: target.Z = _value; break;
            default: throw new ArgumentOutOfRangeException(nameof(_axis), _axis, "An axis is x, y or z.");
        }
        return target;
    }

    /// <summary>Sets the local scale so that the world scale becomes <paramref name="globalScale"/>.</summary>
    public static void SetGlobalSpace(Transform transform, Vector3 globalScale)
    {
        transform.LocalScale = Vector3.One;
        var parentScale = transform.LossyScale;
        transform.LocalScale = globalScale / parentScale;
    }

    private static float ClampLowFirst(float value, float min, float max) => value < min ? min : MathF.Min(value, max);

    private static float ClampAngle(float angle, float min, float max) =>
        angle > 180f ? ClampRange(angle, min + 360f, 361f) : ClampRange(angle, -1f, max);

    // The lower bound wins when the bounds cross.
    private static float ClampRange(float value, float low, float high) => value < low ? low : value > high ? high : value;
}
