/*
 * Opens and closes the settings drop-down through feedbacks and flips the player's sound and
 * haptic flags. The click handlers write the flags and send an analytics event but leave the icons
 * alone; FixedUpdate reads the flags back and sets them, so a change made on the pause screen
 * shows here too.
 */
using Dravik.Data.Local;
using Dravik.Managers;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Services;

namespace Dravik.UI;

/// <summary>The settings drop-down with the sound and haptic toggles.</summary>
public class SettingsBar : Behaviour
{
    public FeedbackPlayer? m_ShowFeedback;
    public FeedbackPlayer? m_HideFeedback;
    public GameObject? m_HapticDisableIcon;
    public GameObject? m_SoundDisableIcon;

    /// <summary>Shown only where something can vibrate (a gamepad); else the note says there is nothing to vibrate.</summary>
    public GameObject? m_HapticButton;
    public GameObject? m_NoHapticLabel;
    /// <summary>
    /// True from the opening click to the closing one, whether or not the feedback has ended.
    /// DesktopControls reads it to let a back press close the bar through OnClickBtn.
    /// </summary>
    public bool Shown;

    protected override void FixedUpdate()
    {
        var settings = PlayerData.Instance.m_Data.m_Settings;
        m_HapticDisableIcon?.SetActive(!settings.m_IsHapticOn);
        m_SoundDisableIcon?.SetActive(!settings.m_IsSoundOn);
        bool canVibrate = VolleyRush.Engine.Hosting.EngineRuntime.Current.Input.PadConnected;
        m_HapticButton?.SetActive(canVibrate);
        m_NoHapticLabel?.SetActive(!canVibrate);
    }

    public void OnClickBtn()
    {
        if (Shown)
        {
            Send("btn_settingsoff_tapped");
            m_HideFeedback?.Play();
        }
        else
        {
            Send("btn_settingson_tapped");
            m_ShowFeedback?.Play();
        }
        Shown = !Shown;
    }

    public void OnClickBtnHaptic()
    {
        var settings = PlayerData.Instance.m_Data.m_Settings;
        settings.m_IsHapticOn = !settings.m_IsHapticOn;
        // Sent after the flip, so the name tells the new state: turning haptics off sends
        // btn_hapticoff_tapped.
        Send(settings.m_IsHapticOn ? "btn_hapticon_tapped" : "btn_hapticoff_tapped");
    }

    public void OnClickBtnSound()
    {
        var settings = PlayerData.Instance.m_Data.m_Settings;
        settings.m_IsSoundOn = !settings.m_IsSoundOn;
        // Must follow the flip, since the call takes no argument to carry the new state.
        Dravik.Feedbacks.SoundSwitch.Apply();
        Send(settings.m_IsSoundOn ? "btn_soundon_tapped" : "btn_soundoff_tapped");
    }

    private static void Send(string _name) => Analytics.Event(_name, GameManager.m_CurrentLevelIndex + 1);
}
