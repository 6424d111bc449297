/*
 * Exercises the scene manager: loading at once or over several frames, unloading, and which scene
 * owns a new object. Scenes are builder callbacks registered by name, and the constructor
 * registers three that each make one root object. Asynchronous operations advance only when the
 * host steps a frame, so the tests step it and then inspect the operation and the scene list. New
 * objects join the active scene, except during a build, when they join the scene being built.
 */
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Scenes;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Scenes;

public class SceneLoadingTests : EngineFixture
{
    /// <summary>
    /// The base constructor runs first, so the engine exists by now. The order of names matters,
    /// because the test for unknown names expects them listed this way.
    /// </summary>
    public SceneLoadingTests()
    {
        foreach (var name in new[] { "Start", "UIScene", "Level 1" })
            SceneManager.Register(name, _ => { new GameObject(name + " root"); });
    }

    [Fact]
    public void An_additive_load_takes_several_frames_with_rising_progress()
    {
        SceneManager.LoadScene("Start");
        var op = SceneManager.LoadSceneAsync("UIScene", LoadSceneMode.Additive);
        // The first sample is taken before any frame, so the four values expected below mean
        // exactly three steps.
        var progress = new List<float> { op.Progress };
        while (!op.IsDone)
        {
            Host.Step();
            progress.Add(op.Progress);
        }
        Assert.Equal([0f, 0.3f, 0.9f, 1f], progress);
        Assert.Equal(["Start", "UIScene"], Enumerable.Range(0, SceneManager.SceneCount).Select(i => SceneManager.GetSceneAt(i).Name));
        Assert.Equal("Start", SceneManager.ActiveScene!.Name); // additive loads leave the active scene alone
        Assert.Equal("UIScene root", Assert.Single(op.Scene!.GetRootGameObjects()).Name);
    }

    [Fact]
    public void A_single_load_replaces_every_loaded_scene_and_becomes_active()
    {
        SceneManager.LoadScene("Start");
        SceneManager.LoadScene("UIScene", LoadSceneMode.Additive);
        var startRoot = GameObject.Find("Start root");
        SceneManager.LoadScene("Level 1");
        Assert.Equal("Level 1", Assert.Single(Enumerable.Range(0, SceneManager.SceneCount).Select(i => SceneManager.GetSceneAt(i).Name)));
        Assert.Equal("Level 1", SceneManager.ActiveScene!.Name);
        // The objects of the replaced scene are gone as soon as the call returns, with no frame in
        // between.
        Assert.True(startRoot == null);
    }

    [Fact]
    public void Unloading_destroys_the_scene_objects_and_hands_the_active_role_on()
    {
        SceneManager.LoadScene("Start");
        var level = SceneManager.LoadScene("Level 1", LoadSceneMode.Additive);
        // An additive load leaves Start active, so without this the next object would land there
        // instead of in the level.
        SceneManager.SetActiveScene(level);
        var made = new GameObject("made during play");
        Assert.Same(level, made.Scene);

        var op = SceneManager.UnloadSceneAsync("Level 1");
        // Unloading waits for the next frame, so the operation cannot be done yet.
        Assert.False(op.IsDone);
        Host.Step();
        Assert.True(op.IsDone);
        // The variable still holds a reference; the equality operator reports a destroyed object
        // as null. Assert.Null looks at the reference itself and would fail.
        Assert.True(made == null);
        Assert.False(level.IsLoaded);
        Assert.Equal("Start", SceneManager.ActiveScene!.Name);
    }

    [Fact]
    public void Operations_run_in_the_order_they_were_asked_for()
    {
        SceneManager.LoadScene("Start");
        SceneManager.LoadScene("Level 1", LoadSceneMode.Additive);
        // Both requests use the same name and wait in the queue together. The unload has to finish
        // on the old scene before the load creates a new one.
        var unload = SceneManager.UnloadSceneAsync("Level 1");
        var load = SceneManager.LoadSceneAsync("Level 1", LoadSceneMode.Additive);
        Host.RunUntil(() => load.IsDone, 20);
        Assert.True(unload.IsDone);
        // Different scene objects prove that the level was built again and not simply kept.
        Assert.NotSame(unload.Scene, load.Scene);
        Assert.Equal(2, SceneManager.SceneCount);
    }

