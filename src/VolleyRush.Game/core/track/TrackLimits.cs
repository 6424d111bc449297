namespace Dravik.Content;

/// <summary>Bounds every track shares, so the kinds' settings and the level checks name the same ones.</summary>
public static class TrackLimits
{
    /// <summary>The longest track a level may make, in metres, so a level loads and ends.</summary>
    public const float MaxTrackLength = 10000f;
}
