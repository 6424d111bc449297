namespace Dravik.Content.Track;

/// <summary>A level file's values for a soldier card.</summary>
[Serializable]
public class SoldierCardSettings
{
    public int m_MaxSoldier = 5;

    public string? Check() => m_MaxSoldier is < 1 or > 12 ? "key 'm_MaxSoldier' must be from 1 to 12" : null;
}
