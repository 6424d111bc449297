using Dravik.Data.Local;
using Dravik.Feedbacks;
using Dravik.Managers;
using VolleyRush.Engine.Audio;
using Dravik.Core.UI;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;
using VolleyRush.Engine.UI;

namespace Dravik.UI;

/// <summary>
/// The pause screen over a level being played: resume, restart the level, the settings (sound, volume,
/// vibration), quit to the title. While it is up game time stands still (so movement, physics, timed
/// routines and tweens stop), every sound is held and no finger steers.
/// </summary>
public class PauseScreen : Dravik.Core.UI.Screen<PauseScreen>
{
    public GameObject? m_Card;
    public GameObject? m_Settings;
    public Button? m_SettingsButton;
    public Button? m_SoundButton;
    public TextLabel? m_SoundLabel;
    public TextLabel? m_VolumeLabel;
    public Slider? m_VolumeSlider;
    public GameObject? m_HapticButton;
    public TextLabel? m_HapticLabel;
    public Button? m_ResumeButton;

    private float m_TimeScaleBefore = 1f;

    public bool IsPaused { get; private set; }

    /// <summary>Pauses a level being played; elsewhere it does nothing.</summary>
    public void Pause()
    {
        var game = GameManager.Instance;
        if (IsPaused || game == null || game.m_State != GameManager.State.Playing) return;
        IsPaused = true;
        m_TimeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        var runtime = EngineRuntime.Current;
        AudioSystem.Of(runtime).Paused = true;
        TouchSystem.Of(runtime).Enabled = false;
        ShowSettings(false);
        Refresh();
        Show();
        KeyNavigation.Of(runtime).Focus(m_ResumeButton);
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Time.TimeScale = m_TimeScaleBefore;
        var runtime = EngineRuntime.Current;
        AudioSystem.Of(runtime).Paused = false;
        TouchSystem.Of(runtime).Enabled = true;
        Hide();
    }

    /// <summary>Esc or the pad's B: shut the settings first, else resume.</summary>
    public void Back()
    {
        if (m_Settings != null && m_Settings.ActiveSelf) OnClickSettings();
        else Resume();
    }

    public void OnClickResume() => Resume();

    /// <summary>The level again from its start, straight into play; progress so far is saved first.</summary>
    public void OnClickRestart() => Leave(true);

    /// <summary>Back to the title and the tap-to-play screen of this level; progress so far is saved first.</summary>
    public void OnClickQuit() => Leave(false);

    public void OnClickSettings()
    {
        if (m_Settings == null) return;
        bool open = !m_Settings.ActiveSelf;
        ShowSettings(open);
        Refresh();
        KeyNavigation.Of(EngineRuntime.Current).Focus(open ? m_SoundButton : m_SettingsButton);
    }

    // The settings card takes the place of the buttons' card.
    private void ShowSettings(bool _open)
    {
        m_Settings?.SetActive(_open);
        m_Card?.SetActive(!_open);
    }

    public void OnClickSound()
    {
        var settings = PlayerData.Instance.m_Data.m_Settings;
        settings.m_IsSoundOn = !settings.m_IsSoundOn;
        SoundSwitch.Apply();
        Refresh();
    }

    public void OnClickVolumeDown() => StepVolume(-0.1f);

    public void OnClickVolumeUp() => StepVolume(0.1f);

    public void OnVolumeSlider(float _value)
    {
        AudioSystem.Of(EngineRuntime.Current).MasterVolume = _value;
        Refresh();
    }

    public void OnClickHaptic()
    {
        var settings = PlayerData.Instance.m_Data.m_Settings;
        settings.m_IsHapticOn = !settings.m_IsHapticOn;
        Refresh();
    }

    private static void StepVolume(float _step)
    {
        var audio = AudioSystem.Of(EngineRuntime.Current);
        audio.MasterVolume = MathF.Round((audio.MasterVolume + _step) * 10f) / 10f;
        Instance.Refresh();
    }

    private void Leave(bool _straightIntoPlay)
    {
        Resume();
        var runtime = EngineRuntime.Current;
        LaunchOptions.Of(runtime).SkipTapToPlay = _straightIntoPlay;
        PerformanceManager.Instance.LoadLevel(GameManager.m_CurrentLevelIndex + 1);
    }

    /// <summary>Puts the settings' current values on their labels.</summary>
    public void Refresh()
    {
        var player = PlayerData.Instance;
        if (player == null) return;
        var settings = player.m_Data.m_Settings;
        if (m_SoundLabel != null) m_SoundLabel.Text = settings.m_IsSoundOn ? "Sound: On" : "Sound: Off";
        var audio = AudioSystem.Of(EngineRuntime.Current);
        if (m_VolumeLabel != null) m_VolumeLabel.Text = "Volume " + (int)MathF.Round(audio.MasterVolume * 100f) + "%";
        m_VolumeSlider?.SetValueWithoutNotify(audio.MasterVolume);
        bool canVibrate = EngineRuntime.Current.Input.PadConnected;
        m_HapticButton?.SetActive(canVibrate);
        if (m_HapticLabel != null)
            m_HapticLabel.Text = canVibrate ? (settings.m_IsHapticOn ? "Vibration: On" : "Vibration: Off") : "No vibration on this machine";
    }
}
