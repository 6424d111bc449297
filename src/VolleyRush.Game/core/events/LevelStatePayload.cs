namespace Dravik.Managers;

/// <summary>What each level-loop state's Start and End carry: the index of the level.</summary>
public sealed class LevelStatePayload : EventPayload
{
    public LevelStatePayload(int _levelIndex) => this[GameEvents.LevelIndexKey] = _levelIndex;

    public int LevelIndex => Get(GameEvents.LevelIndexKey, 0);
}
