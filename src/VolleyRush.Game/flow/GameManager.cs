using Dravik.Data;
using Dravik.Data.Local;
using Dravik.Data.Remote;
using Dravik.LevelLoop;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Timing;
using LoopState = Dravik.Core.LevelLoop.State;
using Dravik.Core.Utilities;

namespace Dravik.Managers;

/// <summary>
/// Starts the game and drives it: loads the progress, settles the remote parameters, builds the level
/// list, loads the UI and runs the level loop for ever. Owns the game state value that the loop's actions
/// wait on, and saves the progress periodically and on quit.
/// </summary>
public partial class GameManager : SingletonComponent<GameManager>, Dravik.Core.IGameSession
{
    public enum State
    {
        Initializing = 0,
        Awaiting = 1,
        ClearingLevel = 2,
        LevelSetingUp = 3,
        WaitingTapToPlay = 4,
        WaitingPlayerAct = 5,
        Playing = 6,
        Finishing = 7,
        Completed = 8,
        Failed = 9,
        NextLevel = 10,
        RestartLevel = 11,
    }

    private const string LogTag = "GameManager";

    // Gameplay asks for the session without knowing this type.
    static GameManager() => Dravik.Core.GameSession.Finder = static () => Instance;

    // Designer references; code goes through each asset's Instance instead.
    public LevelLoopStateDB? m_LevelLoopStates;
    public LocalVariables? LocalVariables;
    public RemoteVariables? m_RemoteVariables;
    public PlayerData? m_PlayerData;
    public Camera? m_MainCam;
    public Camera? m_UICamera;

    public State m_State = State.Initializing;

    /// <summary>Set by the wait-for-player screen; the wait-for-player action clears it.</summary>
    public bool m_IsPlayerAct;

    private float m_SaveTime;
    private float m_CurrentTime;
    private float m_EconomyChartUpdateTime;

    [NonSerialized] public LoopState? m_CurrentLevelState;
    [NonSerialized] public int m_LastLevelIndex;

    /// <summary>Progress of the level scene load, 0 to 1, for the splash screen's bar.</summary>
    [NonSerialized] public float m_LevelLoadProgression;

    [NonSerialized] public string m_DebugSceneName = "TestLevelScene";

    /// <summary>The level scene names in play order, built at start-up.</summary>
    public List<string> m_Levels = new();

    /// <summary>The level loop goes on while this holds; it is tested before each state starts.</summary>
    public bool m_IsGameReady = true;

    public int m_TargetFrameRate => RemoteVariables.Instance.m_Parameters.m_TargetFrame;

    public bool m_IsDebug => RemoteVariables.Instance.m_Parameters.m_IsDebug;

    public bool m_IsRemoteReady => RemoteVariables.Instance.m_IsReady;

    public List<string> m_OriginLevels
    {
        get => RemoteVariables.Instance.m_LevelOrderData.m_LevelList;
        set => RemoteVariables.Instance.m_LevelOrderData.m_LevelList = value;
    }

    /// <summary>The 0-based index of the current level in <see cref="m_Levels"/>, kept in the save data.</summary>
    public static int m_CurrentLevelIndex
    {
        get => PlayerData.Instance.m_Data.m_CurrentLevelIndex;
        set => PlayerData.Instance.m_Data.m_CurrentLevelIndex = value;
    }

    public float m_SavePeriod
    {
        get => RemoteVariables.Instance.m_Parameters.m_SavePeriod;
        set => RemoteVariables.Instance.m_Parameters.m_SavePeriod = value;
    }

    public void FinishLevel() => m_State = State.Finishing;

    public void CompleteLevel() => m_State = State.Completed;

    bool Dravik.Core.IGameSession.IsPlaying => m_State == State.Playing;

    bool Dravik.Core.IGameSession.IsWaitingTapToPlay => m_State == State.WaitingTapToPlay;

    bool Dravik.Core.IGameSession.IsFinishing => m_State == State.Finishing;

    public void FailLevel() => m_State = State.Failed;

    public void NextLevel() => m_State = State.NextLevel;

    public void RestartLevel() => m_State = State.RestartLevel;

    // Never registers itself: Instance finds it by searching the loaded scenes.
    protected override void Awake()
    {
    }

    protected override void OnEnable() => Application.Quitting += OnQuit;

    protected override void OnDisable() => Application.Quitting -= OnQuit;

    protected override void Start() => Initialization();

    protected override void Update()
    {
        // The saved setting may change from anywhere (the debug panel's reset, low memory): the gate follows.
        Dravik.Feedbacks.SoundSwitch.Apply();
        float elapsed = Time.DeltaTime;
        m_SaveTime += elapsed;
        m_CurrentTime += elapsed;
        m_EconomyChartUpdateTime += elapsed;
        if (m_SaveTime >= m_SavePeriod)
        {
            m_SaveTime = 0f;
            SaveProgress();
        }
        var local = Dravik.Data.LocalVariables.Instance;
        if (m_EconomyChartUpdateTime >= local.m_EconomyChartUpdateFrequency)
        {
            local.UpdateEconomyChart(m_CurrentTime);
            m_EconomyChartUpdateTime = 0f;
        }
    }

    private void OnQuit() => SaveProgress();

    // Until the save file has been read, saving would write a default record over the player's progress.
    private static void SaveProgress()
    {
        var data = PlayerData.Instance;
        if (data != null && data.IsLoaded) data.SaveData();
    }
}
