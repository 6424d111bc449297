using System.Globalization;
using Dravik.Managers;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Services;
using Logger = Dravik.Core.Logger;

namespace Dravik.Game;

/// <summary>
/// The debug panel's "Levels" page, for designers working with the content watch: pick any level by number
/// (the shipped ones and those after them, which repeat or are generated) or by the name of a shipped level
/// file, play it, or restart the level being played.
/// </summary>
public sealed class LevelPicker
{
    public const string Category = "Levels";
    public const string LogTag = "Level Picker";
    public const int MaxLevel = 100000;

    private int m_Level = 1;

    /// <summary>The picker of an engine, made on first use.</summary>
    public static LevelPicker Of(EngineRuntime _runtime) => _runtime.GetOrAddSystem(_ => new LevelPicker());

    [DebugCategory(Category), DebugSortOrder(0), DebugRange(1, MaxLevel), DebugDisplayName("Level")]
    public int Level
    {
        get => m_Level;
        set => m_Level = Math.Clamp(value, 1, MaxLevel);
    }

    /// <summary>The level scene the picked number plays.</summary>
    [DebugCategory(Category), DebugSortOrder(1), DebugDisplayName("Plays")]
    public string Plays => GameManager.Instance != null && GameManager.Instance.m_Levels.Count > 0 ? GameManager.Instance.GetLevel(m_Level - 1) : "-";

    /// <summary>Type a level number, or a shipped level's name ("Level_07"), and press Enter.</summary>
    [DebugCategory(Category), DebugSortOrder(2), DebugDisplayName("Pick")]
    public string Pick
    {
        get => "";
        set
        {
            if (Find(value.Trim()) is { } level) Level = level;
            else Logger.LogWarning(LogTag, "\"" + value + "\" is neither a level number (1 to " + MaxLevel + ") nor a shipped level's name.");
        }
    }

    [DebugAction, DebugCategory(Category), DebugSortOrder(3), DebugDisplayName("Play Level")]
    public void PlayLevel() => PerformanceManager.Instance.LoadLevel(m_Level);

    [DebugAction, DebugCategory(Category), DebugSortOrder(4), DebugDisplayName("Restart Level")]
    public void RestartLevel() => PerformanceManager.Instance.LoadLevel(GameManager.m_CurrentLevelIndex + 1);

    // A number is a level number; a name is the first place of that level file in the level order.
    private static int? Find(string _text)
    {
        if (int.TryParse(_text, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
            return number is >= 1 and <= MaxLevel ? number : null;
        var game = GameManager.Instance;
        if (game == null) return null;
        int at = game.m_Levels.FindIndex(name => string.Equals(name, _text, StringComparison.OrdinalIgnoreCase));
        return at < 0 ? null : at + 1;
    }
}
