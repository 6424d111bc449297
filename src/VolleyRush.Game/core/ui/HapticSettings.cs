using Dravik.Core.Utilities;
using VolleyRush.Engine.Audio;

namespace Dravik.Core.Settings;

/// <summary>Authoring preview sounds of the haptic kinds; the running game plays none of them.</summary>
public class HapticSettings : SingletonScriptableObject<HapticSettings>
{
    public bool m_EditorSoundActive;
    public AudioClip? m_SelectionSound;
    public AudioClip? m_HeavySound;
    public AudioClip? m_MediumSound;
    public AudioClip? m_LightSound;
    public AudioClip? m_RigidSound;
    public AudioClip? m_SoftSound;
    public AudioClip? m_SuccessSound;
    public AudioClip? m_WarningSound;
    public AudioClip? m_FailSound;
}
