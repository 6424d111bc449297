using Dravik.Core.Data;

namespace Dravik.Content;

/// <summary>One state of the chain: its name, its action, the state after it and its delays.</summary>
[Serializable]
internal sealed class LevelLoopStateEntry
{
    public string m_Name = "";
    public LevelLoopActionEntry? m_Action;

    /// <summary>The next state's name; "" only for the finish (ActionLevelFinish), whose next one is chosen while the game runs.</summary>
    public string m_NextState = "";

    [TuningRange(0, 3600, "seconds")]
    public float m_StartDelay;

    [TuningRange(0, 3600, "seconds")]
    public float m_EndDelay;
}
