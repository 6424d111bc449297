/*
 * Exercises Pooler, which holds several numbered pools of fixed size and hands out their copies in
 * strict rotation, active and regardless of whether they are still in use. The copies live under
 * the level manager's pool container, so tests that need one call Container before NewPooler.
 * Without it the pooler keeps the copies under itself and logs a warning. The remaining tests
 * cover bad indexes, empty pools and destroyed copies.
 */
using Dravik.Managers;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Plugins;

public sealed class PoolerTests : EngineTest
{
    /// <summary>
    /// Counts its own Awake calls, which shows how often a copy has been woken.
    /// </summary>
    private sealed class WakeCounter : Behaviour
    {
        public int Wakes;

        protected override void Awake() => Wakes++;
    }

    private static readonly Template Arrow = new("Arrow", () =>
    {
        var arrow = new GameObject("Arrow");
        arrow.AddComponent<WakeCounter>();
        return arrow;
    });

    /// <summary>
    /// Must run before NewPooler, because the pooler has to find the level manager and its
    /// container when it makes its copies.
    /// </summary>
    private Transform Container()
    {
        var container = new GameObject("PoolObjects").Transform;
        Spawn<LevelManager>("LevelManager", m => m.m_PoolObjectsContainer = container);
        return container;
    }

    /// <summary>
    /// The position of a pair in the arguments becomes the index that GetPooledObject takes.
    /// </summary>
    private Pooler NewPooler(params (Template? Prefab, int Size)[] pools) => Spawn<Pooler>("Pooler", p =>
        p.m_Pools = pools.Select(pool => new Pooler.Pool { m_ObjectPrefab = pool.Prefab, m_PoolSize = pool.Size }).ToArray());

    [Fact]
    public void APoolOfThree_HandsOutInStrictRotation_EvenWhileCopiesAreInUse()
    {
        var container = Container();
        var pooler = NewPooler((Arrow, 3));

        // Five requests to a pool of three give copies 0, 1, 2, 0, 1. None is switched off in
        // between, so the fourth request takes back a copy that is still in use.
        var handed = Enumerable.Range(0, 5).Select(_ => pooler.GetPooledObject(0)!).ToList();

        Assert.Equal(3, handed.Distinct().Count());
        Assert.Same(handed[0], handed[3]);
        Assert.Same(handed[1], handed[4]);
        Assert.All(handed, copy => Assert.Same(container, copy.Transform.Parent));
        Assert.All(handed, copy => Assert.True(copy.ActiveSelf));
    }

    [Fact]
    public void CopiesWaitInactive_AndWakeWhenFirstHandedOut()
    {
        var container = Container();
        var pooler = NewPooler((Arrow, 2));
        Assert.Equal(2, container.ChildCount);
        Assert.All(Enumerable.Range(0, 2), i => Assert.False(container.GetChild(i).GameObject.ActiveSelf));

        var copy = pooler.GetPooledObject(0)!;

        // Exactly one wake: making the copy and handing it out must not wake it twice.
        Assert.Equal(1, copy.GetComponent<WakeCounter>()!.Wakes);
    }

    [Fact]
    public void TheRotationActivatesACopyAgain_WhereverItsUserLeftIt()
    {
        Container();
        var pooler = NewPooler((Arrow, 1));
        var copy = pooler.GetPooledObject(0)!;
        // The user has switched the copy off; the next turn must return the same one and switch it
        // on again.
        copy.SetActive(false);

        Assert.Same(copy, pooler.GetPooledObject(0));
        Assert.True(copy.ActiveSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void AnIndexPastThePools_GivesNone(int index)
    {
        Container();
        var pooler = NewPooler((Arrow, 1), (Arrow, 1));

        // With two pools the valid indexes are 0 and 1. Index 2 is the first one past the end and
        // -1 lies before the start; both give null instead of throwing.
        Assert.Null(pooler.GetPooledObject(index));
    }

    [Fact]
    public void AnEmptyPool_HandsOutNone_AndSaysSoWhenMade()
    {
        Container();
        // Two ways to be empty: pool 0 has a template but a size of 0, pool 1 has a size of 2 but
        // no template.
        var pooler = NewPooler((Arrow, 0), (null, 2));

        Assert.Null(pooler.GetPooledObject(0));
        Assert.Null(pooler.GetPooledObject(1));
        Assert.Contains("Pool 0 of the Pooler on 'Pooler' has no template or no copies to make; it hands out nothing.", Logged(LogLevel.Warning));
    }

    [Fact]
    public void ADestroyedCopy_DropsOutOfTheRotation()
    {
        Container();
        var pooler = NewPooler((Arrow, 2));
        var first = pooler.GetPooledObject(0)!;
        var second = pooler.GetPooledObject(0)!;
        EngineObject.Destroy(first);
        // A frame runs so that the destroy has taken effect before the pool is asked again.
        Host.Step();

        // Two requests in a row give the surviving copy, so the rotation skips the destroyed one
        // and leaves no empty turn.
        Assert.Same(second, pooler.GetPooledObject(0));
        Assert.Same(second, pooler.GetPooledObject(0));
    }

    [Fact]
    public void WithoutALevelManager_TheCopiesStayWithThePooler()
    {
        var pooler = NewPooler((Arrow, 1));

        Assert.Same(pooler.Transform, pooler.GetPooledObject(0)!.Transform.Parent);
        Assert.Contains(Logged(LogLevel.Warning), line => line.Contains("found no level manager with a pool container", StringComparison.Ordinal));
    }
}
