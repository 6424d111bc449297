namespace Dravik.Content.Track;

/// <summary>The synthesised sounds of the track objects.</summary>
internal enum AudioClipKind
{
    /// <summary>A short tick: an arrow lands.</summary>
    Hit,

    /// <summary>A rising blip: a pickup.</summary>
    Pickup,

    /// <summary>A bright chord: a good gate.</summary>
    Gate,

    /// <summary>A dull thud: an obstacle, a bad gate.</summary>
    Thud,

    /// <summary>A whoosh: pads, plates falling.</summary>
    Whoosh,
}
