using VolleyRush.Engine.Pooling;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Pooling;

[Collection(VolleyRush.Engine.Tests.Support.ProcessWideCollection.Name)]
public class PoolAllocationTests : EngineFixture
{
    private const int Rounds = 200;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Taking_and_returning_allocates_nothing_once_the_pool_is_filled(bool nest)
    {
        var pooler = PoolKit.MakePooler("Sparks", 8, nest: nest);
        // A warm-up burst of the same size: every copy wakes and starts once, and the engine's per-frame
        // lists (which close their gaps once a frame) reach the size this burst needs.
        Cycle(pooler, Rounds);
        Host.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycle(pooler, Rounds);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(8, pooler.Count);
    }

    // Takes and activates every copy, then returns them all by deactivating them.
    private static void Cycle(SpawnPooler pooler, int rounds)
    {
        var list = pooler.m_Pool!.PooledGameObjects;
        for (int r = 0; r < rounds; r++)
        {
            for (int i = 0; i < list.Count; i++) pooler.TakePooledObject()!.SetActive(true);
            for (int i = 0; i < list.Count; i++) list[i].SetActive(false);
        }
    }
}
