/*
 * Checks when pooled copies and their waiting pool are destroyed: by DestroyPool, with the pooler,
 * with the waiting pool or with the scene. Destruction is completed by a later Host.Step, so tests
 * save the copies in an array first and look at them after stepping. A destroyed engine object
 * compares equal to null while the reference itself remains, which is why the checks use == null
 * inside Assert.True.
 */
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Pooling;
using VolleyRush.Engine.Scenes;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Pooling;

public class PoolLifetimeTests : EngineFixture
{
    [Fact]
    public void DestroyPool_removes_every_copy_in_use_or_not_and_the_waiting_pool()
    {
        var pooler = PoolKit.MakePooler("Sparks", 3);
        var waiting = pooler.WaitingPool!;
        var copies = pooler.m_Pool!.PooledGameObjects.ToArray();
        var used = PoolKit.TakeAndUse(pooler);
        var elsewhere = new GameObject("holder");
        // Moves a copy in use out from under the waiting pool, so destroying the waiting pool's
        // children alone would miss it.
        used.Transform.SetParent(elsewhere.Transform);

        pooler.DestroyPool();
        // The pooler lets go of its pool at once, before the step that removes the objects.
        Assert.Null(pooler.m_Pool);
        Host.Step();

        Assert.All(copies, c => Assert.True(c == null));
        Assert.True(waiting == null);
        Assert.True(elsewhere != null);
        Assert.True(pooler != null);
    }

    /// <summary>
    /// Sharing poolers find each other's pool by name, and the old pool's objects are still waiting
    /// to be destroyed when the new one is made. The new pooler must not adopt them; names starting
    /// again at Spark-0 show that it did not.
    /// </summary>
    [Fact]
    public void A_pool_made_again_in_the_frame_the_old_one_was_destroyed_starts_afresh()
    {
        // The spawn feedback re-initialises this way: destroy the pool and its object, then make a new one.
        var old = PoolKit.MakePooler("FeedbackObjectPool", 2, share: true);
        var oldCopies = old.m_Pool!.PooledGameObjects.ToArray();
        old.DestroyPool();
        EngineObject.Destroy(old.GameObject);

        var fresh = PoolKit.MakePooler("FeedbackObjectPool", 2, share: true);
        Host.Step();

        Assert.All(oldCopies, c => Assert.True(c == null));
        Assert.Equal(2, fresh.Count);
        Assert.All(fresh.m_Pool!.PooledGameObjects, c => Assert.True(c != null));
        Assert.Equal(["Spark-0", "Spark-1"], fresh.m_Pool.PooledGameObjects.Select(c => c.Name));
    }

    /// <summary>
    /// Without nesting the copies sit at the scene root, so no parent takes them along and the
    /// pooler's own end has to remove them, in use or idle.
    /// </summary>
    [Fact]
    public void Destroying_the_pooler_destroys_its_copies()
    {
        var pooler = PoolKit.MakePooler("Sparks", 2, nest: false);
        var copies = pooler.m_Pool!.PooledGameObjects.ToArray();
        PoolKit.TakeAndUse(pooler);

        EngineObject.Destroy(pooler.GameObject);
        Host.Step();

        Assert.All(copies, c => Assert.True(c == null));
    }

    [Fact]
    public void A_waiting_pool_destroyed_from_outside_takes_its_copies_and_leaves_the_pooler_without_a_pool()
    {
        var pooler = PoolKit.MakePooler("Sparks", 2, nest: false);
        var copies = pooler.m_Pool!.PooledGameObjects.ToArray();

        EngineObject.Destroy(pooler.WaitingPool);
        Host.Step();

        Assert.All(copies, c => Assert.True(c == null));
        Assert.Null(pooler.m_Pool);
        // Losing the pool is not final: the same pooler can be filled again and makes a full set.
        pooler.FillPool();
        Assert.Equal(2, pooler.Count);
    }

    [Fact]
    public void A_level_scene_keeps_its_pools_even_when_not_active_and_they_die_with_it()
    {
        SpawnPooler levelPooler = null!;
        SceneManager.Register("Start", _ => new GameObject("start root"));
        // No FillPool call is needed, because the fields are set while the scene is being built
        // and the pooler fills itself on load.
        SceneManager.Register("Level", _ =>
        {
            levelPooler = new GameObject("Effects").AddComponent<SpawnPooler>();
            levelPooler.Template = PoolKit.Spark;
            levelPooler.PoolSize = 2;
            levelPooler.NestWaitingPool = false;
        });
        var start = SceneManager.LoadScene("Start");
        var level = SceneManager.LoadScene("Level", LoadSceneMode.Additive);
        Assert.Same(start, SceneManager.ActiveScene);

        var copies = levelPooler.m_Pool!.PooledGameObjects.ToArray();
        Assert.Same(level, levelPooler.WaitingPool!.Scene);
        // Start is still the active scene, so this proves that copies follow their pooler's scene
        // and not the active one.
        Assert.All(copies, c => Assert.Same(level, c.Scene));
        var used = PoolKit.TakeAndUse(levelPooler);
        used.Transform.SetParent(start.GetRootGameObjects()[0].Transform); // a user carried it into another scene

        var unload = SceneManager.UnloadSceneAsync("Level");
        Assert.True(Host.RunUntil(() => unload.IsDone, 10));
        // One more step lets the destruction of the carried copy finish before Start is inspected.
        Host.Step();

        Assert.All(copies, c => Assert.True(c == null));
        Assert.Equal(["start root"], start.GetRootGameObjects().Select(g => g.Name));
        Assert.Equal(0, start.GetRootGameObjects()[0].Transform.ChildCount);
    }
}
