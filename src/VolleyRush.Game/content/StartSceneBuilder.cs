/*
 * Builds the run-long objects of the start scene in one pass: logger and event manager first, then
 * two cameras, then the managers. The cameras are made before the game manager because it receives
 * references to both, along with four assets taken from the current engine's GameAssets. The
 * remaining managers get no wiring here, except the performance manager, which is handed its FPS
 * counter.
 */
using Dravik.IncrementalIdle;
using Dravik.Managers;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Scenes;
using Logger = Dravik.Core.Logger;

namespace Dravik.Content;

/// <summary>The start scene: the managers that live for the whole run, and the two cameras.</summary>
internal static class StartSceneBuilder
{
    public const string UICameraTag = "UICamera";

    public static void Build(Scene _scene)
    {
        var assets = GameAssets.Of(EngineRuntime.Current);
        new GameObject("Logger").AddComponent<Logger>();
        new GameObject("EventManager").AddComponent<EventManager>();

        var mainCamera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        mainCamera.GameObject.AddComponent<NoFogForCamera>().AllowFog = true;
        var uiCamera = new GameObject("UI Camera") { Tag = UICameraTag }.AddComponent<Camera>();
        uiCamera.Depth = 1f;
        // Clearing depth alone keeps the colour the main camera has already drawn; a colour clear
        // here would wipe the world picture.
        uiCamera.ClearFlags = CameraClearFlags.Depth;
        // The canvases draw the UI; the world is the main camera's alone (else it shows twice, from the origin).
        uiCamera.CullingMask = 0;
        uiCamera.GameObject.AddComponent<NoFogForCamera>().AllowFog = false;

        var game = new GameObject("GameManager").AddComponent<GameManager>();
        // These fields are filled after AddComponent returns, so code that GameManager runs during
        // that call cannot see them yet.
        game.m_LevelLoopStates = assets.LevelLoopStates;
        game.LocalVariables = assets.LocalVariables;
        game.m_RemoteVariables = assets.RemoteVariables;
        game.m_PlayerData = assets.PlayerData;
        game.m_MainCam = mainCamera;
        game.m_UICamera = uiCamera;

        var performance = new GameObject("PerformanceManager").AddComponent<PerformanceManager>();
        var fpsCounter = new GameObject("FPSCounter");
        fpsCounter.Transform.SetParent(performance.Transform, false);
        // The counter starts inactive, and the reference stored below lets the performance manager
        // reach it without a search.
        fpsCounter.SetActive(false);
        performance.m_FPSCounter = fpsCounter;

        new GameObject("TutorialManager").AddComponent<TutorialManager>();
        new GameObject("AdsManager").AddComponent<AdsManager>();
        new GameObject("IncrementalManager").AddComponent<IncrementalManager>();
        new GameObject("LevelReporter").AddComponent<LevelReporter>();
    }
}
