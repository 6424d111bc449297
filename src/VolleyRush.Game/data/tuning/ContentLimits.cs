namespace Dravik.Core.Data;

/// <summary>Bounds that every feature's level-file values share, so a level stays loadable and finishable.</summary>
public static class ContentLimits
{
    /// <summary>The longest track (and so the farthest distance along it) a level may have.</summary>
    public const float MaxTrackLength = 10000f;
}
