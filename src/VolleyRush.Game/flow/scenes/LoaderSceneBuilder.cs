using Dravik.Managers;
using VolleyRush.Engine.Objects;

namespace Dravik.Content;

/// <summary>"LoaderScene": one object that starts the game again from its start scene.</summary>
internal static class LoaderSceneBuilder
{
    public static void Build(string _startScene) => new GameObject("Loader").AddComponent<StartSceneLoader>().m_StartSceneName = _startScene;
}
