namespace Dravik.Content;

/// <summary>What a changed designer file is to the game, once it has been checked.</summary>
public enum ContentFileKind
{
    /// <summary>Not a file the game reads.</summary>
    None,

    /// <summary>A level file, now in use: the level's next build has it.</summary>
    Level,

    /// <summary>A tuning record (parameters, incremental, level order), now in use from the next level start on.</summary>
    Tuning,

    /// <summary>Checked and good, but read only when the game starts (settings, shop, level loop).</summary>
    AtNextStart,
}
