using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Input;

namespace VolleyRush.Desktop.Debug;

/// <summary>
/// Puts the debug panel in front of the game's input: F1 opens and shuts it, a press on the open panel is
/// the panel's (the game sees the pointer far off screen until the button is let go), and typing, Enter,
/// Backspace and Escape go to its text field.
/// </summary>
internal sealed class DebugPanelInput : IInputBackend
{
    private static readonly Vector2 Away = new(-100_000f, -100_000f);
    private readonly DebugPanel panel;
    private readonly TypedText typed;
    private bool captured;

    public DebugPanelInput(IInputBackend? inner, DebugPanel panel, TypedText typed)
    {
        Inner = inner;
        this.panel = panel;
        this.typed = typed;
    }

    /// <summary>The devices behind the panel: the window, or what stands in for it (a script, a replay).</summary>
    public IInputBackend? Inner { get; set; }

    public void Poll(InputState state)
    {
        Inner?.Poll(state);
        if (state.GetKeyDown(Key.F1)) panel.Switch.Toggle();
        string text = typed.Take();
        if (!panel.IsOpen)
        {
            captured = false;
            return;
        }
        if (captured)
        {
            if (state.GetButton(PointerButton.Left) || state.GetButtonUp(PointerButton.Left)) state.SetPointer(Away);
            if (!state.GetButton(PointerButton.Left)) captured = false;
        }
        else if (state.GetButtonDown(PointerButton.Left) && panel.Click(state.PointerPosition))
        {
            captured = true;
            state.SetPointer(Away);
        }
        panel.Type(text);
        if (state.GetKeyDown(Key.Backspace)) panel.Backspace();
        if (state.GetKeyDown(Key.Enter)) panel.Commit();
        if (state.GetKeyDown(Key.Escape)) panel.Cancel();
    }
}
