using System.Numerics;

namespace VolleyRush.Engine.Input;

/// <summary>
/// Input for runs without a window: tests and the autopilot queue key and pointer events, and each frame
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

    public void ReleaseAll() => queued.Enqueue(s => s.ReleaseAll());
}
