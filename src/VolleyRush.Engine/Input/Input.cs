/*
 * Passes each query to the InputState of whichever engine is current at the moment of the call, so
 * it keeps no state of its own. Key and button edges, PointerDelta and ScrollDelta cover one
 * frame, because InputState clears them when the next one begins.
 */
using System.Numerics;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Input;

/// <summary>Static access to this frame's input.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current.Input;

    public static bool GetKey(Key key) => State.GetKey(key);

    /// <summary>
    /// A press and release within one frame make GetKeyDown and GetKeyUp both true while GetKey is
    /// false.
    /// </summary>
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool GetPointerButton(PointerButton button) => State.GetButton(button);

    public static bool GetPointerButtonDown(PointerButton button) => State.GetButtonDown(button);

    public static bool GetPointerButtonUp(PointerButton button) => State.GetButtonUp(button);

    public static Vector2 PointerPosition => State.PointerPosition;

    public static Vector2 PointerDelta => State.PointerDelta;

    public static float ScrollDelta => State.ScrollDelta;

    /// <summary>Raw touch points of this frame; most code wants the fingers of <see cref="TouchInput"/>.</summary>
    public static int TouchCount => State.TouchCount;

    /// <summary>
    /// The index is a place in this frame's list, from 0 to TouchCount - 1, not a touch id.
    /// </summary>
    public static TouchPoint GetTouch(int index) => State.GetTouch(index);
}
