using System.Numerics;

namespace VolleyRush.Engine.Input;

/// <summary>
/// Keys and pointer as seen this frame. "Down" and "up" are edges: true only in the frame the change arrived.
/// Pointer positions are in screen pixels with y growing downward.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private readonly bool[] held = new bool[(int)Key.Count];
    private readonly bool[] heldBefore = new bool[(int)Key.Count];
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] buttonsBefore = new bool[ButtonCount];

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public float ScrollDelta { get; private set; }

    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyDown(Key key) => held[(int)key] && !heldBefore[(int)key];

    public bool GetKeyUp(Key key) => !held[(int)key] && heldBefore[(int)key];

    public bool GetButton(PointerButton button) => buttons[(int)button];

    public bool GetButtonDown(PointerButton button) => buttons[(int)button] && !buttonsBefore[(int)button];

    public bool GetButtonUp(PointerButton button) => !buttons[(int)button] && buttonsBefore[(int)button];

    /// <summary>Frame start: this frame's edges are measured against what was held last frame.</summary>
    internal void BeginFrame()
    {
        Array.Copy(held, heldBefore, held.Length);
        Array.Copy(buttons, buttonsBefore, buttons.Length);
        PointerDelta = Vector2.Zero;
        ScrollDelta = 0f;
    }

    public void SetKey(Key key, bool isHeld) => held[(int)key] = isHeld;

    public void SetButton(PointerButton button, bool isHeld) => buttons[(int)button] = isHeld;

    public void SetPointer(Vector2 position)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
    }

    public void AddScroll(float amount) => ScrollDelta += amount;

    /// <summary>Lets go of every key and button (the window lost focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(held);
        Array.Clear(buttons);
    }
}
