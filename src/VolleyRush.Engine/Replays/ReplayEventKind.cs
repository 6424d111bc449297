namespace VolleyRush.Engine.Replays;

/// <summary>What an input event of a replay did; each has a two-letter code in the file.</summary>
public enum ReplayEventKind
{
    /// <summary>"pm X Y": the pointer moved.</summary>
    PointerMove,
    /// <summary>"bd BUTTON": a pointer button went down.</summary>
    ButtonDown,
    /// <summary>"bu BUTTON".</summary>
    ButtonUp,
    /// <summary>"kd KEY".</summary>
    KeyDown,
    /// <summary>"ku KEY".</summary>
    KeyUp,
    /// <summary>"sc AMOUNT": the wheel turned.</summary>
    Scroll,
    /// <summary>"td ID X Y": a touch began or moved.</summary>
    TouchDown,
    /// <summary>"tu ID X Y": a touch ended.</summary>
    TouchUp,
    /// <summary>"ra": everything was let go at once (the window lost focus).</summary>
    ReleaseAll,
    /// <summary>"tx CODE": a character was typed (its UTF-16 code), for text fields.</summary>
    Typed,
}
