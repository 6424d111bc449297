namespace Dravik.Content;

/// <summary>A mark of the level's lane plan: from this distance on, the built-in player steers to this sideways offset.</summary>
[Serializable]
public class LevelLane
{
    public float m_Distance;
    public float m_X;
}
