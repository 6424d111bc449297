using System.Numerics;

namespace VolleyRush.Engine.Input;

/// <summary>
/// Keys, pointer and touch points as seen this frame. "Down" and "up" mean a press or a release arrived during
/// this frame, so a press and release that both land between two frames still count as one of each.
/// Pointer and touch positions are in screen pixels with y growing downward.
/// </summary>
public sealed partial class InputState
{
    private const int ButtonCount = 3;
    private readonly bool[] held = new bool[(int)Key.Count];
    private readonly bool[] keyPressed = new bool[(int)Key.Count];
    private readonly bool[] keyReleased = new bool[(int)Key.Count];
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] buttonPressed = new bool[ButtonCount];
    private readonly bool[] buttonReleased = new bool[ButtonCount];
    private readonly List<TouchPoint> touches = new(4);

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public float ScrollDelta { get; private set; }

    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyDown(Key key) => keyPressed[(int)key];

    public bool GetKeyUp(Key key) => keyReleased[(int)key];

    public bool GetButton(PointerButton button) => buttons[(int)button];

    public bool GetButtonDown(PointerButton button) => buttonPressed[(int)button];

    public bool GetButtonUp(PointerButton button) => buttonReleased[(int)button];

    /// <summary>Touch points this frame: those held now and those that ended during this frame.</summary>
    public int TouchCount => touches.Count;

    public TouchPoint GetTouch(int index) => touches[index];

    /// <summary>True in a frame in which everything was let go at once (focus lost): those lifts are not taps.</summary>
    public bool ReleasedAllThisFrame { get; private set; }

    /// <summary>Frame start: edges are cleared and touches that ended last frame are forgotten.</summary>
    internal void BeginFrame()
    {
        Array.Clear(keyPressed);
        Array.Clear(keyReleased);
        Array.Clear(buttonPressed);
        Array.Clear(buttonReleased);
        for (int i = touches.Count - 1; i >= 0; i--)
        {
            var t = touches[i];
            if (!t.IsDown) touches.RemoveAt(i);
            else touches[i] = t with { Began = false, Ended = false };
        }
        PointerDelta = Vector2.Zero;
        ScrollDelta = 0f;
        ReleasedAllThisFrame = false;
        BeginPadFrame();
    }

    public void SetKey(Key key, bool isHeld) => Set(held, keyPressed, keyReleased, (int)key, isHeld);

    public void SetButton(PointerButton button, bool isHeld) => Set(buttons, buttonPressed, buttonReleased, (int)button, isHeld);

    // Backends may report the same state every frame; only a change counts as a press or a release.
    private static void Set(bool[] state, bool[] pressed, bool[] released, int index, bool isHeld)
    {
        if (state[index] == isHeld) return;
        state[index] = isHeld;
        if (isHeld) pressed[index] = true;
        else released[index] = true;
    }

    public void SetPointer(Vector2 position)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
    }

    public void AddScroll(float amount) => ScrollDelta += amount;

    /// <summary>
    /// Moves, starts or ends the touch with this id (the backend's own number, 0 or more; a negative id means
    /// "no touch" on some platforms and is ignored, since this runs inside the frame where throwing would stop it).
    /// </summary>
    public void SetTouch(int id, Vector2 position, bool down)
    {
        if (id < 0) return;
        int index = IndexOfTouch(id);
        if (index < 0)
        {
            if (down) touches.Add(new TouchPoint(id, position, true, true, false));
            return;
        }
        var t = touches[index];
        if (down && !t.IsDown) t = t with { IsDown = true, Began = true };
        else if (!down && t.IsDown) t = t with { IsDown = false, Ended = true };
        touches[index] = t with { Position = position };
    }

    /// <summary>
    /// For backends that see only the points touching now: these ids are down at these positions, and every
    /// other held touch ends where it was last seen.
    /// </summary>
    public void SyncTouches(ReadOnlySpan<int> ids, ReadOnlySpan<Vector2> positions)
    {
        if (ids.Length != positions.Length) throw new ArgumentException($"{ids.Length} touch ids but {positions.Length} positions.", nameof(positions));
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.IsDown && !ids.Contains(t.Id)) touches[i] = t with { IsDown = false, Ended = true };
        }
        for (int i = 0; i < ids.Length; i++) SetTouch(ids[i], positions[i], true);
    }

    private int IndexOfTouch(int id)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Id == id) return i;
        return -1;
    }

    /// <summary>Lets go of every key, button and touch (the window lost focus).</summary>
    public void ReleaseAll()
    {
        ReleasedAllThisFrame = true;
        for (int i = 0; i < held.Length; i++) SetKey((Key)i, false);
        for (int i = 0; i < ButtonCount; i++) SetButton((PointerButton)i, false);
        for (int i = 0; i < pad.Length; i++) SetPadButton((PadButton)i, false);
        SetPadStick(0f, 0f);
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.IsDown) touches[i] = t with { IsDown = false, Ended = true };
        }
    }
}
