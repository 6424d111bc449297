namespace Dravik.Content;

/// <summary>A state's action: its class name and the fields of the actions that have some.</summary>
[Serializable]
internal sealed class LevelLoopActionEntry
{
    public string m_Type = "";

    /// <summary>ActionWaitTapToPlay: show the tap-to-play state before every level, not just the first.</summary>
    public bool m_IsActiveEveryLoop;

    /// <summary>ActionWaitPlayerAct: wait for the player at all.</summary>
    public bool m_IsActive;

    /// <summary>ActionLevelFinish: the states a won and a lost level go on to.</summary>
    public string m_CompleteState = "";
    public string m_FailState = "";
}
