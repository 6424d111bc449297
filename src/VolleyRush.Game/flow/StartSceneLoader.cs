using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Scenes;

namespace Dravik.Managers;

/// <summary>The one object of "LoaderScene": it starts the game again from its start scene.</summary>
public class StartSceneLoader : Behaviour
{
    public string m_StartSceneName = "";

    protected override void Start()
    {
        if (m_StartSceneName != "") SceneManager.LoadSceneAsync(m_StartSceneName, LoadSceneMode.Single);
    }
}
