/*
 * Loads the game's scenes by name and checks what they contain and how they follow each other. The
 * tests call GameScenes.RegisterAll first, since SceneManager finds a scene by its registered
 * name, and then inspect the root objects and the static references that the managers fill in. The
 * last test lets frames run, because the loader scene hands over to the start scene only after
 * some time.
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

        // The sequence is compared in order, so adding, removing or moving a root object in the
        // start scene means changing this list too.
        Assert.Equal(
            ["Logger", "EventManager", "Main Camera", "UI Camera", "GameManager", "PerformanceManager", "TutorialManager", "AdsManager", "IncrementalManager", "LevelReporter"],
            scene.GetRootGameObjects().Select(o => o.Name));
        Assert.NotNull(EngineObject.FindObjectOfType<Logger>());
        Assert.NotNull(IncrementalManager.Instance);
        // Game keeps its own references to the cameras; they must be the very objects found by
        // tag, not copies.
        Assert.Same(Camera.Main, Game.m_MainCam);
        var uiCamera = GameObject.FindWithTag("UICamera")!;
        Assert.Same(uiCamera, Game.m_UICamera!.GameObject);
        Assert.False(uiCamera.GetComponent<NoFogForCamera>()!.AllowFog);
        Assert.Equal(0, uiCamera.GetComponent<Camera>()!.CullingMask); // the canvases draw the UI; the world is drawn once
        Assert.True(Camera.Main!.GetComponent<NoFogForCamera>()!.AllowFog);
        Assert.Same(Assets.PlayerData, Game.m_PlayerData);
        Assert.False(PerformanceManager.Instance.m_FPSCounter!.ActiveSelf);
    }

    [Fact]
    public void ALevelScene_HoldsItsLevelManager_WithPoolContainerLightAndFog()
    {
        GameScenes.RegisterAll();

        var scene = SceneManager.LoadScene("Level_04", LoadSceneMode.Additive);

        // Assert.Single also fails on a second LevelManager root, so the level has exactly one.
        var manager = Assert.Single(scene.GetRootGameObjects(), root => root.Name == "LevelManager").GetComponent<LevelManager>()!;
        Assert.Same(manager, LevelManager.Instance);
        Assert.Equal("PoolObjects", manager.m_PoolObjectsContainer!.Name);
        Assert.NotNull(manager.m_Light_1);
        Assert.Equal("VerticalFog", manager.m_VerticalFog!.Name);
        // The runner must belong to the loaded level scene itself, not to another scene open
        // beside it.
        Assert.Same(scene, manager.m_Runner!.GameObject.Scene);
    }

    [Fact]
    public void EveryLevelFile_IsAScene()
    {
        GameScenes.RegisterAll();

        // The name is passed as the message, so a failure tells which level file has no scene.
        Assert.All(GameContent.Of(Host.Runtime).LevelNames(), name => Assert.True(SceneManager.IsRegistered(name), name));
        Assert.True(SceneManager.IsRegistered(GameScenes.UIScene));
        Assert.True(SceneManager.IsRegistered(GameScenes.LoaderScene));
    }

    [Fact]
    public void TheLoaderScene_StartsTheGameAgainFromTheStartScene()
    {
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.LoaderScene);

        // Polls until the start scene exists and fails if the limit of 10 is reached first.
        Assert.True(Host.RunUntil(() => SceneManager.GetSceneByName(GameScenes.StartScene) is not null, 10));

        // The loader must be gone and the start scene must be at index 0, so the start scene
        // replaced it rather than being added beside it.
        Assert.Null(SceneManager.GetSceneByName(GameScenes.LoaderScene));
        Assert.Same(SceneManager.GetSceneAt(0), SceneManager.GetSceneByName(GameScenes.StartScene));
    }
}
