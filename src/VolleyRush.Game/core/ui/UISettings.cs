using Dravik.Core.Utilities;
using VolleyRush.Engine.Objects;

namespace Dravik.Core.Settings;

/// <summary>The templates a designer builds UI from; nothing reads it while the game runs.</summary>
public class UISettings : SingletonScriptableObject<UISettings>
{
    public Template? m_ButtonBox;
    public Template? m_ButtonCircle;
    public Template? m_CurrencyBar;
    public Template? m_StaticLevelBar;
    public Template? m_SettingsBar;
    public Template? m_Tutorial;
}
