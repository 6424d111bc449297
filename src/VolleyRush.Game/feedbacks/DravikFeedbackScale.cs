/*
 * Animates the local scale of one transform through hand-written enumerators that are reused
 * between plays. A play picks ScaleToDestination or AnimateScale; both rent a ScaleRoutine, load
 * it with Begin and hand it to StartFeedbackTask, which steps it through MoveNext. The routine
 * keeps its own time and curves but works on the owner's InitialScale, NewScale and Coroutine,
 * which all runs share. CurveScale and Toward compute the scale for each step.
 */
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
    /// <summary>
    /// Added to the curve value before the remap, so it counts in curve units: with remap ends 1
    /// and 2, an offset of 0.5 at curve value 0 gives 1.5.
    /// </summary>
    public float Offset;
    public bool AnimateX = true;
    public AnimationCurve? AnimateScaleX = Pop();
    public bool AnimateY = true;
    public AnimationCurve? AnimateScaleY = Pop();
    public bool AnimateZ = true;
    public AnimationCurve? AnimateScaleZ = Pop();
    public bool AllowAdditivePlays;
    public Vector3 DestinationScale = new(0.5f);

    /// <summary>
    /// Taken at initialisation and again on the first step of each run, so a reset returns to the
    /// scale the latest run started from.
    /// </summary>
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
        // The intensity reaches only the curve modes, through the remap ends passed below;
        // ToDestination runs on the plain settings.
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

    /// <summary>
    /// Drops the handle so that a run from before the disabling doesn't hold back a later play.
    /// </summary>
    protected override void OnDisable() => Coroutine = TaskHandle.None;

    /// <summary>The move from the current scale to <see cref="DestinationScale"/>, as a task.</summary>
    protected virtual IEnumerator ScaleToDestination() =>
        Rent().Begin(true, AnimateScaleTarget, PlayDuration, AnimateScaleX, AnimateScaleY, AnimateScaleZ, RemapCurveZero, RemapCurveOne);

    /// <summary>The curve animation, as a task.</summary>
    protected virtual IEnumerator AnimateScale(Transform _target, Vector3 _vector, float _duration, AnimationCurve? _curveX,
        AnimationCurve? _curveY, AnimationCurve? _curveZ, float _remapCurveZero, float _remapCurveOne) =>
        Rent().Begin(false, _target, _duration, _curveX, _curveY, _curveZ, _remapCurveZero, _remapCurveOne);

    // Tasks are reused from play to play, so a pop on every pickup allocates nothing; additive plays that
    // overlap get a routine each.
    private ScaleRoutine Rent()
    {
        // A routine is free again once its MoveNext has returned false. Begin marks it as running
        // straight away, so a second play before the first step can't be given the same one.
        foreach (var routine in m_Routines)
            if (!routine.Running) return routine;
        var made = new ScaleRoutine(this);
        m_Routines.Add(made);
        return made;
    }

    /// <summary>
    /// Grows to the largest number of routines in use at once and keeps them for later plays.
    /// </summary>
    private readonly List<ScaleRoutine> m_Routines = new(1);

    // One run of either animation: each MoveNext is one frame of the loop, then the exact last step, then a
    // frame of rest, as the timed loops of the other feedbacks do.
    private sealed class ScaleRoutine(DravikFeedbackScale _owner) : IEnumerator
    {
        private bool m_ToDestination, m_Forward;
        private Transform? m_Target;
        private AnimationCurve? m_X, m_Y, m_Z;
        private float m_Duration, m_Zero, m_One, m_Time;
        /// <summary>
        /// 0 sets the run up, 1 steps through time, 2 is the frame of rest before the end.
        /// </summary>
        private int m_Phase;

        public bool Running { get; private set; }

        public object? Current => null;

        public ScaleRoutine Begin(bool _toDestination, Transform? _target, float _duration, AnimationCurve? _x, AnimationCurve? _y, AnimationCurve? _z, float _zero, float _one)
        {
            m_ToDestination = _toDestination;
            m_Target = _target;
            m_Duration = _duration;
            (m_X, m_Y, m_Z) = (_x, _y, _z);
            (m_Zero, m_One) = (_zero, _one);
            m_Phase = 0;
            Running = true;
            // Returned as the enumerator itself, so the caller can pass it on as a task without a
            // wrapper.
            return this;
        }

        public bool MoveNext()
        {
            var o = _owner;
            if (m_Phase == 0)
            {
                // All three curves are required, even for an axis that is switched off. A duration
                // of 0 or NaN also ends the run here, leaving the scale untouched.
                if (m_Target == null || m_X == null || m_Y == null || m_Z == null || !(m_Duration > 0f)) return Stop();
                m_Forward = o.PlaysForward;
                m_Time = m_Forward ? 0f : m_Duration;
                // Must come before the first scale is written, since additive values and the
                // destination move are both measured from it. The copy in NewScale gives
                // switched-off axes their value during a destination move.
                o.InitialScale = m_Target.LocalScale;
                o.NewScale = o.InitialScale;
                m_Phase = 1;
            }
            // Set-up falls through to this phase in the same call, so the first frame already
            // shows a scale.
            if (m_Phase == 1)
            {
                if (m_Target == null) return Stop();
                if (m_Time >= 0f && m_Time <= m_Duration)
                {
                    float t = Math.Clamp(m_Time / m_Duration, 0f, 1f);
                    m_Target.LocalScale = m_ToDestination ? o.Toward(t, m_X!, m_Y!, m_Z!) : o.CurveScale(m_Target, t, m_X!, m_Y!, m_Z!, m_Zero, m_One);
                    // The time moves on after the write, so the first sample is exactly 0, or the
                    // full duration when played backward.
                    m_Time += m_Forward ? o.StepTime : -o.StepTime;
                    return true;
                }
                // Time has passed the end, so the exact last step is written. A destination move
                // takes the stored scale directly, without curve, offset or remap.
                m_Target.LocalScale = m_ToDestination
                    ? (m_Forward ? o.DestinationScale : o.InitialScale)
                    : o.CurveScale(m_Target, m_Forward ? 1f : 0f, m_X!, m_Y!, m_Z!, m_Zero, m_One);
                // Cleared one frame before the routine ends. A play in that frame is accepted, and
                // Rent gives it another routine because this one still counts as running.
                o.Coroutine = TaskHandle.None;
                m_Phase = 2;
                return true;
            }
            return Stop();
        }

        /// <summary>
        /// Starts over with the arguments of the last Begin. After Stop has cleared the target, the
        /// next MoveNext ends at once.
        /// </summary>
        public void Reset() => m_Phase = 0;

        private bool Stop()
        {
            Running = false;
            // An idle routine stays in the list, so it lets go of the transform rather than
            // keeping it referenced.
            m_Target = null;
            return false;
        }
    }

    private Vector3 CurveScale(Transform _target, float _t, AnimationCurve _x, AnimationCurve _y, AnimationCurve _z, float _zero, float _one)
    {
        // Starts from the live scale, so a switched-off axis keeps whatever other code gives it
        // during the run.
        var s = _target.LocalScale;
        if (AnimateX) s.X = Remapped(_x, _t, _zero, _one, InitialScale.X);
        if (AnimateY) s.Y = Remapped(_y, _t, _zero, _one, InitialScale.Y);
        if (AnimateZ) s.Z = Remapped(_z, _t, _zero, _one, InitialScale.Z);
        return s;
    }

    private float Remapped(AnimationCurve _curve, float _t, float _zero, float _one, float _initial)
    {
        // With remap ends 1 and 2 and a starting scale of 1, a curve value of 0 gives 1 in
        // Absolute and 2 in Additive. For an additive pop that starts from the unchanged scale,
        // RemapCurveZero has to be 0.
        float value = RemapValue(_curve.Evaluate(_t) + Offset, 0f, 1f, _zero, _one);
        return Mode == Modes.Additive ? value + _initial : value;
    }

    private Vector3 Toward(float _t, AnimationCurve _x, AnimationCurve _y, AnimationCurve _z)
    {
        if (AnimateX) NewScale.X = Toward(InitialScale.X, DestinationScale.X, _x, _t);
        if (AnimateY) NewScale.Y = Toward(InitialScale.Y, DestinationScale.Y, _y, _t);
        if (AnimateZ) NewScale.Z = Toward(InitialScale.Z, DestinationScale.Z, _z, _t);
        return NewScale;
    }

    /// <summary>
    /// The remap applies to the blended scale, not to the curve value. With remap ends 0 and 1 it
    /// changes nothing: from 1 to 0.5 at curve value 1 gives 0.5.
    /// </summary>
    private float Toward(float _from, float _to, AnimationCurve _curve, float _t) =>
        RemapValue(_from + (_to - _from) * (_curve.Evaluate(_t) + Offset), 0f, 1f, RemapCurveZero, RemapCurveOne);

    private float StepTime => TimeScale == TimeScales.Unscaled ? EngineRuntime.Current.Clock.UnscaledDeltaTime : FrameDeltaTime;

    /// <summary>
    /// Returns to its first value, so the curve modes end at the scale they began to show. Each
    /// axis gets a curve object of its own.
    /// </summary>
    private static AnimationCurve Pop() => new(new Keyframe(0f, 0f), new Keyframe(0.3f, 1.5f), new Keyframe(1f, 0f));
}
