namespace Dravik.Data.Local;

/// <summary>Which purse a currency display shows.</summary>
public enum PlayerDataType
{
    PersistentData = 0,
    TempData = 1,
    Specific = 2,
}
