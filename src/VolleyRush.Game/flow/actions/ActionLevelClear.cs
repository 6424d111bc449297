using System.Collections;
using Dravik.Core.LevelLoop;
using Dravik.Managers;
using VolleyRush.Engine.Scenes;

namespace Dravik.LevelLoop;

/// <summary>Unloads the level scene of the previous level, if one is loaded.</summary>
public class ActionLevelClear : StateAction
{
    public override IEnumerator Action()
    {
        var game = GameManager.Instance;
        game.m_State = GameManager.State.ClearingLevel;
        game.m_LevelLoadProgression = 0f;
        // The start scene and "UIScene" come first; a level is the third scene.
        if (SceneManager.SceneCount >= 3)
        {
            string level = game.m_IsDebug && game.m_DebugSceneName != "" ? game.m_DebugSceneName : SceneManager.GetSceneAt(2).Name;
            yield return DoUnload(level);
        }
        yield return null;
    }

    public override void Reset()
    {
    }

    private static IEnumerator DoUnload(string sceneName)
    {
        if (SceneManager.GetSceneByName(sceneName) is null) yield break;
        var unload = SceneManager.UnloadSceneAsync(sceneName);
        while (!unload.IsDone) yield return null;
    }
}
