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
    /// <summary>"fo": the window lost the focus.</summary>
    FocusLost,
    /// <summary>"fi": the window has the focus again.</summary>
    FocusBack,
    /// <summary>"pc 1" or "pc 0": a gamepad was plugged in or pulled out.</summary>
    PadConnected,
    /// <summary>"pd BUTTON": a gamepad button went down.</summary>
    PadDown,
    /// <summary>"pu BUTTON".</summary>
    PadUp,
    /// <summary>"ps X Y": the gamepad's left stick moved.</summary>
    PadStick,
}
