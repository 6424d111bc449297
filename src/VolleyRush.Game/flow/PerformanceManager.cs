using Dravik.Data.Local;
using Dravik.Data.Remote;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Scenes;
using Dravik.Core.Utilities;

namespace Dravik.Managers;

/// <summary>Switches the debug tools, sheds load when memory runs low, and restarts the game at a level.</summary>
public class PerformanceManager : SingletonComponent<PerformanceManager>
{
    public const string LoaderSceneName = "LoaderScene";

    /// <summary>Frame-rate display, shown only with the debug console.</summary>
    public GameObject? m_FPSCounter;

    public GameObject? m_DebugConsole;

    protected override void OnEnable() => Application.LowMemory += OnLowMemory;

    protected override void OnDisable() => Application.LowMemory -= OnLowMemory;

    /// <summary>
    /// Shows the frame counter exactly with the debug console. The debug options panel starts with the console
    /// or with the debug switch (whose game-screen button opens it).
    /// </summary>
    public void Setup()
    {
        var parameters = RemoteVariables.Instance.m_Parameters;
        bool console = parameters.m_DebugConsole;
        if (m_FPSCounter != null) m_FPSCounter.SetActive(console);
        if (console || parameters.m_IsDebug) Dravik.Game.DebugPanelSwitch.Current.Start();
    }

    /// <summary>Debug jump: saves the 1-based level as the current one and starts the game again from the loader.</summary>
    public void LoadLevel(int _level)
    {
        PlayerData.Instance.m_Data.m_CurrentLevelIndex = _level - 1;
        PlayerData.Instance.SaveIfLoaded();
        SceneManager.LoadSceneAsync(LoaderSceneName, LoadSceneMode.Single);
    }

    /// <summary>Sound and haptics go off in the saved settings and stay off until the player turns them on.</summary>
    public void OnLowMemory()
    {
        var settings = PlayerData.Instance.m_Data.m_Settings;
        settings.m_IsHapticOn = false;
        settings.m_IsSoundOn = false;
        Dravik.Feedbacks.SoundSwitch.Apply();
        GC.Collect();
    }
}
