using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace Dravik.Managers;

/// <summary>
/// Fixed pools filled when the component is created and handed out in strict rotation: a copy comes round
/// again after all the others of its pool, whether or not its last user is done with it.
/// </summary>
public class Pooler : Behaviour
{
    [Serializable]
    public struct Pool
    {
        public Queue<GameObject> m_PooledObjects;
        public Template? m_ObjectPrefab;

        /// <summary>The number of copies; at least 1.</summary>
        public int m_PoolSize;
    }

    public Pool[] m_Pools = [];

    protected override void Awake()
    {
        var container = FindContainer();
        for (int i = 0; i < m_Pools.Length; i++)
        {
            m_Pools[i].m_PooledObjects = new Queue<GameObject>();
            var prefab = m_Pools[i].m_ObjectPrefab;
            if (prefab is null || m_Pools[i].m_PoolSize < 1)
            {
                EngineLog.Warning("Pool " + i + " of the Pooler on '" + GameObject.Name + "' has no template or no copies to make; it hands out nothing.");
                continue;
            }
            for (int n = 0; n < m_Pools[i].m_PoolSize; n++) m_Pools[i].m_PooledObjects.Enqueue(CreateCopy(prefab, container));
        }
    }

    /// <summary>The next copy of the pool, made active; null for an index past the last pool.</summary>
    public GameObject? GetPooledObject(int index)
    {
        if (index < 0 || index >= m_Pools.Length) return null;
        var queue = m_Pools[index].m_PooledObjects;
        while (queue is { Count: > 0 })
        {
            var copy = queue.Dequeue();
            // A copy its user destroyed drops out of the rotation.
            if (copy == null) continue;
            copy.SetActive(true);
            queue.Enqueue(copy);
            return copy;
        }
        return null;
    }

    // The level's container holds the copies; without a level manager they stay with the pooler.
    private Transform FindContainer()
    {
        if (FindObjectOfType<IPoolContainer>()?.PoolContainer is { } container && container != null) return container;
        EngineLog.Warning("The Pooler on '" + GameObject.Name + "' found no level manager with a pool container; its copies go under it instead.");
        return Transform;
    }

    // Deactivated inside one build, so a copy wakes only when it is first handed out.
    private static GameObject CreateCopy(Template prefab, Transform parent)
    {
        GameObject copy = null!;
        EngineRuntime.Current.Build(() =>
        {
            copy = Instantiate(prefab, parent);
            copy.SetActive(false);
            copy.GetComponent<IWarmedInPool>()?.WarmUp();
        });
        return copy;
    }
}
