/*
 * Picks the scene name for the current level, makes sure a builder is registered for it, then
 * loads it additively and activates it. Each resume of the task copies the load's progress into
 * GameManager. A scene that is unregistered or yields nothing ends in Stop, which logs the reason
 * and clears m_IsGameReady.
 */
using System.Collections;
using Dravik.Core;
using Dravik.Core.LevelLoop;
using Dravik.Managers;
using VolleyRush.Engine.Scenes;

namespace Dravik.LevelLoop;

/// <summary>Loads the current level's scene beside the others and makes it the active scene.</summary>
public class ActionLevelSetup : StateAction
{
    private const string Tag = "ActionLevelSetup";

    public override IEnumerator Action()
    {
        var game = GameManager.Instance;
        game.m_State = GameManager.State.LevelSetingUp;
        int index = GameManager.m_CurrentLevelIndex;
        string level = game.m_IsDebug && game.m_DebugSceneName != "" ? game.m_DebugSceneName : game.LevelSceneAt(index);
        // Must run before the IsRegistered test: a generated level gets its builder here, and
        // without it would be rejected as having no file.
        Dravik.Content.GeneratedLevelScenes.RegisterIfGenerated(level, game.m_OriginLevels);
        if (!SceneManager.IsRegistered(level))
        {
            Stop(game, "Level " + (index + 1) + " names the scene \"" + level + "\", which has no level file (content/levels/" + level + ".json).");
            yield break;
        }
        var load = SceneManager.LoadSceneAsync(level, LoadSceneMode.Additive);
        while (!load.IsDone)
        {
            game.m_LevelLoadProgression = load.Progress;
            yield return null;
        }
        game.m_LevelLoadProgression = load.Progress;
        // IsDone does not prove success: a finished load can still carry no scene.
        if (load.Scene is null)
        {
            Stop(game, "The scene \"" + level + "\" of level " + (index + 1) + " could not be built; the error above says why.");
            yield break;
        }
        SceneManager.SetActiveScene(load.Scene);
    }

    public override void Reset()
    {
    }

    // Playing on without the level would only wait for ever on a level that is not there.
    private static void Stop(GameManager game, string reason)
    {
        Logger.LogError(Tag, reason + " The level loop stops.");
        game.m_IsGameReady = false;
    }
}
