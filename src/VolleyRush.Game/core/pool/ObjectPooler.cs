using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Pooling;

namespace Dravik.Plugins.Pool;

/// <summary>
/// One template's copies, kept in a waiting-pool object. Hands out the first inactive copy (still inactive;
/// the caller activates it) and, when all are in use, a new one if the pool may grow.
/// </summary>
public class ObjectPooler : PoolerBase
{
    public Template? GameObjectToPool;

    /// <summary>The waiting-pool object is moved under it.</summary>
    public Transform? m_PoolParent;

    public int PoolSize = 20;
    public bool PoolCanExpand = true;

    /// <summary>This pooler's copies, in creation order.</summary>
    [NonSerialized] public List<GameObject> _pooledGameObjects = new();

    public override string DetermineObjectPoolName() => "[SimpleObjectPooler] " + GameObject.Name;

    public override void FillObjectPool()
    {
        if (GameObjectToPool is null) return;
        var pool = CreateWaitingPool();
        pool.RemoveDestroyed();
        // A shared waiting pool may already hold copies made by another pooler of the same name.
        _pooledGameObjects = new List<GameObject>(pool.PooledGameObjects);
        if (m_PoolParent != null) pool.Transform.SetParent(m_PoolParent);
        int missing = PoolSize - _pooledGameObjects.Count;
        for (int i = 0; i < missing; i++) AddOneObjectToThePool();
    }

    public override GameObject? GetPooledGameObject()
    {
        for (int i = 0; i < _pooledGameObjects.Count; i++)
        {
            var copy = _pooledGameObjects[i];
            if (copy == null)
            {
                _pooledGameObjects.RemoveAt(i--);
                continue;
            }
            if (!copy.ActiveInHierarchy) return copy;
        }
        return PoolCanExpand ? AddOneObjectToThePool() : null;
    }

    public virtual GameObject? AddOneObjectToThePool()
    {
        if (GameObjectToPool is null)
        {
            EngineLog.Warning("The " + GameObject.Name + " ObjectPooler doesn't have any GameObjectToPool defined.");
            return null;
        }
        var copy = CreatePooledCopy(GameObjectToPool, GameObjectToPool.Name + "-" + _pooledGameObjects.Count);
        _pooledGameObjects.Add(copy);
        m_Pool?.PooledGameObjects.Add(copy);
        return copy;
    }
}
