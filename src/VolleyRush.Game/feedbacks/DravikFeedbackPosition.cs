/*
 * Moves target objects over time, in world, local or anchored coordinates. Initialisation sizes
 * the per-target arrays and, except in ToDestination mode, records the start positions; it has to
 * run before a play, because Animate skips an index the arrays don't cover. A play starts
 * Sequence, which walks the targets and lets Animate start a MoveFromTo or MoveAlongCurve task for
 * each. Those tasks write through SetPosition and close with Finish, which clears the handle in
 * Coroutines that Animate checks for a run still in progress.
 */
using System.Collections;
using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;
using VolleyRush.Engine.UI;
using Logger = Dravik.Core.Logger;

namespace Dravik.Feedbacks;

/// <summary>
/// Moves one or several objects, one after another, from a start to an end along a curve, or wiggles them
/// along per-axis curves. With a gap between targets, <see cref="OnObjReached"/> comes one gap after each
/// object started (it marks the end of each gap, not the arrival).
/// </summary>
public class DravikFeedbackPosition : Feedback
{
    /// <summary>
    /// ToDestination and RandomDestination read the object's position at each play. AtoB and
    /// AlongCurve use the start recorded at initialisation, and RandomAtoB draws both ends.
    /// </summary>
    public enum Modes { AtoB = 0, AlongCurve = 1, ToDestination = 2, RandomDestination = 3, RandomAtoB = 4 }

    public enum TimeScales { Scaled = 0, Unscaled = 1 }

    public enum Spaces { World = 0, Local = 1, RectTransform = 2 }

    /// <summary>
    /// Compared with a squared length, so it stands for a distance of 0.00001 from the origin.
    /// </summary>
    private const float ZeroThreshold = 1e-10f;

    public GameObject[] AnimatePositionTargets = [];
    public Modes Mode = Modes.AtoB;
    public TimeScales TimeScale = TimeScales.Scaled;
    public Spaces Space = Spaces.World;
    public float AnimatePositionDuration = 0.2f;
    public float AnimateDurationBetweenTargets = 0.2f;
    public AnimationCurve AnimatePositionCurve = new(new Keyframe(0f, 0f), new Keyframe(0.1f, 0.05f), new Keyframe(0.9f, 0.95f), new Keyframe(1f, 1f));
    public float RemapCurveZero = 0f;
    public float RemapCurveOne = 1f;
    public bool AnimateX;
    public AnimationCurve AnimatePositionCurveX = Wiggle();
    public bool AnimateY;
    public AnimationCurve AnimatePositionCurveY = Wiggle();
    public bool AnimateZ;
    public AnimationCurve AnimatePositionCurveZ = Wiggle();
    public bool AllowAdditivePlays;
    public bool SetInactiveOnFinish;
    public bool ResetPositionOnFinish;
    /// <summary>
    /// When true, AlongCurve adds the curve value to the start, and ToDestination and
    /// RandomDestination add their vector to the current position. AtoB and RandomAtoB ignore it.
    /// </summary>
    public bool RelativePosition = true;
    public Vector3 InitialPosition = Vector3.Zero;
    public Vector3 DestinationPosition = Vector3.One;
    public Vector3 MinPosition = Vector3.One;
    public Vector3 MaxPosition = Vector3.One;
    public Transform? InitialPositionTransform;
    public Transform? DestinationPositionTransform;

    /// <summary>Raised once per object, at the end of the gap that follows its start.</summary>
    public UIEvent OnObjReached { get; } = new();

    public Vector3[] NewPositions = [];
    public RectTransform?[] RectTransforms = [];
    /// <summary>
    /// What a reset restores. RandomAtoB leaves the recorded values alone, since its drawn start
    /// goes straight to the task.
    /// </summary>
    public Vector3[] InitialPositions = [];
    public Vector3[] DestinationPositions = [];
    public TaskHandle[] Coroutines = [];

    private WaitSeconds? m_Gap;

    /// <summary>
    /// Draws a new point on every read, so a caller that needs the same point twice has to keep it.
    /// </summary>
    public Vector3 RandomInitialPosition => RandomInBox();

