/*
 * Exercises ObjectPooler, which fills a waiting pool with inactive copies of a template and hands
 * out one that is not in use. A copy counts as in use while it is active: the pooler returns it
 * inactive, the caller activates it, and deactivating it makes it available again. The tests spawn
 * a pooler through NewPooler, and its copies are ready as soon as that returns. They also cover
 * growth, sharing between poolers, the parent of the waiting pool and a missing template.
 */
using Dravik.Plugins.Pool;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Plugins;

public sealed class ObjectPoolerTests : EngineTest
{
    private static readonly Template Coin = new("Coin", () => new GameObject("Coin"));

    /// <summary>
    /// The settings are made in the spawn callback because the pool is already filled when Spawn
    /// returns; setting the size or template afterwards would be too late for that first filling.
    /// </summary>
    private ObjectPooler NewPooler(string name = "Coins", int size = 2, bool expand = true, bool shared = false, Transform? parent = null) =>
        Spawn<ObjectPooler>(name, p =>
        {
            p.GameObjectToPool = Coin;
            p.PoolSize = size;
            p.PoolCanExpand = expand;
            p.MutualizeWaitingPools = shared;
            p.m_PoolParent = parent;
        });

    [Fact]
    public void TheCopiesAreNamedInOrder_AndWaitInTheNamedWaitingPool()
    {
        var pooler = NewPooler();

        Assert.Equal(["Coin-0", "Coin-1"], pooler._pooledGameObjects.Select(c => c.Name));
        Assert.Equal("[SimpleObjectPooler] Coins", pooler.WaitingPool!.Name);
        Assert.All(pooler._pooledGameObjects, copy => Assert.Same(pooler.WaitingPool.Transform, copy.Transform.Parent));
        // The pooler's own list and the list on the waiting pool must hold the same copies in the
        // same order.
        Assert.Equal(pooler._pooledGameObjects, pooler.m_Pool!.PooledGameObjects);
    }

    [Fact]
    public void AFreeCopy_IsHandedOutStillInactive()
    {
        var pooler = NewPooler();

        var copy = pooler.GetPooledGameObject()!;

        // Activation is left to the caller, who can place the copy before it appears.
        Assert.False(copy.ActiveSelf);
        Assert.Same(pooler._pooledGameObjects[0], copy);
    }

    [Fact]
    public void WithAllCopiesInUse_AnExpandingPoolAddsAThird()
    {
        var pooler = NewPooler();
        // Activating at once is what takes the copy out of the pool; otherwise the next call would
        // return the same one.
        pooler.GetPooledGameObject()!.SetActive(true);
        pooler.GetPooledGameObject()!.SetActive(true);

        var third = pooler.GetPooledGameObject();

        // Numbering goes on from the first filling, so the copy after Coin-0 and Coin-1 is Coin-2.
        Assert.Equal("Coin-2", third!.Name);
        Assert.Equal(3, pooler._pooledGameObjects.Count);
    }

    [Fact]
    public void WithAllCopiesInUse_AFixedPoolHandsOutNone()
    {
        var pooler = NewPooler(expand: false);
        pooler.GetPooledGameObject()!.SetActive(true);
        pooler.GetPooledGameObject()!.SetActive(true);

        Assert.Null(pooler.GetPooledGameObject());

        // Switching a copy off is all it takes to return it, even in a pool that may not grow.
        pooler._pooledGameObjects[0].SetActive(false);
        Assert.Same(pooler._pooledGameObjects[0], pooler.GetPooledGameObject());
    }

    [Fact]
    public void TwoSharingPoolersOfOneName_FillOneWaitingPool()
    {
        var first = NewPooler(size: 3, shared: true);
        var second = NewPooler(size: 5, shared: true);

        Assert.Same(first.WaitingPool, second.WaitingPool);
        // The second pooler tops up the shared pool from 3 to its own size of 5 instead of adding
        // 5 more, and the first pooler sees the new copies as well.
        Assert.Equal(5, first.m_Pool!.PooledGameObjects.Count);
        Assert.Equal(["Coin-0", "Coin-1", "Coin-2", "Coin-3", "Coin-4"], second._pooledGameObjects.Select(c => c.Name));
    }

    [Fact]
    public void TheWaitingPoolMovesUnderThePoolParent()
    {
        var parent = new GameObject("UI Pools").Transform;

        var pooler = NewPooler(parent: parent);

        Assert.Same(parent, pooler.WaitingPool!.Transform.Parent);
    }

    [Fact]
    public void WithoutATemplate_NothingIsPooled_AndEveryAddIsWarnedAbout()
    {
        var pooler = Spawn<ObjectPooler>("Empty", p => p.PoolSize = 2);

        Assert.Null(pooler.GetPooledGameObject());
        Assert.Null(pooler.AddOneObjectToThePool());
        Assert.Null(pooler.WaitingPool);
        // The warning carries the name of the pooler's object, here "Empty", and must be logged
        // exactly twice over the whole test.
        Assert.Equal(2, Logged(LogLevel.Warning).Count(line => line == "The Empty ObjectPooler doesn't have any GameObjectToPool defined."));
    }
}
