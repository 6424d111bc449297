using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Pooling;

/// <summary>
/// Sits on a waiting-pool object and holds the list of every copy pooled there, and the poolers that use
/// it. A copy counts as free while it is inactive; there is no separate "in use" mark to keep in step.
/// Destroying the waiting pool destroys all its copies, wherever their users have moved them.
/// </summary>
public sealed class PoolRecord : Behaviour
{
    internal readonly List<PoolerBase> owners = new(1);
    private bool shutDown;

    /// <summary>The pooled copies, in creation order. Poolers append to it as they create copies.</summary>
    public List<GameObject> PooledGameObjects { get; } = new();

    /// <summary>The waiting pool's name, by which sharing poolers find it.</summary>
    public string PoolName { get; private set; } = "";

    /// <summary>True when poolers of the same name in the same scene may join this pool.</summary>
    public bool IsShared { get; private set; }

    /// <summary>The poolers that use this waiting pool now.</summary>
    public IReadOnlyList<PoolerBase> Owners => owners;

    /// <summary>False once the pool has been released or destroyed; a dead record never hands out copies.</summary>
    public bool IsLive => !shutDown && !destroyed && !destroying;

    /// <summary>How many copies were ever made for this pool; the index the next copy's name gets.</summary>
    public int CopiesMade { get; private set; }

    internal int SceneHandle { get; private set; }

    internal int TakeCopyIndex() => CopiesMade++;

    internal void Setup(string poolName, bool shared, int sceneHandle)
    {
        PoolName = poolName;
        IsShared = shared;
        SceneHandle = sceneHandle;
    }

    /// <summary>Drops destroyed copies from the list, so counts and scans see only real ones.</summary>
    public void RemoveDestroyed()
    {
        var list = PooledGameObjects;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i] is null || list[i].destroyed || list[i].destroyPending) list.RemoveAt(i);
    }

    /// <summary>Ends the pool: forgets it for sharing, destroys every copy and the waiting-pool object.</summary>
    internal void ShutDown()
    {
        if (shutDown) return;
        shutDown = true;
        owners.Clear();
        WaitingPoolRegistry.Of(EngineRuntime.Current).Forget(this);
        foreach (var copy in PooledGameObjects) Destroy(copy);
        PooledGameObjects.Clear();
        Destroy(GameObject);
    }

    // Covers a waiting pool destroyed from outside (its scene unloaded, its new parent destroyed).
    protected internal override void OnDestroy() => ShutDown();
}
