using Dravik.Managers;
using VolleyRush.Engine.Scenes;

namespace Dravik.Content;

/// <summary>
/// Registers the builders of the game's scenes: the start scene (index 0 of the loaded list, never
/// unloaded), "UIScene", "LoaderScene" and one scene per file in content/levels.
/// </summary>
public static class GameScenes
{
    public const string StartScene = "StartScene";
    public const string UIScene = GameManager.UISceneName;
    public const string LoaderScene = PerformanceManager.LoaderSceneName;

    public static void RegisterAll()
    {
        Dravik.Game.DebugPanelSwitch.Starting = static () =>
        {
            global::DebugOptions.OnStartup();
            VolleyRush.Engine.Services.DebugContainers.Register(GameSoundCheck.Current, GameSoundCheck.Category);
            VolleyRush.Engine.Services.DebugContainers.Register(Dravik.Game.LevelPicker.Of(VolleyRush.Engine.Hosting.EngineRuntime.Current), Dravik.Game.LevelPicker.Category);
        };
        SceneManager.Register(StartScene, StartSceneBuilder.Build);
        SceneManager.Register(UIScene, UISceneBuilder.Build);
        SceneManager.Register(LoaderScene, _ => LoaderSceneBuilder.Build(StartScene));
        foreach (string level in GameContent.Current.LevelNames())
            SceneManager.Register(level, _ => LevelSceneBuilder.Build(GameContent.Current.ReadLevel(level)));
    }
}
