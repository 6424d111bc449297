/*
 * Drives the life of scene objects, from registration through awakening and enabling to changes of
 * parent. Added behaviours either awake at once or, while a build is open, wait in a list that the
 * outermost EndBuild commits. RefreshEnabled is the single point where enabledState flips: it
 * enters a behaviour in the per-frame lists and the start queue or takes it out of the lists, and
 * then calls the hook. Hooks may re-enter these methods, so state is written before a hook is
 * called and passes iterate over rented copies.
 */
using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Scenes;

namespace VolleyRush.Engine.Objects;

/// <summary>
/// Owns creation, activation, enabling and destruction of scene objects and the per-frame hook lists.
/// New objects are committed in batches: a template or scene build first runs every OnValidate, then every
/// Awake, then every OnEnable, so creation hooks see a finished hierarchy.
/// </summary>
internal sealed partial class LifecycleDriver
{
    private readonly EngineRuntime runtime;
    /// <summary>
    /// Behaviours added while buildDepth is above zero, in the order they were added; EndBuild
    /// empties it.
    /// </summary>
    private readonly List<Behaviour> building = new();
    private int buildDepth;

    /// <summary>
    /// The callback writes a list index into the behaviour's own slot field. Unregister hands back
    /// only that slot, so each list needs a field of its own.
    /// </summary>
    internal readonly BehaviourList UpdateList = new() { SetSlot = (b, i) => b.updateSlot = i };
    internal readonly BehaviourList LateUpdateList = new() { SetSlot = (b, i) => b.lateUpdateSlot = i };
    internal readonly BehaviourList FixedUpdateList = new() { SetSlot = (b, i) => b.fixedUpdateSlot = i };
    /// <summary>
    /// Holds enabled behaviours waiting for Start. While startQueued is set the behaviour is in
    /// here, which keeps Register from adding it twice.
    /// </summary>
    private readonly List<Behaviour> startQueue = new();

    public LifecycleDriver(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Raised when a component leaves its object for good (physics forgets colliders this way).</summary>
    public event Action<Component>? ComponentRemoved;

    public bool IsBuilding => buildDepth > 0;

    /// <summary>Grows whenever a component is added or removed or an object's activation changes.</summary>
    public int StructureVersion { get; private set; }

    // ---- creation ----

    public void RegisterNewObject(GameObject go)
    {
        var scene = runtime.Scenes.TargetSceneForNewObjects();
        go.Scene = scene;
        scene.roots.Add(go.Transform);
        // A new object starts as a root, so its own flag alone decides whether it is active.
        go.activeInHierarchy = go.ActiveSelf;
    }

    public void OnComponentAdded(Component component)
    {
        // Counted before the type test, so components that are not behaviours change the version
        // too.
        StructureVersion++;
        if (component is not Behaviour b) return;
        b.hooks = HookTable.Of(b.GetType());
        if (buildDepth > 0)
        {
            // The inBuild mark keeps OnHierarchyStateChanged from awakening the behaviour early,
            // for example when Instantiate sets the parent of a half-built copy.
            b.inBuild = true;
            building.Add(b);
            return;
        }
        // On an inactive object Awake waits until OnHierarchyStateChanged finds the object active.
        if (b.GameObject.activeInHierarchy)
        {
            Awake(b);
            RefreshEnabled(b);
        }
    }

    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        // Builds nest: an inner EndBuild takes the depth from 2 to 1 and leaves the commit to the
        // outer one.
        if (--buildDepth > 0) return;
        var batch = ScratchList<Behaviour>.Rent();
        // The shared list is emptied before any hook runs, because a hook may open a build of its
        // own and would otherwise commit these behaviours again.
        batch.AddRange(building);
        building.Clear();
        foreach (var b in batch) b.inBuild = false;
        foreach (var b in batch)
            if ((b.hooks & HookMask.OnValidate) != 0 && !b.destroyed) Call(b, HookMask.OnValidate);
        // Conditions are tested per behaviour, since an earlier hook in this batch may have
        // awoken, destroyed or deactivated a later member.
        foreach (var b in batch)
            if (!b.awoken && !b.destroyed && b.GameObject.activeInHierarchy) Awake(b);
        foreach (var b in batch) RefreshEnabled(b);
        ScratchList<Behaviour>.Return(batch);
    }

