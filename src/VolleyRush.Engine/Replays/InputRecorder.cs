using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Input;

namespace VolleyRush.Engine.Replays;

/// <summary>
/// Records a run: sits in front of the input devices (the window, a script, the built-in player) and writes
/// every change they make to the input state, with its frame, and once a second the game's state. The file
/// is flushed each second, so a run that dies still leaves a replay up to its last second. Nothing is
/// allocated per frame; a file that cannot be written is reported once and recording stops, never the game.
/// </summary>
public sealed class InputRecorder : IInputBackend, IDisposable
{
    private const int TrackedTouches = 16;
    private readonly EngineRuntime runtime;
    private readonly IInputBackend? inner;
    private readonly IReplayStateProbe? probe;
    private readonly ITypedInput? typed;
    private int typedBefore;
    private readonly int framesPerSecond;
    private readonly ReplayLineWriter line = new();
    private readonly bool[] keysBefore = new bool[(int)Key.Count];
    private readonly bool[] buttonsBefore = new bool[ReplayCodes.Buttons.Length];
    private readonly bool[] touchDownBefore = new bool[TrackedTouches];
    private readonly Vector2[] touchAtBefore = new Vector2[TrackedTouches];
    private readonly bool[] padBefore = new bool[(int)PadButton.Count];
    private bool focusedBefore, padConnectedBefore;
    private Vector2 stickBefore;
    private TextWriter? writer;

    /// <param name="typed">Typed characters to record beside the input state; none to leave them out.</param>
    public InputRecorder(EngineRuntime runtime, IInputBackend? inner, TextWriter writer, ReplayHeader header, IReplayStateProbe? probe, ITypedInput? typed = null)
    {
        this.typed = typed;
        this.runtime = runtime;
        this.inner = inner;
        this.writer = writer;
        this.probe = probe;
        framesPerSecond = header.FramesPerSecond;
        Guard(() =>
        {
            header.Write(writer);
            writer.Flush();
        });
    }

    /// <summary>Whether the file is still being written (false after a write failed or the recorder was closed).</summary>
    public bool IsRecording => writer is not null;

    public void Poll(InputState state)
    {
        int frame = runtime.Clock.FrameCount;
        bool second = frame % framesPerSecond == 0;
        if (second && writer is not null) WriteSample(frame, frame / framesPerSecond);
        Remember(state);
        inner?.Poll(state);
        if (writer is not null)
        {
            try
            {
                WriteChanges(state, frame);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Stop(ex);
            }
        }
        if (second) Guard(() => writer!.Flush());
    }

    private void Remember(InputState state)
    {
        for (int i = 0; i < keysBefore.Length; i++) keysBefore[i] = state.GetKey((Key)i);
        for (int i = 0; i < buttonsBefore.Length; i++) buttonsBefore[i] = state.GetButton((PointerButton)i);
        Array.Clear(touchDownBefore);
        for (int i = 0; i < state.TouchCount; i++)
        {
            var t = state.GetTouch(i);
            if ((uint)t.Id >= TrackedTouches) continue;
            touchDownBefore[t.Id] = t.IsDown;
            touchAtBefore[t.Id] = t.Position;
        }
        pointerBefore = state.PointerPosition;
        typedBefore = typed?.PendingLength ?? 0;
        focusedBefore = state.Focused;
        padConnectedBefore = state.PadConnected;
        for (int i = 0; i < padBefore.Length; i++) padBefore[i] = state.GetPadButton((PadButton)i);
        stickBefore = new Vector2(state.PadLeftX, state.PadLeftY);
    }

    private Vector2 pointerBefore;

