using System.Numerics;

namespace VolleyRush.Engine.Input;

/// <summary>
/// Input for runs without a window: tests and the autopilot queue key, pointer and touch events, and each frame
/// applies the events queued for it. Events queued between two frames all arrive in the next frame.
/// </summary>
public sealed class HeadlessInput : IInputBackend
{
    private readonly Queue<Action<InputState>> queued = new();

    public void Poll(InputState state)
    {
        while (queued.Count > 0) queued.Dequeue()(state);
    }

    public void PressKey(Key key) => queued.Enqueue(s => s.SetKey(key, true));

    public void ReleaseKey(Key key) => queued.Enqueue(s => s.SetKey(key, false));

    public void MovePointer(Vector2 position) => queued.Enqueue(s => s.SetPointer(position));

    public void PressPointer(Vector2 position, PointerButton button = PointerButton.Left) =>
        queued.Enqueue(s => { s.SetPointer(position); s.SetButton(button, true); });

    public void ReleasePointer(PointerButton button = PointerButton.Left) => queued.Enqueue(s => s.SetButton(button, false));

    public void Scroll(float amount) => queued.Enqueue(s => s.AddScroll(amount));

    /// <summary>Starts or moves the touch with this id (down) or lifts it (not down).</summary>
    public void Touch(int id, Vector2 position, bool down = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(id);
        queued.Enqueue(s => s.SetTouch(id, position, down));
    }

    /// <summary>Plugs a simulated gamepad in or pulls it out.</summary>
    public void ConnectPad(bool connected = true) => queued.Enqueue(s => s.SetPadConnected(connected));

    public void PressPad(PadButton button) => queued.Enqueue(s => s.SetPadButton(button, true));

    public void ReleasePad(PadButton button) => queued.Enqueue(s => s.SetPadButton(button, false));

    public void MovePadStick(float x, float y) => queued.Enqueue(s => s.SetPadStick(x, y));

    /// <summary>The window gaining or losing the focus.</summary>
    public void SetFocused(bool focused) => queued.Enqueue(s => s.SetFocused(focused));

    /// <summary>Lets go of everything, as the window losing focus does.</summary>
    public void ReleaseAll() => queued.Enqueue(s => s.ReleaseAll());
}
