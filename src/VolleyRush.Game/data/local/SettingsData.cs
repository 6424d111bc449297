/*
 * Holds the player's sound and haptics switches, both on until changed.
 */
using Dravik.Core.Data.Local;

namespace Dravik.Data.Local;

[Serializable]
public class SettingsData : LocalData
{
    public bool m_IsSoundOn = true;
    public bool m_IsHapticOn = true;
}
