/*
 * Loads the registered scenes in a headless host and checks what they hold and how they are wired.
 * RegisterAll comes before a load by name, because the scenes are known to the SceneManager only
 * from then on. The tests cover the start scene's root objects and cameras, an additive level
 * scene, the settings assets and the loader scene. The fog test goes further and plays the
 * renderer's part by hand, calling the camera notifications itself.
 */
using Dravik.Content;
using Dravik.IncrementalIdle;
using Dravik.Managers;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Scenes;
using VolleyRush.Game.Tests.TestSupport;
using Logger = Dravik.Core.Logger;

namespace VolleyRush.Game.Tests.Content;

public sealed class SceneBuilderTests : GameTest
{
    [Fact]
    public void TheStartScene_HoldsTheManagersAndTheTwoCameras()
    {
        GameScenes.RegisterAll();

        var scene = SceneManager.LoadScene(GameScenes.StartScene);

        // The comparison is ordered, so adding, removing or moving a root object of the start
        // scene needs a change here.
        Assert.Equal(
            ["Logger", "EventManager", "Main Camera", "UI Camera", "GameManager", "PerformanceManager", "TutorialManager", "AdsManager", "IncrementalManager", "LevelReporter"],
            scene.GetRootGameObjects().Select(o => o.Name));
        Assert.NotNull(EngineObject.FindObjectOfType<Logger>());
        Assert.NotNull(IncrementalManager.Instance);
        // The manager's camera fields have to point at the very objects in the scene, not at equal
        // ones.
        Assert.Same(Camera.Main, Game.m_MainCam);
        var uiCamera = GameObject.FindWithTag("UICamera")!;
        Assert.Same(uiCamera, Game.m_UICamera!.GameObject);
        Assert.False(uiCamera.GetComponent<NoFogForCamera>()!.AllowFog);
        Assert.Equal(1 << StartSceneBuilder.UILayer, uiCamera.GetComponent<Camera>()!.CullingMask); // only the UI layer: the world is drawn once, with fog
        Assert.Null(Camera.Main!.GetComponent<NoFogForCamera>());
        Assert.Same(Assets.PlayerData, Game.m_PlayerData);
        Assert.False(PerformanceManager.Instance.m_FPSCounter!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMainCamera_RendersWithTheFogOfTheRenderSettings_AndTheUICameraWithout(bool fog)
    {
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.StartScene);
        Host.Step(2);
        RenderSettings.Fog = fog;
        var seen = new List<(string, bool)>();
        foreach (var camera in Camera.AllCameras)
        {
            // An event calls its handlers in the order they were added, so this one sees the fog
            // as handlers attached during the two frames above have left it.
            camera.PreRender += c => seen.Add((c.GameObject.Name, RenderSettings.Fog));
            // What the renderer does each frame, camera by camera.
            camera.NotifyPreRender();
            camera.NotifyPostRender();
        }

        Assert.Equal([("Main Camera", fog), ("UI Camera", false)], seen);
        // With fog on, the UI camera saw it off, so it must have been put back by that camera's
        // post-render. With fog off, this shows that nothing turns it on.
        Assert.Equal(fog, RenderSettings.Fog);
    }

    [Fact]
    public void TheSettingsAssets_AreRegistered()
    {
        // Reading the property is the whole action here; the value itself is not needed.
        _ = Assets;

        Assert.NotNull(Dravik.Core.Settings.UISettings.Instance);
        Assert.NotNull(Dravik.Core.Settings.HapticSettings.Instance);
    }

    [Fact]
    public void ALevelScene_HoldsItsLevelManager_WithPoolContainerLightAndFog()
    {
        GameScenes.RegisterAll();

        var scene = SceneManager.LoadScene("Level_04", LoadSceneMode.Additive);

        // Single fails on no match as well as on two, and returns the one root it found.
        var manager = Assert.Single(scene.GetRootGameObjects(), root => root.Name == "LevelManager").GetComponent<LevelManager>()!;
        Assert.Same(manager, LevelManager.Instance);
        Assert.Equal("PoolObjects", manager.m_PoolObjectsContainer!.Name);
        Assert.NotNull(manager.m_Light_1);
        Assert.Equal("VerticalFog", manager.m_VerticalFog!.Name);
        // The level is loaded additively, so the runner could end up in another scene; it has to
        // belong to the level's own.
        Assert.Same(scene, manager.m_Runner!.GameObject.Scene);
    }

    [Fact]
    public void EveryLevelFile_IsAScene()
    {
        GameScenes.RegisterAll();

        // The names come from the content itself, so a new level file is covered without a change
        // here.
        Assert.All(GameContent.Of(Host.Runtime).LevelNames(), name => Assert.True(SceneManager.IsRegistered(name), name));
        Assert.True(SceneManager.IsRegistered(GameScenes.UIScene));
        Assert.True(SceneManager.IsRegistered(GameScenes.LoaderScene));
    }

    [Fact]
    public void TheLoaderScene_StartsTheGameAgainFromTheStartScene()
    {
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.LoaderScene);

        // The loader hands over during later frames, not within LoadScene, so up to ten frames are
        // allowed.
        Assert.True(Host.RunUntil(() => SceneManager.GetSceneByName(GameScenes.StartScene) is not null, 10));

        Assert.Null(SceneManager.GetSceneByName(GameScenes.LoaderScene));
        // Slot 0 shows that the start scene replaced the loader instead of being added beside it.
        Assert.Same(SceneManager.GetSceneAt(0), SceneManager.GetSceneByName(GameScenes.StartScene));
    }
}
