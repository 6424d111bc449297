/*
 * Sends the vibration chosen in HapticType to the engine's haptics service when the feedback
 * plays. The player's setting is read at each play, so a change applies from the next one.
 * Position and intensity have no effect on the pattern.
 */
using System.Numerics;
using Dravik.Data.Local;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Services;

namespace Dravik.Feedbacks;

/// <summary>Fires one vibration pattern; nothing while the player has switched haptics off.</summary>
public class DravikFeedbackHaptics : Feedback
{
    public enum HapticTypes { Warning = 0, Success = 1, Fail = 2, Light = 3, Medium = 4, Heavy = 5, Selection = 6 }

    public HapticTypes HapticType = HapticTypes.Light;

    protected override void OnFeedbackPlay(Vector3 position, float intensity)
    {
        // The setting is read before IsActive, so PlayerData must be available even for an
        // inactive feedback.
        if (!PlayerData.Instance.m_Data.m_Settings.m_IsHapticOn || !IsActive) return;
        // A value outside the named types matches no case and plays nothing.
        switch (HapticType)
        {
            case HapticTypes.Warning: Haptics.Warning(); break;
            case HapticTypes.Success: Haptics.Success(); break;
            case HapticTypes.Fail: Haptics.Failure(); break;
            case HapticTypes.Light: Haptics.Light(); break;
            case HapticTypes.Medium: Haptics.Medium(); break;
            case HapticTypes.Heavy: Haptics.Heavy(); break;
            case HapticTypes.Selection: Haptics.Selection(); break;
        }
    }
}
