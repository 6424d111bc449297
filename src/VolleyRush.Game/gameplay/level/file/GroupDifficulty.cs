namespace Dravik.Content;

/// <summary>Which list of the difficulty data a group of a level file joins.</summary>
public enum GroupDifficulty
{
    Ordered = 0,
    Easy = 1,
    Medium = 2,
    Hard = 3,
}
