using System.Numerics;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.UI;

/// <summary>
/// What the event system knows about the pointer when it calls a handler. Positions are screen pixels, y
/// down. The event system keeps one of these per pointer and refills it, so handlers must not keep it.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the current or last press went down.</summary>
    public Vector2 PressPosition { get; set; }

    public PointerButton Button { get; set; } = PointerButton.Left;

    /// <summary>The graphic under the pointer this frame, if any.</summary>
    public Graphic? CurrentGraphic { get; set; }

    /// <summary>The object the pointer is over (the one that got the enter event).</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object that took the current press (its down handler, or else its click handler).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object whose graphic was hit when the press went down, handler or not.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object that takes drag events for the current press.</summary>
    public GameObject? PointerDrag { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Whether a drag waits until the pointer has moved past the threshold; a drag handler may switch it off.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Whether the release of the current press may still count as a click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>1 for a single click, 2 for a double click (a second one on the same object soon after), and so on.</summary>
    public int ClickCount { get; set; }

    /// <summary>Real time of the last click, in seconds since the engine started.</summary>
    public float ClickTime { get; set; }

    /// <summary>The scroll wheel's turn this frame.</summary>
    public float ScrollDelta { get; set; }

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
