namespace Dravik.Content;

/// <summary>What a changed designer file is to the game.</summary>
public enum ContentFileKind
{
    None,
    Level,
    Other,
}
