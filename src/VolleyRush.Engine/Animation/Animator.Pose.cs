using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Animation;

// Posing the hierarchy and firing clip events.
public sealed partial class Animator
{
    private const int MaxCyclesPerFrame = 1000;

    private PoseBindings? bindings;
    private bool rebindNeeded = true;
    private HashSet<ClipCurve>? warnedPaths;
    private bool warnedCycles;

    private void ApplyPose(CompiledController c)
    {
        var state = c.States[currentState];
        bool blending = previousState >= 0;
        var previous = blending ? c.States[previousState] : null;
        if (bindings is null || rebindNeeded || !bindings.IsCurrent(c, state.ClipIndex) || (previous is not null && !bindings.IsCurrent(c, previous.ClipIndex)))
        {
            bindings = PoseBindings.Bind(this, c, warnedPaths ??= new HashSet<ClipCurve>());
            rebindNeeded = false;
        }
        var b = bindings;
        b.ClearSamples();
        b.Sample(state.ClipIndex, LocalTime(state, currentTime), false, c, PoseShare);
        if (previous is not null) b.Sample(previous.ClipIndex, LocalTime(previous, previousTime), true, c, PoseShare);
        b.Apply(blending, blending ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 1f);
        if (b.LostTarget) rebindNeeded = true;
    }

    /// <summary>
    /// Fires the events whose times lie in [from, to) of the state's time line, once per cycle crossed.
    /// A clip that does not loop also fires the events at its very end when it gets there.
    /// </summary>
    private void FireEvents(AnimationClip clip, double from, double to, int switches)
    {
        var events = clip.EventList;
        if (events.Count == 0) return;
        double length = clip.Length;
        if (!clip.Loop)
        {
            bool reachedEnd = to >= length && from < length;
            for (int i = 0; i < events.Count; i++)
            {
                double at = Math.Min(events[i].Time, length);
                if (at < from || (at >= to && !reachedEnd)) continue;
                Fire(clip, events[i]);
                if (switchCount != switches) return; // a handler changed the state; the rest belongs to the old one
            }
            return;
        }
        if ((to - from) / length > MaxCyclesPerFrame) from = SkipCycles(clip, to, length);
        // One cycle back: an event at the very end of the cycle before lies at the frame's first instant.
        long first = Math.Max(0L, (long)Math.Floor(from / length) - 1);
        long last = (long)Math.Floor(to / length);
        for (long k = first; k <= last; k++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = k * length + Math.Min(events[i].Time, length);
                if (at < from || at >= to) continue;
                Fire(clip, events[i]);
                if (switchCount != switches) return;
            }
        }
    }

    private double SkipCycles(AnimationClip clip, double to, double length)
    {
        if (!warnedCycles)
        {
            warnedCycles = true;
            EngineLog.Warning($"Animator '{Name}': clip '{clip.Name}' ran more than {MaxCyclesPerFrame} cycles in one frame; only the last {MaxCyclesPerFrame} fire their events.");
        }
        return to - MaxCyclesPerFrame * length;
    }

    private void Fire(AnimationClip clip, AnimationEvent animationEvent) => system?.Events.Dispatch(this, clip, animationEvent);
}