    public GameObject Instantiate(Template template, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        BeginBuild();
        try
        {
            var root = template.Build();
            root.Name = template.Name + "(Clone)";
            // The parent comes first because Position and Rotation are world values converted
            // through the current parent. All of it happens inside the build, so Awake already
            // sees the final placement.
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
            return root;
        }
        finally
        {
            // Runs even if the factory throws; otherwise buildDepth would stay above zero and
            // later behaviours would wait in the building list for good.
            EndBuild();
        }
    }

    private void Awake(Behaviour b)
    {
        // Set before the hook so that an activation change made inside Awake cannot awaken the
        // behaviour a second time.
        b.awoken = true;
        if ((b.hooks & HookMask.Awake) != 0) Call(b, HookMask.Awake);
    }

    // ---- enabling and activation ----

    /// <summary>Brings a behaviour's enable state in line with its flags, calling OnEnable or OnDisable.</summary>
    public void RefreshEnabled(Behaviour b)
    {
        bool desired = b.awoken && b.Enabled && !b.destroyed && !b.destroying && b.GameObject.activeInHierarchy;
        if (desired == b.enabledState) return;
        // Stored before the hook so a nested call compares against the new state. If OnEnable
        // moves its object under an inactive parent, the inner call sees desired false against
        // true and runs OnDisable at once.
        b.enabledState = desired;
        if (desired)
        {
            Register(b);
            if ((b.hooks & HookMask.OnEnable) != 0) Call(b, HookMask.OnEnable);
        }
        else
        {
            // Leaves the lists and stops tasks before OnDisable runs, so the hook finds the
            // behaviour already out of the frame passes.
            Unregister(b);
            runtime.Tasks.StopAllOf(b);
            if ((b.hooks & HookMask.OnDisable) != 0) Call(b, HookMask.OnDisable);
        }
    }

    /// <summary>Recomputes "active in hierarchy" below an object whose flag or parent changed, then runs the hooks.</summary>
    public void OnHierarchyStateChanged(GameObject go)
    {
        StructureVersion++;
        var changed = ScratchList<Behaviour>.Rent();
        var parent = go.Transform.ParentOrNull;
        // A root counts as having an active parent, so only its own flag matters.
        UpdateActive(go, parent is null || parent.GameObject.activeInHierarchy, changed);
        // All awakenings come before the first enable, as in EndBuild. Behaviours still in a build
        // are left for EndBuild to awaken.
        foreach (var b in changed)
            if (!b.awoken && !b.destroyed && b.GameObject.activeInHierarchy && !b.inBuild) Awake(b);
        foreach (var b in changed) RefreshEnabled(b);
        ScratchList<Behaviour>.Return(changed);
    }

    private static void UpdateActive(GameObject go, bool parentActive, List<Behaviour> changed)
    {
        bool now = go.ActiveSelf && parentActive;
        // Descendants depend on this value and their own flags, so an unchanged value ends the
        // branch. When a parent is activated, a child with ActiveSelf false gives false again and
        // its subtree is skipped.
        if (now == go.activeInHierarchy) return;
        go.activeInHierarchy = now;
        foreach (var c in go.components)
            if (c is Behaviour b) changed.Add(b);
        foreach (var child in go.Transform.children) UpdateActive(child.GameObject, now, changed);
    }

