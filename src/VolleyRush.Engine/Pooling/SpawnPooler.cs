using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Pooling;

/// <summary>
/// A pool of copies of one template for spawn effects. <see cref="FillPool"/> makes inactive copies up to the
/// pool size; <see cref="TakePooledObject"/> hands out the first inactive one, still inactive (the caller
/// activates it), and a copy is free again as soon as it is deactivated. When all are in use it hands out
/// none, unless <see cref="CanExpand"/> lets it add a copy. Copies are named the template's name, "-" and
/// a number counting the copies made for the pool (0 for the first).
/// </summary>
public sealed class SpawnPooler : PoolerBase
{
    private int poolSize = 10;

    /// <summary>The template the copies are made from.</summary>
    public Template? Template { get; set; }

    /// <summary>How many copies a fill makes; at least 1.</summary>
    public int PoolSize
    {
        get => poolSize;
        set
        {
            if (value < 1)
                throw new ArgumentOutOfRangeException(nameof(PoolSize), value, $"The pool of SpawnPooler '{Name}' needs at least one copy; it was given {value}.");
            poolSize = value;
        }
    }

    /// <summary>When all copies are in use, add one instead of handing out none. Off by default.</summary>
    public bool CanExpand { get; set; }

    /// <summary>How many copies the pool holds now (with sharing, every sharer's copies).</summary>
    public int Count => m_Pool?.PooledGameObjects.Count ?? 0;

    /// <summary>
    /// Makes the waiting pool if needed and tops it up to <see cref="PoolSize"/> copies. A sharing pool that
    /// already holds copies gets only the missing ones; filling again adds nothing.
    /// </summary>
    public void FillPool()
    {
        if (Template is null)
            throw new InvalidOperationException($"SpawnPooler '{Name}' has no template to fill its pool with: set Template first.");
        var pool = CreateWaitingPool();
        pool.RemoveDestroyed();
        while (pool.PooledGameObjects.Count < poolSize) AddOne(pool, Template);
    }

    /// <summary>The first inactive copy, left inactive; null when all are in use and the pool may not grow.</summary>
    public GameObject? TakePooledObject()
    {
        var pool = m_Pool ?? throw new InvalidOperationException(
            $"SpawnPooler '{Name}' has no pool to take from: call FillPool first (or the pool was destroyed).");
        var list = pool.PooledGameObjects;
        for (int i = 0; i < list.Count; i++)
        {
            var copy = list[i];
            if (copy is null || copy.destroyed || copy.destroyPending)
            {
                list.RemoveAt(i--);
                continue;
            }
            if (!copy.ActiveInHierarchy) return copy;
        }
        return CanExpand && Template is not null ? AddOne(pool, Template) : null;
    }

    /// <summary>Destroys the copies and the waiting pool, unless another sharing pooler still uses them.</summary>
    public void DestroyPool() => DestroyObjectPool();

    // Made while its fields are still unset (added by code, then configured): nothing to fill yet.
    public override void FillObjectPool()
    {
        if (Template is not null) FillPool();
    }

    public override GameObject? GetPooledGameObject() => TakePooledObject();

    private GameObject AddOne(PoolRecord pool, Template template)
    {
        var copy = CreatePooledCopy(template, template.Name + "-" + pool.TakeCopyIndex());
        pool.PooledGameObjects.Add(copy);
        return copy;
    }
}
