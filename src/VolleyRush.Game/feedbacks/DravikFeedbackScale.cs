using System.Collections;
using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;

namespace Dravik.Feedbacks;

/// <summary>
/// Animates one transform's local scale: a pop along per-axis curves (absolute, or added to the starting
/// scale), or a move toward a destination scale. The intensity scales both remap ends.
/// </summary>
public class DravikFeedbackScale : Feedback
{
    public enum Modes { Absolute = 0, Additive = 1, ToDestination = 2 }

    public enum TimeScales { Scaled = 0, Unscaled = 1 }

    public Modes Mode = Modes.Absolute;
    public TimeScales TimeScale = TimeScales.Scaled;
    public Transform? AnimateScaleTarget;
    public float AnimateScaleDuration = 0.2f;
    public float RemapCurveZero = 1f;
    public float RemapCurveOne = 2f;
    public float Offset;
    public bool AnimateX = true;
    public AnimationCurve? AnimateScaleX = Pop();
    public bool AnimateY = true;
    public AnimationCurve? AnimateScaleY = Pop();
    public bool AnimateZ = true;
    public AnimationCurve? AnimateScaleZ = Pop();
    public bool AllowAdditivePlays;
    public Vector3 DestinationScale = new(0.5f);

    public Vector3 InitialScale;
    public Vector3 NewScale;
    public TaskHandle Coroutine;

    public override float PlayDuration
    {
        get => ScaleDuration(AnimateScaleDuration);
        set => AnimateScaleDuration = value;
    }

    protected override void OnFeedbackInitialize(GameObject owner)
    {
        base.OnFeedbackInitialize(owner);
        if (IsActive && AnimateScaleTarget != null) InitialScale = AnimateScaleTarget.LocalScale;
    }

    protected override void OnFeedbackPlay(Vector3 position, float intensity)
    {
        if (!IsActive || AnimateScaleTarget == null) return;
        if (!(IsActiveAndEnabled || PlayOnEnable)) return;
        float m = UseConstantIntensity ? 1f : intensity;
        if (Mode == Modes.ToDestination)
        {
            if (AllowAdditivePlays || !Coroutine.IsRunning) StartFeedbackTask(ScaleToDestination());
            return;
        }
        if (!AllowAdditivePlays && Coroutine.IsRunning) return;
        Coroutine = StartFeedbackTask(AnimateScale(AnimateScaleTarget, Vector3.Zero, PlayDuration, AnimateScaleX, AnimateScaleY, AnimateScaleZ,
            m * RemapCurveZero, m * RemapCurveOne));
    }

    protected override void OnFeedbackReset()
    {
        if (AnimateScaleTarget != null) AnimateScaleTarget.LocalScale = InitialScale;
        base.OnFeedbackReset();
    }

    protected override void OnDisable() => Coroutine = TaskHandle.None;

    protected virtual IEnumerator ScaleToDestination()
    {
        var target = AnimateScaleTarget;
        float duration = PlayDuration;
        if (target == null || AnimateScaleX == null || AnimateScaleY == null || AnimateScaleZ == null || !(duration > 0f)) yield break;
        bool forward = PlaysForward;
        float time = forward ? 0f : duration;
        InitialScale = target.LocalScale;
        NewScale = InitialScale;
        while (time >= 0f && time <= duration)
        {
            float t = Math.Clamp(time / duration, 0f, 1f);
            if (AnimateX) NewScale.X = Toward(InitialScale.X, DestinationScale.X, AnimateScaleX, t);
            if (AnimateY) NewScale.Y = Toward(InitialScale.Y, DestinationScale.Y, AnimateScaleY, t);
            if (AnimateZ) NewScale.Z = Toward(InitialScale.Z, DestinationScale.Z, AnimateScaleZ, t);
            target.LocalScale = NewScale;
            time += forward ? StepTime : -StepTime;
            yield return null;
        }
        target.LocalScale = forward ? DestinationScale : InitialScale;
        Coroutine = TaskHandle.None;
        yield return null;
    }

    protected virtual IEnumerator AnimateScale(Transform _target, Vector3 _vector, float _duration, AnimationCurve? _curveX,
        AnimationCurve? _curveY, AnimationCurve? _curveZ, float _remapCurveZero, float _remapCurveOne)
    {
        if (_target == null || _curveX == null || _curveY == null || _curveZ == null || !(_duration > 0f)) yield break;
        bool forward = PlaysForward;
        float time = forward ? 0f : _duration;
        InitialScale = _target.LocalScale;
        while (time >= 0f && time <= _duration)
        {
            _target.LocalScale = CurveScale(_target, Math.Clamp(time / _duration, 0f, 1f), _curveX, _curveY, _curveZ, _remapCurveZero, _remapCurveOne);
            time += forward ? StepTime : -StepTime;
            yield return null;
        }
        _target.LocalScale = CurveScale(_target, EndTime, _curveX, _curveY, _curveZ, _remapCurveZero, _remapCurveOne);
        Coroutine = TaskHandle.None;
        yield return null;
    }

    private Vector3 CurveScale(Transform _target, float _t, AnimationCurve _x, AnimationCurve _y, AnimationCurve _z, float _zero, float _one)
    {
        var s = _target.LocalScale;
        if (AnimateX) s.X = Remapped(_x, _t, _zero, _one, InitialScale.X);
        if (AnimateY) s.Y = Remapped(_y, _t, _zero, _one, InitialScale.Y);
        if (AnimateZ) s.Z = Remapped(_z, _t, _zero, _one, InitialScale.Z);
        return s;
    }

    private float Remapped(AnimationCurve _curve, float _t, float _zero, float _one, float _initial)
    {
        float value = RemapValue(_curve.Evaluate(_t) + Offset, 0f, 1f, _zero, _one);
        return Mode == Modes.Additive ? value + _initial : value;
    }

    private float Toward(float _from, float _to, AnimationCurve _curve, float _t) =>
        RemapValue(_from + (_to - _from) * (_curve.Evaluate(_t) + Offset), 0f, 1f, RemapCurveZero, RemapCurveOne);

    private float StepTime => TimeScale == TimeScales.Unscaled ? EngineRuntime.Current.Clock.UnscaledDeltaTime : FrameDeltaTime;

    private static AnimationCurve Pop() => new(new Keyframe(0f, 0f), new Keyframe(0.3f, 1.5f), new Keyframe(1f, 0f));
}
