namespace Dravik.Data;

/// <summary>The stat a default gate changes.</summary>
public enum GateType
{
    FireRate = 0,
    Range = 1,
}
