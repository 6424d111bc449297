using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Pooling;

namespace VolleyRush.Engine.Tests.Pooling;

/// <summary>Templates and poolers made the way the spawn feedback makes them: add, configure, fill.</summary>
public static class PoolKit
{
    public static readonly Template Spark = new("Spark", () =>
    {
        var root = new GameObject("spark root");
        root.AddComponent<PoolProbe>();
        new GameObject("trail").Transform.SetParent(root.Transform, false);
        return root;
    });

    public static SpawnPooler MakePooler(string name, int size, bool share = false, bool nest = true, bool expand = false)
    {
        var pooler = new GameObject(name).AddComponent<SpawnPooler>();
        pooler.Template = Spark;
        pooler.PoolSize = size;
        pooler.MutualizeWaitingPools = share;
        pooler.NestWaitingPool = nest;
        pooler.CanExpand = expand;
        pooler.FillPool();
        return pooler;
    }

    /// <summary>Takes a copy and activates it, as a user of the pool does.</summary>
    public static GameObject TakeAndUse(SpawnPooler pooler)
    {
        var copy = pooler.TakePooledObject() ?? throw new InvalidOperationException("The pool handed out nothing.");
        copy.SetActive(true);
        return copy;
    }
}
