using Raylib_cs;
using VolleyRush.Engine.Input;

namespace VolleyRush.Desktop.Input;

/// <summary>
/// Keys, mouse and wheel of the window into the engine's input state. The left button is the pointer the
/// touch package makes finger 0 of. When the window loses focus everything is let go at once, so no key
/// or finger stays held while the player is elsewhere. The first gamepad's buttons and left stick come in
/// too, and its plugging in and pulling out.
/// </summary>
internal sealed class WindowInput : IInputBackend
{
    private readonly Debug.TypedText? typed;
    private bool focused = true;

    /// <param name="typed">Where typed characters go (the debug panel's text fields); none to ignore typing.</param>
    public WindowInput(Debug.TypedText? typed = null) => this.typed = typed;

    /// <summary>Whether the mouse moves and presses the pointer; off while the built-in player holds it.</summary>
    public bool ReadsPointer { get; set; } = true;

    public void Poll(InputState state)
    {
        bool nowFocused = Raylib.IsWindowFocused();
        state.SetFocused(nowFocused);
        focused = nowFocused;
        PollPad(state);
        if (!nowFocused) return;

        var keys = KeyMap.ToWindow;
        for (int i = 1; i < keys.Length; i++)
        {
            if (keys[i] == KeyboardKey.Null) continue;
            bool down = Raylib.IsKeyDown(keys[i]);
            // A tap that began and ended between two frames still counts as a press and a release.
            if (!down && Raylib.IsKeyPressed(keys[i])) state.SetKey((Key)i, true);
            state.SetKey((Key)i, down);
        }

        // At most a frame's worth of typing; the queue would otherwise be read forever on a stuck key.
        for (int i = 0, c; i < 32 && (c = Raylib.GetCharPressed()) > 0; i++)
            if (typed is not null && c < 0x10000) typed.Add((char)c);

        if (!ReadsPointer) return;
        state.SetPointer(Raylib.GetMousePosition());
        Button(state, PointerButton.Left, MouseButton.Left);
        Button(state, PointerButton.Right, MouseButton.Right);
        Button(state, PointerButton.Middle, MouseButton.Middle);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) state.AddScroll(wheel);
    }

    private static readonly (PadButton Pad, GamepadButton Window)[] PadButtons =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
    ];

    private void PollPad(InputState state)
    {
        bool connected = Raylib.IsGamepadAvailable(0);
        state.SetPadConnected(connected);
        if (!connected || !focused) return;
        foreach (var (pad, window) in PadButtons) state.SetPadButton(pad, Raylib.IsGamepadButtonDown(0, window));
        state.SetPadStick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
    }

    private static void Button(InputState state, PointerButton button, MouseButton mouse)
    {
        bool down = Raylib.IsMouseButtonDown(mouse);
        if (!down && Raylib.IsMouseButtonPressed(mouse)) state.SetButton(button, true);
        state.SetButton(button, down);
    }
}
