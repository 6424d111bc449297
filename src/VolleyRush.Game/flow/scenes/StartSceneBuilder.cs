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
    public const int UILayer = 5;

    public static void Build(Scene _scene)
    {
        var assets = GameAssets.Of(EngineRuntime.Current);
        new GameObject("Logger").AddComponent<Logger>();
        new GameObject("EventManager").AddComponent<EventManager>();

        // The main camera renders with whatever fog the render settings hold; only the UI camera opts out.
        var mainCamera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var uiCamera = new GameObject("UI Camera") { Tag = UICameraTag }.AddComponent<Camera>();
        uiCamera.Depth = 1f;
        uiCamera.ClearFlags = CameraClearFlags.Depth;
        // Only the UI layer: drawing the level again, without fog, would cover the main camera's foggy frame.
        uiCamera.CullingMask = 1 << UILayer;
        uiCamera.GameObject.AddComponent<NoFogForCamera>().AllowFog = false;

        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.m_LevelLoopStates = assets.LevelLoopStates;
        game.LocalVariables = assets.LocalVariables;
        game.m_RemoteVariables = assets.RemoteVariables;
        game.m_PlayerData = assets.PlayerData;
        game.m_MainCam = mainCamera;
        game.m_UICamera = uiCamera;

        var performance = new GameObject("PerformanceManager").AddComponent<PerformanceManager>();
        var fpsCounter = new GameObject("FPSCounter");
        fpsCounter.Transform.SetParent(performance.Transform, false);
        fpsCounter.SetActive(false);
        performance.m_FPSCounter = fpsCounter;

        new GameObject("TutorialManager").AddComponent<TutorialManager>();
        new GameObject("AdsManager").AddComponent<AdsManager>();
        new GameObject("IncrementalManager").AddComponent<IncrementalManager>();
        new GameObject("LevelReporter").AddComponent<LevelReporter>();
    }
}
