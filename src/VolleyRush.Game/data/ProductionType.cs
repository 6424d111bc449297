namespace Dravik.Data;

/// <summary>Release stage of the build.</summary>
public enum ProductionType
{
    Prototype = 0,
    SoftLaunch = 1,
    Launch = 2,
}
