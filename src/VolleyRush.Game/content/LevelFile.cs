namespace Dravik.Content;

/// <summary>One level as the designer wrote it in content/levels/&lt;name&gt;.json.</summary>
[Serializable]
public class LevelFile
{
    /// <summary>The level's scene name; the same as the file's name.</summary>
    public string m_Name = "";
}