    public Vector3 RandomDestinationPosition => RandomInBox();

    /// <summary>
    /// The setter stores the plain value while the getter passes it through ScaleDuration, so the
    /// value read back can differ from the one written.
    /// </summary>
    public override float PlayDuration
    {
        get => ScaleDuration(AnimatePositionDuration);
        set => AnimatePositionDuration = value;
    }

    protected override void OnFeedbackInitialize(GameObject owner)
    {
        base.OnFeedbackInitialize(owner);
        int count = AnimatePositionTargets?.Length ?? 0;
        // Resizing comes before the IsActive test, so the arrays fit the targets even if the
        // feedback is switched on later. Array.Resize keeps the entries that still fit.
        Array.Resize(ref NewPositions, count);
        Array.Resize(ref RectTransforms, count);
        Array.Resize(ref InitialPositions, count);
        Array.Resize(ref DestinationPositions, count);
        Array.Resize(ref Coroutines, count);
        if (!IsActive) return;
        if (count == 0)
        {
            Logger.LogWarning(nameof(DravikFeedbackPosition), "The animate position target for " + FeedbackLabel + " is null, you have to define it in the inspector");
            return;
        }
        if (Space == Spaces.RectTransform)
            for (int i = 0; i < count; i++) RectTransforms[i] = AnimatePositionTargets![i]?.Transform as RectTransform;
        // This mode reads its start and its destination transform at each play, so there is
        // nothing to record here.
        if (Mode == Modes.ToDestination) return;
        if (InitialPositionTransform != null) InitialPosition = GetPosition(InitialPositionTransform);
        if (DestinationPositionTransform != null) DestinationPosition = GetPosition(DestinationPositionTransform);
        // A start at the origin means "begin where each target stands": with (0,0,0) a target at
        // (3,1,0) records (3,1,0), while a start of (0,2,0) is used for all targets as it is.
        bool fromOwn = InitialPosition.LengthSquared() < ZeroThreshold;
        for (int i = 0; i < count; i++)
            InitialPositions[i] = fromOwn && AnimatePositionTargets![i] != null ? GetPosition(AnimatePositionTargets[i].Transform) : InitialPosition;
    }

    protected override void OnFeedbackPlay(Vector3 position, float intensity)
    {
        if (!IsActive || AnimatePositionTargets is not { Length: > 0 }) return;
        if (!(IsActiveAndEnabled || PlayOnEnable)) return;
        StartFeedbackTask(Sequence(intensity));
    }

    protected override void OnFeedbackReset()
    {
        // In ToDestination and RandomDestination this goes back to where the latest play began, in
        // the other modes to the start recorded at initialisation.
        if (ResetPositionOnFinish)
            for (int i = 0; i < InitialPositions.Length; i++) SetPosition(i, InitialPositions[i]);
        base.OnFeedbackReset();
    }

    protected override void OnDisable()
    {
        // Only forgets the handles, so that a run from before the disabling doesn't hold back a
        // later play.
        if (Coroutines is { Length: > 0 })
            for (int i = 0; i < Coroutines.Length; i++) Coroutines[i] = TaskHandle.None;
    }

    private IEnumerator Sequence(float intensity)
    {
        var targets = AnimatePositionTargets;
        for (int i = 0; i < targets.Length; i++)
        {
            if (targets[i] != null) targets[i].SetActive(true);
            Animate(i, intensity);
            // With three targets and a gap of 0.2 the starts fall at 0, 0.2 and 0.4 and the events
            // at 0.2, 0.4 and 0.6. A single target or a gap of 0 skips the wait, and the event
            // follows the start at once. A null target still takes its gap and raises its event.
            if (AnimateDurationBetweenTargets > 0f && targets.Length >= 2)
            {
                // The wait object is kept from play to play and rebuilt only when the gap has
                // changed, which saves an allocation per target.
                if (m_Gap == null || m_Gap.Seconds != AnimateDurationBetweenTargets) m_Gap = new WaitSeconds(AnimateDurationBetweenTargets);
                yield return m_Gap;
            }
            OnObjReached.Invoke();
        }
    }

