using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Animation;

// The state machine: which state plays, how far it is, the fade from the state before, and the frame's step.
public sealed partial class Animator
{
    private const float EmptyStateLength = 1f;

    private int currentState = -1;
    private double currentTime; // clip seconds since the state began; held at the end by a clip that does not loop
    private int previousState = -1;
    private double previousTime;
    private float fadeElapsed;
    private float fadeDuration;
    private int switchCount; // moves on every change of state, so events know when to stop
    private bool warnedSpeed;

    /// <summary>The state playing now (the one being blended to during a transition).</summary>
    public AnimatorStateInfo CurrentStateInfo
    {
        get
        {
            var c = Compiled();
            if (c is null || currentState < 0) return new AnimatorStateInfo("", 0f, 0f, 0f, false);
            var s = c.States[currentState];
            return new AnimatorStateInfo(s.Source.Name, (float)Normalized(s, currentTime), LengthOf(s), EffectiveSpeed(s), LoopOf(s));
        }
    }

    /// <summary>Switches to a state at once, at a normalized time of its cycle.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Switch(stateName, 0f, normalizedTime, nameof(Play));

    /// <summary>Switches to a state, blending from the present pose over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, float normalizedTime = 0f) => Switch(stateName, duration, normalizedTime, nameof(CrossFade));

    private void Switch(string? name, float duration, float normalizedTime, string call)
    {
        var c = Compiled();
        if (c is null)
        {
            WarnNoController(call, name);
            return;
        }
        name ??= "";
        int index = c.FindState(name);
        if (index >= 0)
        {
            Enter(index, normalizedTime, duration);
            return;
        }
        if (c.WarnedStates.Add(name))
            EngineLog.Error($"Animator '{Name}': {call}(\"{name}\") does nothing: controller '{c.Source.Name}' has no state '{name}'" +
                $" (it has: {string.Join(", ", Array.ConvertAll(c.States, s => s.Source.Name))}).");
    }

    private void Enter(int index, float normalizedTime, float fade)
    {
        var s = compiled!.States[index];
        if (fade > 0f && float.IsFinite(fade) && currentState >= 0)
        {
            previousState = currentState;
            previousTime = currentTime;
            fadeElapsed = 0f;
            fadeDuration = fade;
        }
        else
        {
            previousState = -1;
        }
        currentState = index;
        double start = float.IsFinite(normalizedTime) && normalizedTime > 0f ? normalizedTime * (double)LengthOf(s) : 0.0;
        currentTime = LoopOf(s) ? start : Math.Min(start, LengthOf(s));
        switchCount++;
    }

    private void ResetPlayback()
    {
        currentState = previousState = -1;
        currentTime = previousTime = 0.0;
        fadeElapsed = fadeDuration = 0f;
        switchCount++;
    }

    /// <summary>One frame: advance, take at most one transition, pose, then fire the events passed.</summary>
    private bool posedOnce;

    internal void Evaluate(float deltaTime, bool seen = true)
    {
        var c = Compiled();
        if (c is null || currentState < 0) return;
        var state = c.States[currentState];
        double from = currentTime;
        currentTime = Advance(state, from, deltaTime);
        double to = currentTime;
        if (previousState >= 0)
        {
            previousTime = Advance(c.States[previousState], previousTime, deltaTime);
            fadeElapsed += deltaTime * Math.Max(Speed, 0f);
            if (fadeElapsed >= fadeDuration) previousState = -1;
        }
        TryTransition(c, state, Normalized(state, from), Normalized(state, to));
        int switches = switchCount;
        // Out of view, time, transitions and events go on; the pose is applied when it is seen again. The first
        // pose is always applied, so its bindings are made while the level loads, not when it first comes into view.
        if (seen || !posedOnce)
        {
            ApplyPose(c);
            posedOnce = true;
        }
        // The events of the state that played this frame, even if a transition has just left it.
        if (state.ClipIndex >= 0 && to > from) FireEvents(c.Clips[state.ClipIndex], from, to, switches);
    }

    private double Advance(CompiledState s, double time, float deltaTime)
    {
        double t = time + (double)deltaTime * EffectiveSpeed(s);
        return LoopOf(s) ? t : Math.Min(t, LengthOf(s));
    }

    private float EffectiveSpeed(CompiledState s)
    {
        float v = s.Source.Speed * Speed;
        if (s.SpeedParameter >= 0) v *= floats[s.SpeedParameter];
        if (v >= 0f) return v;
        if (!warnedSpeed)
        {
            warnedSpeed = true;
            EngineLog.Warning($"Animator '{Name}': state '{s.Source.Name}' would play at speed {v}; clips play forward only, so it holds still.");
        }
        return 0f;
    }

    private static float LengthOf(CompiledState s) => s.Source.Clip?.Length ?? EmptyStateLength;

    private static bool LoopOf(CompiledState s) => s.Source.Clip?.Loop ?? true;

    private static double Normalized(CompiledState s, double time) => time / LengthOf(s);

    /// <summary>The time inside the clip's cycle for sampling curves.</summary>
    private static float LocalTime(CompiledState s, double time)
    {
        double length = LengthOf(s);
        return (float)(LoopOf(s) ? time % length : Math.Min(time, length));
    }
}
