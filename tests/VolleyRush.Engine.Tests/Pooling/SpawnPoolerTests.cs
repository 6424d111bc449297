/*
 * Checks how copies are made, handed out, reused and replaced. A copy counts as free while it is
 * inactive: TakePooledObject returns the first such copy in list order without marking it, the
 * caller activates it, and deactivating it gives it back. With no free copy the result is null,
 * unless the pooler may expand.
 */
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Pooling;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Pooling;

public class SpawnPoolerTests : EngineFixture
{
    [Fact]
    public void Fill_makes_inactive_quiet_copies_named_by_index_in_a_waiting_pool()
    {
        var pooler = PoolKit.MakePooler("Sparks", 3);

        Assert.Equal("[SpawnPooler] Sparks", pooler.WaitingPool!.Name);
        var copies = pooler.m_Pool!.PooledGameObjects;
        Assert.Equal(["Spark-0", "Spark-1", "Spark-2"], copies.Select(c => c.Name));
        Assert.All(copies, c => Assert.False(c.ActiveSelf));
        Assert.All(copies, c => Assert.Equal("trail", c.Transform.GetChild(0).Name));
        // Copies wake only when first handed out, so filling a pool runs none of their hooks.
        Assert.All(copies, c => Assert.Equal((0, 0), (c.GetComponent<PoolProbe>()!.Awakes, c.GetComponent<PoolProbe>()!.Enables)));
    }

    [Fact]
    public void A_pool_of_three_hands_out_three_distinct_copies_then_none_without_growth()
    {
        var pooler = PoolKit.MakePooler("Sparks", 3);
        var taken = new[] { PoolKit.TakeAndUse(pooler), PoolKit.TakeAndUse(pooler), PoolKit.TakeAndUse(pooler) };

        // Compares in order too: copies are handed out in the order of the list.
        Assert.Equal(pooler.m_Pool!.PooledGameObjects, taken);
        Assert.Null(pooler.TakePooledObject());
        Assert.Equal(3, pooler.Count);
    }

    /// <summary>
    /// All three copies are in use, so the released one is the only free one, whatever its place in
    /// the list.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_deactivated_copy_is_the_next_one_handed_out(int released)
    {
        var pooler = PoolKit.MakePooler("Sparks", 3);
        var taken = new[] { PoolKit.TakeAndUse(pooler), PoolKit.TakeAndUse(pooler), PoolKit.TakeAndUse(pooler) };
        Host.Step();

        taken[released].SetActive(false);

        var again = pooler.TakePooledObject();
        Assert.Same(taken[released], again);
        Assert.False(again!.ActiveSelf); // handed out still inactive: the caller activates it
        again.SetActive(true);
        var probe = again.GetComponent<PoolProbe>()!;
        // Waking happens once, on first use. The copy is enabled on first use and again on reuse,
        // with one disable in between.
        Assert.Equal((1, 2, 1), (probe.Awakes, probe.Enables, probe.Disables));
    }

    /// <summary>
    /// Nothing but activation marks a copy as used, so a caller that needs two copies must activate
    /// the first before taking the second.
    /// </summary>
    [Fact]
    public void A_copy_taken_but_never_activated_is_handed_out_again()
    {
        var pooler = PoolKit.MakePooler("Sparks", 3);
        Assert.Same(pooler.TakePooledObject(), pooler.TakePooledObject());
    }

    [Fact]
    public void An_expanding_pool_adds_a_copy_named_by_its_index_when_all_are_in_use()
    {
        var pooler = PoolKit.MakePooler("Sparks", 2, expand: true);
        PoolKit.TakeAndUse(pooler);
        PoolKit.TakeAndUse(pooler);

        var extra = PoolKit.TakeAndUse(pooler);

        // Indexes 0 and 1 are taken by the first fill, so the added copy gets 2.
        Assert.Equal("Spark-2", extra.Name);
        Assert.Same(pooler.WaitingPool!.Transform, extra.Transform.Parent);
        Assert.Equal(3, pooler.Count);
        extra.SetActive(false);
        Assert.Same(extra, pooler.TakePooledObject()); // a free copy is reused before growing again
        Assert.Equal(3, pooler.Count);
    }

    [Fact]
    public void A_destroyed_copy_is_skipped_and_filling_again_replaces_only_it()
    {
        var pooler = PoolKit.MakePooler("Sparks", 3);
        var first = pooler.m_Pool!.PooledGameObjects.ToArray();
        // Filling a full pool makes nothing and keeps the same copies in the same order.
        pooler.FillPool();
        Assert.Equal(first, pooler.m_Pool!.PooledGameObjects);

        EngineObject.Destroy(first[1]);
        Host.Step();
        Assert.Same(first[0], PoolKit.TakeAndUse(pooler));
        // The first copy is active and the second destroyed, so the third is the next free one. It
        // is left inactive here.
        Assert.Same(first[2], pooler.TakePooledObject());
        Assert.Equal(2, pooler.Count);

        // Two live copies against a size of 3 leaves one to make. Naming it by the live count
        // would give a second Spark-2; the running index gives Spark-3.
        pooler.FillPool();
        // Names stay unique: the index counts every copy the pool ever made.
        Assert.Equal(["Spark-0", "Spark-2", "Spark-3"], pooler.m_Pool!.PooledGameObjects.Select(c => c.Name));
    }
}
