/*
 * Checks who owns a waiting pool, where it stands in the scene and how long it lives. Two poolers
 * use one pool only if they have the same name and both ask to share; the pool then keeps a list
 * of its owners and goes when the last one is destroyed. The tests compare m_Pool by reference to
 * tell one pool from two.
 */
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Pooling;

public class WaitingPoolTests : EngineFixture
{
    [Fact]
    public void Two_sharing_poolers_of_one_name_use_one_waiting_pool_and_one_list()
    {
        var first = PoolKit.MakePooler("Sparks", 3, share: true);
        // Three copies already exist, so a size of 5 adds just Spark-3 and Spark-4.
        var second = PoolKit.MakePooler("Sparks", 5, share: true);

        Assert.Same(first.m_Pool, second.m_Pool);
        Assert.Equal([first, second], first.m_Pool!.Owners);
        // The second pooler made only the copies the shared pool lacked.
        Assert.Equal(["Spark-0", "Spark-1", "Spark-2", "Spark-3", "Spark-4"], second.m_Pool!.PooledGameObjects.Select(c => c.Name));
        Assert.Single(Host.Runtime.Scenes.Active!.GetRootGameObjects(), g => g.Name == "[SpawnPooler] Sparks");

        var used = PoolKit.TakeAndUse(first);
        Assert.NotSame(used, second.TakePooledObject()); // one list: a copy in use is in use for both
    }

    /// <summary>
    /// The first two rows use one name with a single sharer, first the earlier pooler and then the
    /// later. A sharer neither lends its pool to a pooler that does not share nor adopts one from
    /// it.
    /// </summary>
    [Theory]
    [InlineData("Sparks", true, false)]
    [InlineData("Sparks", false, true)]
    [InlineData("Smoke", true, true)]
    public void Without_both_sharing_or_with_another_name_each_pooler_keeps_its_own_pool(string secondName, bool shareFirst, bool shareSecond)
    {
        var first = PoolKit.MakePooler("Sparks", 2, share: shareFirst);
        var second = PoolKit.MakePooler(secondName, 2, share: shareSecond);

        Assert.NotSame(first.m_Pool, second.m_Pool);
        Assert.Equal(2, first.Count);
        Assert.Equal(2, second.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nesting_puts_the_copies_under_the_waiting_pool_else_at_the_scene_root(bool nest)
    {
        var pooler = PoolKit.MakePooler("Sparks", 2, nest: nest);
        var waiting = pooler.WaitingPool!;

        Assert.Null(waiting.Transform.Parent); // the waiting pool outlives any one pooler, so it never hangs under one
        Assert.Same(pooler.GameObject.Scene, waiting.Scene);
        foreach (var copy in pooler.m_Pool!.PooledGameObjects)
        {
            Assert.Same(nest ? waiting.Transform : null, copy.Transform.Parent);
            Assert.Same(pooler.GameObject.Scene, copy.Scene);
        }
        // Without nesting the waiting pool still exists, but it is empty.
        Assert.Equal(nest ? 2 : 0, waiting.Transform.ChildCount);
    }

    /// <summary>
    /// The second pooler makes no copies, since the shared pool already holds the two it needs. It
    /// must therefore keep the first one's copies alive and usable after that pooler is gone.
    /// </summary>
    [Fact]
    public void A_shared_waiting_pool_lives_while_any_sharer_lives()
    {
        var first = PoolKit.MakePooler("Sparks", 2, share: true);
        var second = PoolKit.MakePooler("Sparks", 2, share: true);
        var copies = first.m_Pool!.PooledGameObjects.ToArray();

        EngineObject.Destroy(first.GameObject);
        Host.Step();
        Assert.All(copies, c => Assert.True(c != null));
        // A destroyed pooler is taken off the owner list; if it stayed, the pool would not be seen
        // as ownerless later.
        Assert.Same(second, Assert.Single(second.m_Pool!.Owners));
        Assert.Same(copies[0], second.TakePooledObject());

        EngineObject.Destroy(second.GameObject);
        Host.Step();
        Assert.All(copies, c => Assert.True(c == null));
        Assert.Null(GameObject.Find("[SpawnPooler] Sparks"));
    }
}
