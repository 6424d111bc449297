namespace Dravik.Content;

/// <summary>The level-loop state chain as the designer wrote it (content/LevelLoop.json); the first state starts the loop.</summary>
[Serializable]
internal sealed class LevelLoopFile
{
    public List<LevelLoopStateEntry> m_States = new();
}
