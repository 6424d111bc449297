using System.Collections;
using System.Numerics;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;

namespace Dravik.Core.Utilities;

// Delayed calls and timed moves. Each runs on a runner in the active scene (delayed calls share one per
// scene), so unloading that scene (a level) drops the ones started in it without calling their actions.
public static partial class Utilities
{
    private enum TweenChannel
    {
        Position,
        LocalPosition,
        LocalScale,
    }

    private static readonly Action<Action?> s_InvokeAction = static _action => _action?.Invoke();

    /// <summary>Invokes the action after <paramref name="delay"/> seconds of scaled game time.</summary>
    public static TaskHandle DelayedCall(float delay, Action _action) => DelayedCallRunner.Run(delay, s_InvokeAction, _action);

    /// <summary>
    /// Calls the action with <paramref name="_state"/> after the delay. Hot callers pass a cached delegate
    /// and their values here, so the call captures nothing.
    /// </summary>
    public static TaskHandle DelayedCall<TState>(float delay, Action<TState> _action, TState _state) =>
        DelayedCallRunner.Run(delay, _action, _state);

    public static IEnumerator DODelayedCall(float delay, Action _action)
    {
        yield return new WaitSeconds(delay);
        _action?.Invoke();
    }

    /// <summary>Moves the world position from where it is to <paramref name="targetPos"/>.</summary>
    public static TaskHandle DOMove(Transform transform, Vector3 targetPos, float duration, Action? onCompleteAction = null) =>
        CoroutineStarter.Start(IE_Tween(transform, TweenChannel.Position, null, targetPos, duration, onCompleteAction), "Move");

    public static TaskHandle DOLocalMove(Transform transform, Vector3 targetPos, float duration, Action? onCompleteAction = null) =>
        CoroutineStarter.Start(IE_Tween(transform, TweenChannel.LocalPosition, null, targetPos, duration, onCompleteAction), "Local Move");

    public static TaskHandle DOLocalScale(Transform transform, Vector3 targetScale, float duration, Action? onCompleteAction = null) =>
        CoroutineStarter.Start(IE_Tween(transform, TweenChannel.LocalScale, null, targetScale, duration, onCompleteAction), "Local Scale");

    public static TaskHandle DOLocalScale(Transform transform, Vector3 startScale, Vector3 targetScale, float duration, Action? onCompleteAction = null) =>
        CoroutineStarter.Start(IE_Tween(transform, TweenChannel.LocalScale, startScale, targetScale, duration, onCompleteAction), "Local Scale");

    private static IEnumerator IE_Tween(Transform transform, TweenChannel channel, Vector3? startValue, Vector3 target, float duration, Action? onComplete)
    {
        Vector3 start = startValue ?? Read(transform, channel);
        float elapsed = 0f;
        while (elapsed < duration)
        {
            // The moved object may go first (its own scene unloaded): end quietly, as nothing is left to move.
            if (transform == null) yield break;
            Write(transform, channel, start + (target - start) * GameMath.Clamp01(elapsed / duration));
            elapsed += Time.DeltaTime;
            yield return null;
        }
        // The last step lands short of the target by up to a frame; finish exactly on it. A duration of
        // 0 or less never entered the loop and leaves the transform as it was.
        if (duration > 0f)
        {
            if (transform == null) yield break;
            Write(transform, channel, target);
        }
        onComplete?.Invoke();
    }

    private static Vector3 Read(Transform transform, TweenChannel channel) => channel switch
    {
        TweenChannel.Position => transform.Position,
        TweenChannel.LocalPosition => transform.LocalPosition,
        _ => transform.LocalScale,
    };

    private static void Write(Transform transform, TweenChannel channel, Vector3 value)
    {
        switch (channel)
        {
            case TweenChannel.Position: transform.Position = value; break;
            case TweenChannel.LocalPosition: transform.LocalPosition = value; break;
            default: transform.LocalScale = value; break;
        }
    }
}
