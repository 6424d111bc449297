using Raylib_cs;
using VolleyRush.Engine.Input;

namespace VolleyRush.Desktop.Input;

/// <summary>
/// Keys, mouse and wheel of the window into the engine's input state. The left button is the pointer the
/// touch package makes finger 0 of. When the window loses focus everything is let go at once, so no key
/// or finger stays held while the player is elsewhere.
/// </summary>
internal sealed class WindowInput : IInputBackend
{
    private bool focused = true;

    public void Poll(InputState state)
    {
        bool nowFocused = Raylib.IsWindowFocused();
        if (focused && !nowFocused) state.ReleaseAll();
        focused = nowFocused;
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

        state.SetPointer(Raylib.GetMousePosition());
        Button(state, PointerButton.Left, MouseButton.Left);
        Button(state, PointerButton.Right, MouseButton.Right);
        Button(state, PointerButton.Middle, MouseButton.Middle);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) state.AddScroll(wheel);
    }

    private static void Button(InputState state, PointerButton button, MouseButton mouse)
    {
        bool down = Raylib.IsMouseButtonDown(mouse);
        if (!down && Raylib.IsMouseButtonPressed(mouse)) state.SetButton(button, true);
        state.SetButton(button, down);
    }
}
