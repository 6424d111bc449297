namespace VolleyRush.Engine.Services;

public enum DebugEntryKind
{
    /// <summary>A property the panel shows and may edit.</summary>
    Value,

    /// <summary>A method the panel shows as a button.</summary>
    Action,
}
