/*
 * Runs start-up as a chain of coroutines: Initialization starts DoInitialize, which loads the
 * progress, waits for the remote parameters, builds the level list, swaps the extra scenes for the
 * UI scene and lets Setup start the level loop. The order matters because the level index lives in
 * the save data and the level order comes from the remote data. RegisterLevels and Setup report
 * unusable data by clearing m_IsGameReady, which DoLevelLoop tests before each state.
 */
using System.Collections;
using Dravik.Core;
using Dravik.Data.Local;
using Dravik.Data.Remote;
using Dravik.IncrementalIdle;
using Dravik.LevelLoop;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Scenes;
using VolleyRush.Engine.Timing;

namespace Dravik.Managers;

// Start-up: progress, remote parameters, the level list, the UI scene, then the level loop.
public partial class GameManager
{
    public const string UISceneName = "UIScene";

    private const int LevelRepetitions = 100;

    public void Initialization()
    {
        StartTask(DoInitialize());
        Dravik.Data.LocalVariables.Instance.InitEconomyChart();
    }

    public IEnumerator DoInitialize()
    {
        m_State = State.Initializing;
        while (PlayerData.Instance == null) yield return null;
        PlayerData.Instance.LoadData();
        Dravik.Feedbacks.SoundSwitch.Apply();
        // Comes after LoadData because it writes the level index into the player's data, which
        // must be loaded first.
        ApplyLaunchLevel();
        ResetState(LevelLoopStateDB.WaitTapToPlay);
        ResetState(LevelLoopStateDB.Finish);
        yield return DoLoadRemote();
        if (PlayerData.Instance.BankCompletedLevel()) ActionNextLevel.MoveOn();
        RegisterLevels();
        yield return null;
        yield return DoLoadUI();
        Setup();
    }

    public IEnumerator DoLoadRemote()
    {
        RemoteVariables.Instance.Initialize();
        while (!m_IsRemoteReady) yield return null;
        // Zero or a negative value leaves the current frame rate setting alone.
        if (m_TargetFrameRate > 0) Application.TargetFrameRate = m_TargetFrameRate;
        var performance = PerformanceManager.Instance;
        if (performance != null) performance.Setup();
        else Logger.LogWarning(LogTag, "No PerformanceManager in the loaded scenes; the debug tools stay as they are.");
    }

    /// <summary>The level order once, then its tail from the loop-start level a hundred times.</summary>
    public void RegisterLevels()
    {
        var origin = m_OriginLevels;
        m_Levels = new List<string>(origin);
        if (origin.Count == 0)
        {
            Logger.LogError(LogTag, "The level order is empty: there is no level to play. The level loop will not start.");
            // Start-up carries on from here and still loads the UI; the loop that Setup starts
            // then ends at its first test of this flag.
            m_IsGameReady = false;
            return;
        }
        // With five levels and a loop start of 3, start is 2, so each pass adds levels 3, 4 and 5,
        // and the list ends with 5 + 100 * 3 = 305 entries.
        for (int repetition = 0; repetition < LevelRepetitions; repetition++)
        {
            int start = StartLoopLevel(_warn: repetition == 0) - 1;
            for (int i = start; i < origin.Count; i++) m_Levels.Add(origin[i]);
        }
    }

    /// <summary>
    /// <c>m_StartLoopLevel</c> brought into 1..length of the level order, so the repetition always has a
    /// level to repeat.
    /// </summary>
    public int StartLoopLevel(bool _warn = false)
    {
        int count = m_OriginLevels.Count;
        int wanted = RemoteVariables.Instance.m_Parameters.m_StartLoopLevel;
        // The inner Max keeps the upper bound at 1 for an empty order, since Clamp throws when its
        // maximum is below its minimum. A wanted 8 in a five-level order gives 5, so just the last
        // level repeats.
        int level = Math.Clamp(wanted, 1, Math.Max(count, 1));
        if (_warn && level != wanted)
            Logger.LogWarning(LogTag, "m_StartLoopLevel " + wanted + " is outside 1.." + count + " (the length of the level order); " + level + " is used.");
        return level;
    }

    public IEnumerator DoLoadUI()
    {
        // Read before the unloading below, which removes the scene at index 2.
        m_DebugSceneName = SceneManager.SceneCount > 2 ? SceneManager.GetSceneAt(2).Name : "";
        if (SceneManager.SceneCount >= 2)
        {
            // Names are collected first because unloading shifts the scene indices. The second
            // loop starts at 1, so the scene at index 0 stays loaded.
            var names = new List<string>();
            for (int i = 0; i < SceneManager.SceneCount; i++) names.Add(SceneManager.GetSceneAt(i).Name);
            for (int i = 1; i < names.Count; i++)
            {
                // Two loaded scenes may share a name; the first unload may already have taken it.
                if (SceneManager.GetSceneByName(names[i]) is null) continue;
                var unload = SceneManager.UnloadSceneAsync(names[i]);
                while (!unload.IsDone) yield return null;
            }
        }
        yield return WaitEndOfFrame.Instance;
        if (SceneManager.GetSceneByName(UISceneName) is null)
        {
            var load = SceneManager.LoadSceneAsync(UISceneName, LoadSceneMode.Additive);
            while (!load.IsDone) yield return null;
        }
        yield return null;
    }

    public void Setup()
    {
        IncrementalManager.Instance.Init();
        var states = LevelLoopStateDB.Instance.m_Items;
        if (states.Count == 0 || states[0] == null)
        {
            Logger.LogError(LogTag, "The level-loop state database has no first state. The level loop will not start.");
            m_IsGameReady = false;
            return;
        }
        m_CurrentLevelState = states[0];
        StartTask(DoLevelLoop());
    }

    // Start-up undoes the rewiring an earlier run of the loop left in the state assets.
    private static void ResetState(string name)
    {
        var state = LevelLoopStateDB.Instance.GetItem(name);
        if (state == null) Logger.LogError(LogTag, "The level-loop state \"" + name + "\" is missing, so it cannot be reset.");
        else state.Reset();
    }

    private static void ApplyLaunchLevel()
    {
        if (LaunchOptions.Of(EngineRuntime.Current).TakeStartLevel() is not { } level) return;
        if (level < 1)
        {
            Logger.LogWarning(LogTag, "The start level " + level + " is not a level number (1 or more); the saved level is played.");
            return;
        }
        // Launch levels count from 1 and the index from 0, so level 1 becomes index 0.
        m_CurrentLevelIndex = level - 1;
    }
}