    private void Animate(int i, float intensity)
    {
        if (i >= Coroutines.Length || AnimatePositionTargets[i] == null) return;
        float d = PlayDuration;
        // Judged per target: one that is still moving keeps its run, while others in the same play
        // can start.
        bool blocked = !AllowAdditivePlays && Coroutines[i].IsRunning;
        switch (Mode)
        {
            case Modes.AtoB:
                if (!blocked) Coroutines[i] = StartFeedbackTask(MoveFromTo(i, InitialPositions[i], DestinationPosition, d, AnimatePositionCurve));
                break;
            case Modes.AlongCurve:
                if (!blocked) Coroutines[i] = StartFeedbackTask(MoveAlongCurve(i, InitialPositions[i], d, UseConstantIntensity ? 1f : intensity));
                break;
            case Modes.ToDestination:
                // The start is taken afresh, so relative forward plays add up: from x = 5 with a
                // destination of 1, the first play ends at 6 and the next at 7. A destination
                // transform overrides both the relative and the absolute form.
                InitialPositions[i] = GetPosition(AnimatePositionTargets[i].Transform);
                DestinationPositions[i] = RelativePosition ? InitialPositions[i] + DestinationPosition : DestinationPosition;
                if (DestinationPositionTransform != null) DestinationPositions[i] = GetPosition(DestinationPositionTransform);
                StartFeedbackTask(MoveFromTo(i, InitialPositions[i], DestinationPositions[i], d, AnimatePositionCurve));
                break;
            case Modes.RandomDestination:
                InitialPositions[i] = GetPosition(AnimatePositionTargets[i].Transform);
                DestinationPositions[i] = RelativePosition ? InitialPositions[i] + RandomDestinationPosition : RandomDestinationPosition;
                StartFeedbackTask(MoveFromTo(i, InitialPositions[i], DestinationPositions[i], d, AnimatePositionCurve));
                break;
            case Modes.RandomAtoB:
                if (blocked) break;
                var first = RandomInitialPosition;
                var second = RandomDestinationPosition;
                Coroutines[i] = StartFeedbackTask(MoveFromTo(i, first, second, d, AnimatePositionCurve));
                break;
        }
    }

    /// <summary>Point to point along the curve. A duration of 0 lands on the end (the start backward) at once.</summary>
    protected virtual IEnumerator MoveFromTo(int _index, Vector3 _a, Vector3 _b, float _duration, AnimationCurve? _curve)
    {
        // Read once, so a change of direction during the run can't turn it round halfway.
        bool forward = PlaysForward;
        if (_duration > 0f)
        {
            float time = forward ? 0f : _duration;
            // Both bounds are needed: a forward run leaves above the duration, a backward one
            // below 0. With a duration of 0.2 and frames of 0.08, a forward run samples the curve
            // at 0, 0.4 and 0.8, then leaves at time 0.24.
            while (time >= 0f && time <= _duration)
            {
                // Without a curve the task still takes its full time, but the object moves only at
                // the end.
                if (_curve != null)
                {
                    NewPositions[_index] = _a + (_b - _a) * _curve.Evaluate(Math.Clamp(time / _duration, 0f, 1f));
                    SetPosition(_index, NewPositions[_index]);
                }
                time += forward ? StepTime : -StepTime;
                yield return null;
            }
        }
        // Frame times seldom land on the end exactly, so the end point is set here, whatever the
        // curve's last value is.
        SetPosition(_index, forward ? _b : _a);
        Finish(_index);
        yield return null;
    }

    protected virtual IEnumerator MoveAlongCurve(int _index, Vector3 _start, float _duration, float _multiplier)
    {
        bool forward = PlaysForward;
        if (_duration > 0f)
        {
            float time = forward ? 0f : _duration;
            while (time >= 0f && time <= _duration)
            {
                ComputeNewCurvePosition(_index, _start, Math.Clamp(time / _duration, 0f, 1f), _multiplier);
                time += forward ? StepTime : -StepTime;
                yield return null;
            }
        }
        // Unlike MoveFromTo, the end is still taken from the curves, so a curve that doesn't
        // return to its first value leaves the object displaced.
        ComputeNewCurvePosition(_index, _start, EndTime, _multiplier);
        Finish(_index);
        yield return null;
    }

