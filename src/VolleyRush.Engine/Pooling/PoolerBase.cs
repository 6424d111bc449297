using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Pooling;

/// <summary>
/// Base of pool components that keep their copies in a separate waiting-pool object carrying a
/// <see cref="PoolRecord"/>. When created it calls <see cref="FillObjectPool"/>; when destroyed it lets go of
/// its waiting pool, which dies with the last pooler that uses it.
/// </summary>
public abstract class PoolerBase : Behaviour
{
    private PoolRecord? record;

    /// <summary>Share one waiting pool, and its list, with the other sharing poolers of the same pool name.</summary>
    public bool MutualizeWaitingPools { get; set; }

    /// <summary>Put the copies under the waiting-pool object; otherwise they sit at their scene's root.</summary>
    public bool NestWaitingPool { get; set; } = true;

    /// <summary>The record of this pooler's waiting pool, or null when it has none (not filled, or destroyed).</summary>
    public PoolRecord? m_Pool => record is not null && record.IsLive ? record : null;

    /// <summary>The waiting-pool object, or null when there is none.</summary>
    public GameObject? WaitingPool => m_Pool?.GameObject;

    /// <summary>The name of the waiting-pool object; sharing poolers meet by this name.</summary>
    public virtual string DetermineObjectPoolName() => "[" + GetType().Name + "] " + GameObject.Name;

    /// <summary>Called when the pooler is created: make the copies the pool starts with.</summary>
    public abstract void FillObjectPool();

    /// <summary>A free copy, or null when there is none.</summary>
    public abstract GameObject? GetPooledGameObject();

    /// <summary>
    /// Lets go of the waiting pool. The copies and the waiting-pool object are destroyed unless another
    /// sharing pooler still uses them. A later fill makes a new pool.
    /// </summary>
    public virtual void DestroyObjectPool()
    {
        var held = record;
        record = null;
        if (held is null) return;
        held.owners.Remove(this);
        if (held.owners.Count == 0) held.ShutDown();
    }

    /// <summary>
    /// Finds or makes this pooler's waiting pool: with sharing on, a live shared pool of the same name in
    /// the pooler's scene is joined; otherwise a new object named by <see cref="DetermineObjectPoolName"/> is
    /// made at the root of the pooler's scene. The flags count at this moment; later changes do not move it.
    /// </summary>
    protected PoolRecord CreateWaitingPool()
    {
        if (m_Pool is { } live) return live;
        record = null;
        string poolName = DetermineObjectPoolName();
        var registry = WaitingPoolRegistry.Of(EngineRuntime.Current);
        var scene = GameObject.Scene;
        if (MutualizeWaitingPools && registry.Find(scene, poolName) is { } existing)
        {
            existing.owners.Add(this);
            return record = existing;
        }
        var made = PoolPlacement.CreateRoot(poolName, GameObject).AddComponent<PoolRecord>();
        made.Setup(poolName, MutualizeWaitingPools, scene.Handle);
        if (MutualizeWaitingPools) registry.Add(made);
        made.owners.Add(this);
        return record = made;
    }

    /// <summary>
    /// Makes one inactive copy of the template for the waiting pool: under it with nesting on, else at the
    /// root of the pool's scene. It is not added to any list; that is the caller's choice.
    /// </summary>
    protected GameObject CreatePooledCopy(Template template, string name)
    {
        ArgumentNullException.ThrowIfNull(template);
        var pool = CreateWaitingPool();
        return PoolPlacement.CreateInactiveCopy(template, name, NestWaitingPool ? pool.Transform : null, pool.GameObject);
    }

    protected internal override void Awake() => FillObjectPool();

    protected internal override void OnDestroy() => DestroyObjectPool();
}
