using System.Collections;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Timing;

namespace VolleyRush.Engine.Objects;

/// <summary>
/// A component with an enabled flag and lifecycle hooks. Hooks are virtual; the loop calls only the ones a
/// type overrides. Order: Awake, OnEnable, Start (before the first Update), Update, LateUpdate, FixedUpdate,
/// OnDisable, OnDestroy.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    // Lifecycle bookkeeping owned by the engine's lifecycle driver.
    internal HookMask hooks;
    internal bool awoken;
    internal bool started;
    internal bool enabledState;
    internal bool startQueued;
    internal bool inBuild;
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;
    internal int fixedUpdateSlot = -1;
    internal int firstTask = -1;

    /// <summary>Enabled behaviours get per-frame calls while their object is active in hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            EngineRuntime.Current.Lifecycle.RefreshEnabled(this);
        }
    }

    private int? executionOrder;

    /// <summary>
    /// Where this behaviour's per-frame hooks run among the others: lower first; by default the type's
    /// <see cref="ExecutionOrderAttribute"/>, else 0. Changing it while enabled moves it at once.
    /// </summary>
    public int ExecutionOrder
    {
        get => executionOrder ??= HookTable.OrderOf(GetType());
        set
        {
            if (ExecutionOrder == value) return;
            executionOrder = value;
            if (enabledState) EngineRuntime.Current.Lifecycle.Reorder(this);
        }
    }

    /// <summary>True between the enable hook and the disable hook.</summary>
    public bool IsActiveAndEnabled => enabledState;

    /// <summary>The hooks this behaviour's type overrides.</summary>
    public HookMask Hooks => hooks;

    /// <summary>Starts a resumable task hosted by this behaviour; its first step runs now.</summary>
    public TaskHandle StartTask(IEnumerator routine) => EngineRuntime.Current.Tasks.Start(this, routine);

    public void StopTask(TaskHandle handle) => EngineRuntime.Current.Tasks.Stop(handle);

    public void StopAllTasks() => EngineRuntime.Current.Tasks.StopAllOf(this);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called once after the template or scene that made this behaviour is built, before Awake.</summary>
    protected internal virtual void OnValidate() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
}
