using System.Numerics;

namespace VolleyRush.Engine.Input;

/// <summary>
/// One finger on the screen, from the frame it touches down to the frame it lifts. The touch system reuses
/// finger objects: do not keep one past the frame of its <see cref="Up"/>.
/// </summary>
public sealed class TouchFinger
{
    /// <summary>The pointer (left mouse button) finger always has index 0; touch fingers take the lowest free index from 1.</summary>
    public int Index { get; internal set; }

    /// <summary>The backend's id of the touch point, or -1 for the pointer finger.</summary>
    public int TouchId { get; internal set; }

    public bool IsPointer => TouchId < 0;

    /// <summary>Where the finger is now, in screen pixels (y down).</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Where the finger touched down.</summary>
    public Vector2 StartScreenPosition { get; internal set; }

    /// <summary>Where the finger was in the previous frame (its start position in its first frame).</summary>
    public Vector2 LastScreenPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;

    /// <summary>Movement since the finger touched down, in pixels.</summary>
    public Vector2 SwipeScreenDelta => ScreenPosition - StartScreenPosition;

    /// <summary>Seconds of real time since the finger touched down.</summary>
    public float Age { get; internal set; }

    /// <summary>True while the finger touches the screen; false in the frame it lifts.</summary>
    public bool IsActive { get; internal set; }

    /// <summary>True in the frame the finger touched down.</summary>
    public bool Down { get; internal set; }

    /// <summary>True in the frame the finger lifted.</summary>
    public bool Up { get; internal set; }

    /// <summary>True in the frame of a lift that ended a short touch that barely moved.</summary>
    public bool Tap { get; internal set; }

    /// <summary>The finger touched down on an interactable UI element: it belongs to the UI and never steers.</summary>
    public bool StartedOverGui { get; internal set; }

    internal void Begin(int index, int touchId, Vector2 position, bool overGui)
    {
        Index = index;
        TouchId = touchId;
        ScreenPosition = StartScreenPosition = LastScreenPosition = position;
        Age = 0f;
        IsActive = true;
        Down = true;
        Up = false;
        Tap = false;
        StartedOverGui = overGui;
    }

    /// <summary>Frame start: this frame's movement is measured from here.</summary>
    internal void NextFrame(float realDelta)
    {
        LastScreenPosition = ScreenPosition;
        Down = false;
        Age += realDelta;
    }

    /// <summary>Lifts the finger; a cancelled finger (focus lost, touch switched off) is never a tap.</summary>
    internal void End(Vector2 position, bool cancelled, float tapSeconds, float tapPixels)
    {
        ScreenPosition = position;
        IsActive = false;
        Up = true;
        Tap = !cancelled && Age <= tapSeconds && SwipeScreenDelta.Length() <= tapPixels;
    }

    public override string ToString() => $"Finger {Index} at {ScreenPosition}{(IsActive ? "" : " (up)")}{(StartedOverGui ? " (UI)" : "")}";
}
