namespace Dravik.Data.Local;

/// <summary>The saved level of one upgrade property.</summary>
[Serializable]
public class IncrementalProperty
{
    public string m_Id = "";
    public int m_LevelIndex;

    public IncrementalProperty()
    {
    }

    public IncrementalProperty(string _id, int _levelIndex)
    {
        m_Id = _id;
        m_LevelIndex = _levelIndex;
    }
}
