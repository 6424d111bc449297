/*
 * Builds two data objects in one scene's callback, one with CreateSceneInstance and one with
 * CreateInstance, and checks which of them outlives that scene.
 */
using VolleyRush.Engine.Cameras;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Scenes;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Scenes;

/// <summary>Data a scene makes for itself while it is built goes with the scene; other data stays.</summary>
public sealed class SceneAssetTests : EngineFixture
{
    [Fact]
    public void AnAssetMadeForTheSceneBeingBuilt_IsDestroyedAndForgotten_WhenTheSceneUnloads()
    {
        NoiseProfile? own = null, kept = null;
        SceneManager.Register("Level", _ =>
        {
            own = ScriptableObject.CreateSceneInstance<NoiseProfile>();
            kept = ScriptableObject.CreateInstance<NoiseProfile>();
        });
        SceneManager.Register("Other", _ => { });
        // Loaded first, so a scene is still loaded when Level, added beside it, is unloaded.
        SceneManager.LoadScene("Other");
        SceneManager.LoadScene("Level", LoadSceneMode.Additive);
        Assert.Equal(2, Resources.FindObjectsOfTypeAll<NoiseProfile>().Length);

        SceneManager.UnloadSceneAsync("Level");
        // The unload is asynchronous, so a few frames pass before the result is checked.
        Host.Step(3);

        Assert.True(own!.IsDestroyed);
        Assert.False(kept!.IsDestroyed);
        Assert.Same(kept, Assert.Single(Resources.FindObjectsOfTypeAll<NoiseProfile>()));
    }
}
