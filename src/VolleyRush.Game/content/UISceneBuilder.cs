using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Scenes;

namespace Dravik.Content;

/// <summary>"UIScene": the root the screens will hang from.</summary>
internal static class UISceneBuilder
{
    public static void Build(Scene _scene) => new GameObject("UI");
}