    private void WriteChanges(InputState state, int frame)
    {
        var w = writer!;
        // The focus first: losing it lets everything go, which the lines after it then agree with.
        if (state.Focused != focusedBefore) Event(frame, state.Focused ? ReplayEventKind.FocusBack : ReplayEventKind.FocusLost).WriteTo(w);
        if (state.ReleasedAllThisFrame && !state.FocusLostThisFrame) Event(frame, ReplayEventKind.ReleaseAll).WriteTo(w);
        if (state.PadConnected != padConnectedBefore) Event(frame, ReplayEventKind.PadConnected).Int(state.PadConnected ? 1 : 0).WriteTo(w);
        for (int i = 0; i < padBefore.Length; i++)
        {
            var b = (PadButton)i;
            Edges(frame, padBefore[i], state.GetPadButton(b), state.GetPadButtonDown(b), state.GetPadButtonUp(b),
                ReplayEventKind.PadDown, ReplayEventKind.PadUp, ReplayCodes.PadButtons[i]);
        }
        if (state.PadLeftX != stickBefore.X || state.PadLeftY != stickBefore.Y)
            Event(frame, ReplayEventKind.PadStick).Float(state.PadLeftX).Float(state.PadLeftY).WriteTo(w);
        if (state.PointerPosition != pointerBefore)
            Event(frame, ReplayEventKind.PointerMove).Float(state.PointerPosition.X).Float(state.PointerPosition.Y).WriteTo(w);
        for (int i = 0; i < buttonsBefore.Length; i++)
        {
            var b = (PointerButton)i;
            Edges(frame, buttonsBefore[i], state.GetButton(b), state.GetButtonDown(b), state.GetButtonUp(b),
                ReplayEventKind.ButtonDown, ReplayEventKind.ButtonUp, ReplayCodes.Buttons[i]);
        }
        for (int i = 1; i < keysBefore.Length; i++)
        {
            var k = (Key)i;
            Edges(frame, keysBefore[i], state.GetKey(k), state.GetKeyDown(k), state.GetKeyUp(k),
                ReplayEventKind.KeyDown, ReplayEventKind.KeyUp, ReplayCodes.Keys[i]);
        }
        if (state.ScrollDelta != 0f) Event(frame, ReplayEventKind.Scroll).Float(state.ScrollDelta).WriteTo(w);
        for (int i = 0; i < state.TouchCount; i++) WriteTouch(frame, state.GetTouch(i));
        if (typed is null) return;
        for (int i = typedBefore; i < typed.PendingLength; i++) Event(frame, ReplayEventKind.Typed).Int(typed.PendingAt(i)).WriteTo(w);
    }

    // A change of held state is one event; a press and release inside one frame (or the other way) are two.
    private void Edges(int frame, bool before, bool now, bool pressed, bool released, ReplayEventKind down, ReplayEventKind up, string name)
    {
        var w = writer!;
        if (before != now) Event(frame, now ? down : up).Word(name).WriteTo(w);
        else if (!now && pressed)
        {
            Event(frame, down).Word(name).WriteTo(w);
            Event(frame, up).Word(name).WriteTo(w);
        }
        else if (now && released)
        {
            Event(frame, up).Word(name).WriteTo(w);
            Event(frame, down).Word(name).WriteTo(w);
        }
    }

    private void WriteTouch(int frame, TouchPoint t)
    {
        bool tracked = (uint)t.Id < TrackedTouches;
        bool wasDown = tracked && touchDownBefore[t.Id];
        bool moved = !tracked || touchAtBefore[t.Id] != t.Position;
        var w = writer!;
        if (wasDown && t.Ended)
        {
            Touch(frame, ReplayEventKind.TouchUp, t).WriteTo(w);
            if (t.IsDown) Touch(frame, ReplayEventKind.TouchDown, t).WriteTo(w);
            return;
        }
        if (t.Began || (t.IsDown && moved)) Touch(frame, ReplayEventKind.TouchDown, t).WriteTo(w);
        if (t.Ended) Touch(frame, ReplayEventKind.TouchUp, t).WriteTo(w);
    }

    private ReplayLineWriter Touch(int frame, ReplayEventKind kind, TouchPoint t) =>
        Event(frame, kind).Int(t.Id).Float(t.Position.X).Float(t.Position.Y);

    private ReplayLineWriter Event(int frame, ReplayEventKind kind) => line.Start(frame).Word(ReplayCodes.Events[(int)kind]);

    private void WriteSample(int frame, int second)
    {
        var state = default(ReplayState);
        try
        {
            probe?.Sample(ref state);
        }
        catch (Exception ex)
        {
            // A probe that fails must not stop the game; the second is written with what it read.
            runtime.Log.Exception(ex);
        }
        Guard(() => line.Start(frame).Word(ReplayCodes.Sample).Int(second)
            .Float(state.RunnerX).Float(state.RunnerY).Float(state.RunnerZ)
            .Int(state.Coins).Double(state.Health).Int(state.Arrows).Hex(state.Hash())
            .WriteTo(writer!));
    }

    private void Guard(Action write)
    {
        if (writer is null) return;
        try
        {
            write();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Stop(ex);
        }
    }

    private void Stop(Exception ex)
    {
        runtime.Log.Error($"The replay cannot be written, so recording stops (the game goes on): {ex.Message}");
        Close(writeEnd: false);
    }

    /// <summary>Ends the file with the last frame played, so a playback knows the run ended in good order.</summary>
    public void Dispose() => Close(writeEnd: true);

    /// <summary>Closes the file without the end line: the run broke off (an exception), so the replay stops where it got to.</summary>
    public void Abandon() => Close(writeEnd: false);

    private void Close(bool writeEnd)
    {
        var w = writer;
        if (w is null) return;
        if (writeEnd) Guard(() => line.Start(runtime.Clock.FrameCount).Word(ReplayCodes.End).WriteTo(w));
        writer = null;
        try
        {
            w.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error($"The replay's last lines could not be written: {ex.Message}");
        }
    }
}
