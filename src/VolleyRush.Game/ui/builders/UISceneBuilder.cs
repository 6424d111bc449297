using Dravik.UI;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Scenes;
using VolleyRush.Engine.UI;

namespace Dravik.Content;

/// <summary>
/// "UIScene": one canvas scaled from 1080 x 1920 holding every screen. Later siblings draw on top, so the
/// play overlays come first, the start and result screens over them, the shop over those, and the splash
/// covers everything.
/// </summary>
internal static class UISceneBuilder
{
    public const string CanvasName = "UICanvas";

    public static void Build(Scene _scene)
    {
        var root = new RectTransform();
        new GameObject(CanvasName, root);
        root.GameObject.AddComponent<Canvas>();
        var scaler = root.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = UiStyle.Reference;
        root.GameObject.AddComponent<CanvasFitter>().m_Scaler = scaler;

        GameScreensBuilder.Joystick(root, 0);
        GameScreensBuilder.Game(root, 1);
        var tapToPlay = StartScreensBuilder.TapToPlay(root, 2);
        StartScreensBuilder.WaitPlayerAct(root, 3);
        ResultScreensBuilder.Build(root);
        PauseScreenBuilder.Build(root, 8);
        ShopScreenBuilder.Build(root, 9);
        StartScreensBuilder.Splash(root, 10);
        root.GameObject.AddComponent<DesktopControls>().m_SettingsBar = tapToPlay.GetComponentInChildren<SettingsBar>(true);
    }
}