    private void Register(Behaviour b)
    {
        var hooks = b.hooks;
        if ((hooks & HookMask.Update) != 0) UpdateList.Add(b, ref b.updateSlot);
        if ((hooks & HookMask.LateUpdate) != 0) LateUpdateList.Add(b, ref b.lateUpdateSlot);
        if ((hooks & HookMask.FixedUpdate) != 0) FixedUpdateList.Add(b, ref b.fixedUpdateSlot);
        // Re-enabling after Start only restores the list entries, so Start runs once in a
        // behaviour's life.
        if (b.started || b.startQueued) return;
        // With none of these hooks there is nothing to wait for, so the behaviour counts as
        // started without passing through the queue.
        if ((hooks & (HookMask.Start | HookMask.PerFrame)) == 0)
        {
            b.started = true;
            return;
        }
        b.startQueued = true;
        startQueue.Add(b);
    }

    /// <summary>Puts an enabled behaviour at its new place in the per-frame lists.</summary>
    public void Reorder(Behaviour b)
    {
        // Touches only list places: no hooks run, and start state and tasks stay as they are.
        // Calling it on a disabled behaviour would put that behaviour into the frame passes.
        Unregister(b);
        var hooks = b.hooks;
        if ((hooks & HookMask.Update) != 0) UpdateList.Add(b, ref b.updateSlot);
        if ((hooks & HookMask.LateUpdate) != 0) LateUpdateList.Add(b, ref b.lateUpdateSlot);
        if ((hooks & HookMask.FixedUpdate) != 0) FixedUpdateList.Add(b, ref b.fixedUpdateSlot);
    }

    private void Unregister(Behaviour b)
    {
        UpdateList.Remove(ref b.updateSlot);
        LateUpdateList.Remove(ref b.lateUpdateSlot);
        FixedUpdateList.Remove(ref b.fixedUpdateSlot);
    }

    // ---- hierarchy bookkeeping ----

    public void Reparent(Transform t, Transform? newParent)
    {
        // Finds the old sibling list through the transform's current parent, so SetParent must
        // call this before it overwrites that field.
        var old = t.ParentOrNull;
        if (old is not null) old.DetachChild(t);
        else t.GameObject.Scene.roots.Remove(t);

        if (newParent is not null)
        {
            newParent.AttachChild(t);
            // The scene reference is stored per object, so crossing into another scene rewrites it
            // for the whole subtree. A transform detached to null stays in the scene it was in.
            if (!ReferenceEquals(newParent.GameObject.Scene, t.GameObject.Scene)) MoveToScene(t, newParent.GameObject.Scene);
        }
        else
        {
            t.GameObject.Scene.roots.Add(t);
        }
    }

    private static void MoveToScene(Transform t, Scene scene)
    {
        t.GameObject.Scene = scene;
        foreach (var child in t.children) MoveToScene(child, scene);
    }

    /// <summary>
    /// Hands out the live list, not a copy; SetSiblingIndex reorders siblings by editing it.
    /// </summary>
    public List<Transform> SiblingsOf(Transform t) => t.ParentOrNull?.children ?? t.GameObject.Scene.roots;

    // ---- calling hooks ----

    /// <summary>Calls one hook; a failing hook is logged and the frame goes on, as it would for a player.</summary>
    internal void Call(Behaviour b, HookMask hook)
    {
        try
        {
            switch (hook)
            {
                case HookMask.Awake: b.Awake(); break;
                case HookMask.OnEnable: b.OnEnable(); break;
                case HookMask.Start: b.Start(); break;
                case HookMask.Update: b.Update(); break;
                case HookMask.LateUpdate: b.LateUpdate(); break;
                case HookMask.FixedUpdate: b.FixedUpdate(); break;
                case HookMask.OnDisable: b.OnDisable(); break;
                case HookMask.OnDestroy: b.OnDestroy(); break;
                case HookMask.OnValidate: b.OnValidate(); break;
            }
        }
        catch (Exception ex)
        {
            runtime.Log.Exception(ex);
        }
    }

    internal void RaiseComponentRemoved(Component c)
    {
        // Raised before the event, so listeners already read the new version.
        StructureVersion++;
        ComponentRemoved?.Invoke(c);
    }
}
