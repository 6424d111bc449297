using VolleyRush.Engine.Scenes;

namespace Dravik.Content;

/// <summary>
/// Registers the builders of the game's scenes. The start scene is index 0 of the loaded list and is never
/// unloaded; it will hold the game manager and the other managers.
/// </summary>
public static class GameScenes
{
    public const string StartScene = "StartScene";

    public static void RegisterAll()
    {
        SceneManager.Register(StartScene, BuildStartScene);
    }

    private static void BuildStartScene(Scene scene)
    {
        // Empty until the managers exist; the desktop app already runs it headless.
    }
}