    [Fact]
    public void A_load_held_back_waits_at_ninety_percent()
    {
        var op = SceneManager.LoadSceneAsync("UIScene", LoadSceneMode.Additive);
        op.AllowSceneActivation = false;
        // A free load needs three frames, so ten leave no doubt that the flag is what holds it
        // back.
        Host.Step(10);
        Assert.Equal(0.9f, op.Progress);
        // A held scene cannot be found by name yet.
        Assert.Null(SceneManager.GetSceneByName("UIScene"));
        op.AllowSceneActivation = true;
        Host.Step();
        Assert.True(op.IsDone);
    }

    [Fact]
    public void An_unknown_scene_name_fails_naming_it_and_the_names_that_exist()
    {
        // The call itself throws, so a wrong name shows up at once and not through a failed
        // operation.
        var error = Assert.Throws<SceneNotFoundException>(() => SceneManager.LoadSceneAsync("Level 99"));
        Assert.Contains("'Level 99'", error.Message);
        Assert.Contains("Start, UIScene, Level 1", error.Message);
        // UIScene is registered but was never loaded, which is a different error from an unknown
        // name.
        var unload = Assert.Throws<SceneNotFoundException>(() => SceneManager.UnloadSceneAsync("UIScene"));
        Assert.Contains("not loaded", unload.Message);
    }

    [Fact]
    public void Objects_made_by_a_builder_go_into_the_scene_being_built()
    {
        SceneManager.Register("Builds", scene =>
        {
            var root = new GameObject("root");
            // The child starts as a root and stops being one when it gets a parent, so the scene
            // ends with a single root.
            new GameObject("child").Transform.SetParent(root.Transform);
        });
        SceneManager.LoadScene("Start");
        var scene = SceneManager.LoadScene("Builds", LoadSceneMode.Additive);
        Assert.Equal(1, scene.RootCount);
        Assert.Same(scene, GameObject.Find("child")!.Scene);
        // Start still has only its own root, so nothing from the builder leaked into the active
        // scene.
        Assert.Equal(1, SceneManager.ActiveScene!.RootCount);
    }

    private sealed class MakesHelperOnAwake : Behaviour
    {
        protected override void Awake() => new GameObject("made in Awake");
    }

    [Fact]
    public void Objects_made_by_creation_hooks_during_a_load_join_the_loading_scene()
    {
        // Adding the component inside the builder lets Awake make its helper while the scene is
        // still loading.
        SceneManager.Register("Hooks", _ => new GameObject("root").AddComponent<MakesHelperOnAwake>());
        SceneManager.LoadScene("Start");
        var scene = SceneManager.LoadScene("Hooks", LoadSceneMode.Additive);
        Assert.Same(scene, GameObject.Find("made in Awake")!.Scene);
    }

    [Fact]
    public void A_root_object_can_move_to_another_loaded_scene_with_its_children()
    {
        SceneManager.LoadScene("Start");
        var level = SceneManager.LoadScene("Level 1", LoadSceneMode.Additive);
        // Start is the active scene, so both objects begin there and really have to move.
        var root = new GameObject("mover");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        SceneManager.MoveGameObjectToScene(root, level);
        Assert.Same(level, child.Scene);
        Assert.Contains(root, level.GetRootGameObjects());
        // Only roots can be moved. The child is refused even though the target is the scene it is
        // already in.
        Assert.Throws<InvalidOperationException>(() => SceneManager.MoveGameObjectToScene(child, level));
        // Unloading the new scene must take the moved objects along, which shows that ownership
        // changed and not just the label.
        var unload = SceneManager.UnloadSceneAsync("Level 1");
        Host.RunUntil(() => unload.IsDone, 5);
        Assert.True(child == null);
    }
}
