using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Animation;

/// <summary>
/// Plays a controller on this object and its children: parameters steer its transitions, clips pose the
/// children found by path, and clip events call methods on this object's behaviours. Disabling it (or its
/// object) freezes it where it is; enabling resumes from there.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? controller;
    private CompiledController? compiled;
    private AnimationSystem? system;
    private bool warnedNoController;

    // Slot in the animation system's list, owned by it; -1 while not registered.
    internal int systemSlot = -1;

    /// <summary>The state machine played; setting a different one starts its default state with fresh parameters.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            compiled = null;
            bindings = null;
            ResetPlayback();
            if (value is not null) Recompile();
        }
    }

    /// <summary>Multiplies the speed of every state; negative values count as zero.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>
    /// While a sphere of this radius round the animator lies outside the main camera's view, its pose is not
    /// applied (time, transitions and clip events go on); 0, the default, always applies it.
    /// </summary>
    public float CullRadius { get; set; }

    /// <summary>Shared with animators that play in lockstep, so each clip is evaluated once per frame among them.</summary>
    public PoseShare? PoseShare { get; set; }

    /// <summary>True while the poses of two states blend.</summary>
    public bool IsInTransition => previousState >= 0;

    protected internal override void OnEnable()
    {
        system ??= AnimationSystem.Of(EngineRuntime.Current);
        system.Add(this);
        // Paths that named nothing may exist now (children made or renamed while disabled).
        if (bindings is { HasMissingPaths: true }) rebindNeeded = true;
    }

    protected internal override void OnDisable() => system?.Remove(this);

    /// <summary>Finds the animated children by path again, after the hierarchy below changed.</summary>
    public void Rebind() => rebindNeeded = true;

    /// <summary>The controller's current form; recompiled after the controller changed.</summary>
    private CompiledController? Compiled()
    {
        if (controller is null) return null;
        if (compiled is null || compiled.Version != controller.Version) Recompile();
        return compiled;
    }

    // Keeps parameter values and the playing state across a change of the controller's structure.
    private void Recompile()
    {
        var old = compiled;
        var fresh = controller!.GetCompiled();
        CarryParameters(old, fresh);
        compiled = fresh;
        currentState = MapState(old, fresh, currentState);
        previousState = MapState(old, fresh, previousState);
        if (currentState < 0)
        {
            previousState = -1;
            if (fresh.DefaultState >= 0) Enter(fresh.DefaultState, 0f, 0f);
        }
        rebindNeeded = true;
    }

    private static int MapState(CompiledController? old, CompiledController fresh, int index)
    {
        if (old is null || index < 0) return -1;
        var state = old.States[index].Source;
        for (int i = 0; i < fresh.States.Length; i++)
            if (ReferenceEquals(fresh.States[i].Source, state)) return i;
        return -1;
    }

    private void WarnNoController(string call, string? argument)
    {
        if (warnedNoController) return;
        warnedNoController = true;
        EngineLog.Warning($"Animator '{Name}' has no controller, so {call}(\"{argument}\") does nothing.");
    }
}
