/*
 * Tears down scene objects, components and data assets. Destroy only marks and queues a target;
 * ProcessDestroyQueue later moves due timed entries into that queue and drains it through
 * DestroyNow, which picks the teardown by the object's runtime type. Three flags guard the path:
 * destroyPending stops a second queue entry, destroying marks a teardown under way, and destroyed
 * marks its end. DestroyNow can also be called directly, skipping the queue.
 */
namespace VolleyRush.Engine.Objects;

// Destruction is deferred to the end of the frame so that objects stay usable for the rest of the frame
// in which Destroy was called; a delay waits that many seconds of game time first.
internal sealed partial class LifecycleDriver
{
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject Target, double At)> timedDestroys = new();

    public void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.destroyed || obj.destroying) return;
        // A timed request leaves destroyPending unset, so an immediate Destroy can still overtake
        // it; the late entry then stops at the guard above. Destroy(x, 2) at time 10 is stored
        // with 12, while a zero or negative delay goes straight to the queue.
        if (delay > 0f)
        {
            timedDestroys.Add((obj, runtime.Clock.TimeAsDouble + delay));
            return;
        }
        if (obj.destroyPending) return;
        obj.destroyPending = true;
        destroyQueue.Add(obj);
    }

    /// <summary>End of frame: destroy what is due. Hooks may destroy more, which goes in the same pass.</summary>
    public void ProcessDestroyQueue()
    {
        // Walks backwards because RemoveAt shifts only entries that were already visited.
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = timedDestroys[i];
            if (!runtime.Clock.HasReached(at)) continue;
            timedDestroys.RemoveAt(i);
            Destroy(target, 0f);
        }
        while (destroyQueue.Count > 0)
        {
            // The copy lets hooks append to destroyQueue while this batch is being walked; the
            // outer loop picks up what they added.
            var batch = ScratchList<EngineObject>.Rent();
            batch.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (var obj in batch) DestroyNow(obj);
            ScratchList<EngineObject>.Return(batch);
        }
    }

    public void DestroyNow(EngineObject? obj)
    {
        if (obj is null || obj.destroyed || obj.destroying) return;
        switch (obj)
        {
            case GameObject go: DestroyGameObject(go); break;
            case Transform t: DestroyGameObject(t.GameObject); break;
            case Component c: DestroyComponent(c); break;
            case ScriptableObject asset:
                asset.destroyed = true;
                runtime.Resources.Forget(asset);
                break;
            default: obj.destroyed = true; break;
        }
    }

    private void DestroyGameObject(GameObject root)
    {
        var objects = ScratchList<GameObject>.Rent();
        CollectSubtree(root, objects);
        // The whole subtree is flagged before any hook runs, so RefreshEnabled resolves to
        // disabled for its behaviours and a hook that destroys one of these objects again returns
        // early.
        foreach (var go in objects)
        {
            go.destroying = true;
            foreach (var c in go.components) c.destroying = true;
        }
        // Every disable hook runs before any destroy hook, so a destroy hook sees its siblings already quiet.
        foreach (var go in objects)
            foreach (var c in go.components)
                if (c is Behaviour b) RefreshEnabled(b);
        foreach (var go in objects)
            foreach (var c in go.components)
                if (c is Behaviour b && b.awoken && (b.hooks & HookMask.OnDestroy) != 0) Call(b, HookMask.OnDestroy);

        // Only the root is unlinked, and only after the hooks, which can therefore still walk the
        // intact hierarchy.
        var parent = root.Transform.ParentOrNull;
        if (parent is not null) parent.DetachChild(root.Transform);
        else root.Scene.roots.Remove(root.Transform);

        foreach (var go in objects)
        {
            foreach (var c in go.components)
            {
                // RefreshEnabled stops tasks before OnDisable runs, so this second stop catches
                // those started by OnDisable or OnDestroy.
                if (c is Behaviour b) runtime.Tasks.StopAllOf(b);
                c.destroyed = true;
                RaiseComponentRemoved(c);
            }
            go.destroyed = true;
        }
        ScratchList<GameObject>.Return(objects);
    }

    private static void CollectSubtree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.children) CollectSubtree(child.GameObject, into);
    }

    private void DestroyComponent(Component c)
    {
        c.destroying = true;
        if (c is Behaviour b)
        {
            // With destroying already set this can only disable, so OnDisable comes before
            // OnDestroy. A behaviour that never awoke gets neither.
            RefreshEnabled(b);
            if (b.awoken && (b.hooks & HookMask.OnDestroy) != 0) Call(b, HookMask.OnDestroy);
            runtime.Tasks.StopAllOf(b);
        }
        c.GameObject.components.Remove(c);
        c.destroyed = true;
        RaiseComponentRemoved(c);
    }
}
