/*
 * Carries the sampled floats from the pose buffers to the transforms, one target at a time. Sample
 * must have filled the buffers first; the set flags tell which slots hold a value, and only
 * ClearSamples resets them. Position and scale are composed per axis and interpolated, rotation
 * passes through Euler angles into a quaternion, and the active flag switches instead of blending.
 */
using System.Numerics;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Animation;

// Writing the sampled pose. Channels no state animates are left alone; a channel only one side of a blend
// animates blends from (or to) the value the transform has now.
internal sealed partial class PoseBindings
{
    /// <summary>
    /// Offsets inside a target's ten slots. They must agree with the numeric property values Bind
    /// adds to the slot; scale Y of target 2 is 2 × 10 + 6 + 1 = 27.
    /// </summary>
    private const int Position = 0;
    private const int Rotation = 3;
    private const int Scale = 6;
    private const int Active = 9;

    /// <summary>Writes the pose: the current state's, or a blend from the previous state's by <paramref name="weight"/>.</summary>
    public void Apply(bool blending, float weight)
    {
        for (int t = 0; t < targets.Length; t++)
        {
            var target = targets[t];
            if (target is null) continue;
            // A path that found nothing when bound is null and merely skipped; a destroyed target
            // also raises LostTarget, and the remaining targets are still written.
            if (target.IsDestroyed)
            {
                LostTarget = true;
                continue;
            }
            int b = t * Channels;
            if (AnySet(b + Position, blending))
            {
                // Read once before the write, so both sides of a blend fill their missing axes
                // from the same value.
                var now = target.LocalPosition;
                var to = Compose(now, current, currentSet, b + Position);
                target.LocalPosition = blending ? Vector3.Lerp(Compose(now, previous, previousSet, b + Position), to, weight) : to;
            }
            if (AnySet(b + Rotation, blending)) ApplyRotation(target, b + Rotation, blending, weight);
            if (AnySet(b + Scale, blending))
            {
                var now = target.LocalScale;
                var to = Compose(now, current, currentSet, b + Scale);
                target.LocalScale = blending ? Vector3.Lerp(Compose(now, previous, previousSet, b + Scale), to, weight) : to;
            }
            ApplyActive(target.GameObject, b + Active, blending, weight);
        }
    }

    private bool AnySet(int first, bool blending)
    {
        bool any = currentSet[first] || currentSet[first + 1] || currentSet[first + 2];
        return any || (blending && (previousSet[first] || previousSet[first + 1] || previousSet[first + 2]));
    }

    private static Vector3 Compose(Vector3 now, float[] values, bool[] set, int first) => new(
        set[first] ? values[first] : now.X,
        set[first + 1] ? values[first + 1] : now.Y,
        set[first + 2] ? values[first + 2] : now.Z);

    /// <summary>
    /// The angles are shared by both calls through the ref, so a blend converts the present
    /// rotation at most once.
    /// </summary>
    private void ApplyRotation(Transform target, int first, bool blending, float weight)
    {
        var now = target.LocalRotation;
        Vector3? nowEuler = null;
        var to = RotationOf(now, ref nowEuler, current, currentSet, first);
        target.LocalRotation = blending ? Quaternion.Slerp(RotationOf(now, ref nowEuler, previous, previousSet, first), to, weight) : to;
    }

    // Euler channels a clip leaves out keep the transform's present angles; those are read only when needed.
    private static Quaternion RotationOf(Quaternion now, ref Vector3? nowEuler, float[] values, bool[] set, int first)
    {
        bool x = set[first], y = set[first + 1], z = set[first + 2];
        // Returning the quaternion itself spares it a round trip through Euler angles.
        if (!x && !y && !z) return now;
        if (!(x && y && z)) nowEuler ??= EulerAngles.FromQuaternion(now);
        var e = nowEuler.GetValueOrDefault();
        return EulerAngles.ToQuaternion(x ? values[first] : e.X, y ? values[first + 1] : e.Y, z ? values[first + 2] : e.Z);
    }

    /// <summary>
    /// With both sides set, the previous state decides below weight 0.5 and the current one from
    /// 0.5 on: 0.3 takes previous, 0.5 takes current. With one side set, that side decides at any
    /// weight.
    /// </summary>
    private void ApplyActive(GameObject target, int slot, bool blending, float weight)
    {
        bool fromCurrent = currentSet[slot] && (!blending || weight >= 0.5f || !previousSet[slot]);
        bool fromPrevious = !fromCurrent && blending && previousSet[slot];
        if (!fromCurrent && !fromPrevious) return;
        bool active = (fromCurrent ? current[slot] : previous[slot]) > 0.5f;
        // SetActive is called only when the value differs, not on each frame of the clip.
        if (target.ActiveSelf != active) target.SetActive(active);
    }
}
