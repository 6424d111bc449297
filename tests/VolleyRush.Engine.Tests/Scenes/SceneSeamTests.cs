/*
 * Covers two moments when scene ownership is easily lost: a builder that throws halfway, and
 * objects made by a hook in the first frame. Each test registers its own builders, loads Start as
 * the active scene and then loads a second scene additively. Two small behaviours act as probes,
 * one counting its updates and the other creating an object in Start.
 */
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Scenes;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Scenes;

/// <summary>What belongs to a scene goes with it: a half-built scene, and what its objects start in their first frame.</summary>
public class SceneSeamTests : EngineFixture
{
    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// Static, so the count can be read after the object is gone. It also outlives a test and
        /// must be reset before use.
        /// </summary>
        public static int Updates;

        protected override void Update() => Updates++;
    }

    private sealed class SpawnsOnStart : Behaviour
    {
        /// <summary>
        /// Null until Start has run, which takes a frame after the load.
        /// </summary>
        public GameObject? Spawned;

        protected override void Start() => Spawned = new GameObject("spawned in start");
    }

    [Fact]
    public void AScene_WhoseBuilderThrows_IsUnloadedAgain_AndNothingOfItRuns()
    {
        SceneManager.Register("Start", _ => new GameObject("start root"));
        SceneManager.Register("Broken", _ =>
        {
            new GameObject("half").AddComponent<Counter>();
            throw new InvalidOperationException("bad level");
        });
        SceneManager.LoadScene("Start");
        Counter.Updates = 0;

        // A direct load passes the builder's own exception on to the caller.
        Assert.Throws<InvalidOperationException>(() => SceneManager.LoadScene("Broken", LoadSceneMode.Additive));
        // Gives a leftover Counter three frames in which it would raise the count.
        Host.Step(3);

        Assert.Null(SceneManager.GetSceneByName("Broken"));
        Assert.Null(GameObject.Find("half"));
        Assert.Equal(0, Counter.Updates);
    }

    [Fact]
    public void AnAsyncLoad_WhoseBuilderThrows_EndsWithoutAScene()
    {
        SceneManager.Register("Start", _ => new GameObject("start root"));
        SceneManager.Register("Broken", _ =>
        {
            new GameObject("half");
            throw new InvalidOperationException("bad level");
        });
        SceneManager.LoadScene("Start");

        var op = SceneManager.LoadSceneAsync("Broken", LoadSceneMode.Additive);
        // The exception does not come out of stepping the host. The operation still counts as
        // done, and its null scene is the sign of failure.
        Host.RunUntil(() => op.IsDone, 10);

        Assert.Null(op.Scene);
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void ObjectsMadeInAFirstFrameHook_BelongToTheHooksScene_NotTheActiveOne()
    {
        SceneManager.Register("Start", _ => new GameObject("start root"));
        SpawnsOnStart? spawner = null;
        SceneManager.Register("Level", _ => spawner = new GameObject("spawner").AddComponent<SpawnsOnStart>());
        SceneManager.LoadScene("Start");
        var level = SceneManager.LoadScene("Level", LoadSceneMode.Additive);
        // The test proves something only while another scene is active; otherwise both possible
        // owners would be the same.
        Assert.Equal("Start", SceneManager.ActiveScene!.Name);

        // Start runs in this frame, after the load has already returned.
        Host.Step();

        Assert.Same(level, spawner!.Spawned!.Scene);
        var unload = SceneManager.UnloadSceneAsync("Level");
        Host.RunUntil(() => unload.IsDone, 10);
        // Belonging to the level also means being destroyed with it.
        Assert.True(spawner.Spawned.IsDestroyed);
    }
}