    /// <summary>
    /// With a start X of 5, a curve value of 1, remap ends 0 and 1 and a multiplier of 2, X becomes
    /// 7 when relative and 2 when not. An axis that is switched off is held at its start value, not
    /// at its live one.
    /// </summary>
    protected virtual void ComputeNewCurvePosition(int _index, Vector3 _start, float _percent, float _multiplier)
    {
        float zero = RemapCurveZero * _multiplier, one = RemapCurveOne * _multiplier;
        var result = _start;
        if (AnimateX) result.X = Axis(_start.X, RemapValue(AnimatePositionCurveX.Evaluate(_percent), 0f, 1f, zero, one));
        if (AnimateY) result.Y = Axis(_start.Y, RemapValue(AnimatePositionCurveY.Evaluate(_percent), 0f, 1f, zero, one));
        if (AnimateZ) result.Z = Axis(_start.Z, RemapValue(AnimatePositionCurveZ.Evaluate(_percent), 0f, 1f, zero, one));
        NewPositions[_index] = result;
        SetPosition(_index, result);
    }

    /// <summary>
    /// Anchored positions have no depth, so Z is 0 there, and a transform that isn't a
    /// RectTransform reads as zero.
    /// </summary>
    protected virtual Vector3 GetPosition(Transform _target) => Space switch
    {
        Spaces.Local => _target.LocalPosition,
        Spaces.RectTransform => _target is RectTransform rect ? new Vector3(rect.AnchoredPosition, 0f) : Vector3.Zero,
        _ => _target.Position,
    };

    protected virtual void SetPosition(int _index, Vector3 _position)
    {
        // A running task can outlast its object or a shortened target array, so the write is
        // dropped in those cases.
        if (_index >= AnimatePositionTargets.Length || AnimatePositionTargets[_index] is not { } target || target.IsDestroyed) return;
        switch (Space)
        {
            case Spaces.World: target.Transform.Position = _position; break;
            case Spaces.Local: target.Transform.LocalPosition = _position; break;
            default:
                // The rects are looked up at initialisation, and only if Space was RectTransform
                // then; switching Space over later moves nothing until the next initialisation.
                if (RectTransforms.Length == 0 || RectTransforms[_index] is not { } rect) return;
                rect.AnchoredPosition = new Vector2(_position.X, _position.Y);
                break;
        }
    }

    private float Axis(float _start, float _remapped) => RelativePosition ? _start + _remapped : _remapped;

    private float StepTime => TimeScale == TimeScales.Unscaled ? EngineRuntime.Current.Clock.UnscaledDeltaTime : FrameDeltaTime;

    private void Finish(int _index)
    {
        // The target ends up active unless SetInactiveOnFinish is set, even if it was deactivated
        // during the move.
        if (AnimatePositionTargets[_index] is { IsDestroyed: false } target) target.SetActive(!SetInactiveOnFinish);
        if (_index < Coroutines.Length) Coroutines[_index] = TaskHandle.None;
    }

    /// <summary>
    /// Each axis is drawn on its own, so the points spread over the whole box between the two
    /// corners.
    /// </summary>
    private Vector3 RandomInBox()
    {
        float x = GameRandom.Range(MinPosition.X, MaxPosition.X);
        float y = GameRandom.Range(MinPosition.Y, MaxPosition.Y);
        float z = GameRandom.Range(MinPosition.Z, MaxPosition.Z);
        return new Vector3(x, y, z);
    }

    /// <summary>
    /// Starts and ends at 0, so with RemapCurveZero at 0 a relative move returns to its start. Each
    /// call builds a new curve, so editing one axis leaves the others alone.
    /// </summary>
    private static AnimationCurve Wiggle() => new(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(0.6f, -1f), new Keyframe(1f, 0f));
}
