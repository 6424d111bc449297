using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Input;

namespace VolleyRush.Engine.Replays;

/// <summary>
/// Plays a replay's input back in place of the devices, frame by frame, and checks the game's state each
/// recorded second. The first second that differs stops the run (the game is asked to quit) with one line
/// saying what differs; so does reaching the recorded run's end.
/// </summary>
public sealed class InputPlayback : IInputBackend
{
    private readonly EngineRuntime runtime;
    private readonly ReplayFile replay;
    private readonly IReplayStateProbe? probe;
    private readonly ITypedInput? typed;
    private int nextEvent;
    private int nextSample;

    /// <param name="typed">Where typed characters go; none to drop them.</param>
    public InputPlayback(EngineRuntime runtime, ReplayFile replay, IReplayStateProbe? probe, ITypedInput? typed = null)
    {
        this.typed = typed;
        this.runtime = runtime;
        this.replay = replay;
        this.probe = probe;
    }

    /// <summary>The one line naming the first second that differed; null while everything matches.</summary>
    public string? Mismatch { get; private set; }

    /// <summary>Whether the whole replay has been played.</summary>
    public bool Finished { get; private set; }

    /// <summary>How many recorded seconds have been checked and matched.</summary>
    public int SecondsMatched { get; private set; }

    public void Poll(InputState state)
    {
        if (Mismatch is not null || Finished) return;
        int frame = runtime.Clock.FrameCount;
        var samples = replay.Samples;
        while (nextSample < samples.Count && samples[nextSample].Frame <= frame)
        {
            var expected = samples[nextSample++];
            if (expected.Frame < frame) continue;
            if (!Check(expected)) return;
        }
        var events = replay.Events;
        while (nextEvent < events.Count && events[nextEvent].Frame <= frame)
        {
            var e = events[nextEvent++];
            if (e.Frame == frame) Apply(state, e);
        }
        if (frame >= replay.LastFrame)
        {
            Finished = true;
            runtime.App.Quit();
        }
    }

    private bool Check(in ReplaySample expected)
    {
        var now = default(ReplayState);
        probe?.Sample(ref now);
        if (now.Hash() == expected.Hash)
        {
            SecondsMatched++;
            return true;
        }
        string what = now.DescribeDifference(expected.State) ?? "the state's hash";
        Mismatch = $"the replay differs at second {expected.Second} (frame {expected.Frame}): {what}.";
        runtime.Log.Error(Mismatch);
        runtime.App.Quit();
        return false;
    }

    private void Apply(InputState state, in ReplayEvent e)
    {
        switch (e.Kind)
        {
            case ReplayEventKind.PointerMove: state.SetPointer(new Vector2(e.X, e.Y)); break;
            case ReplayEventKind.ButtonDown: state.SetButton((PointerButton)e.Code, true); break;
            case ReplayEventKind.ButtonUp: state.SetButton((PointerButton)e.Code, false); break;
            case ReplayEventKind.KeyDown: state.SetKey((Key)e.Code, true); break;
            case ReplayEventKind.KeyUp: state.SetKey((Key)e.Code, false); break;
            case ReplayEventKind.Scroll: state.AddScroll(e.X); break;
            case ReplayEventKind.TouchDown: state.SetTouch(e.Code, new Vector2(e.X, e.Y), true); break;
            case ReplayEventKind.TouchUp: state.SetTouch(e.Code, new Vector2(e.X, e.Y), false); break;
            case ReplayEventKind.ReleaseAll: state.ReleaseAll(); break;
            case ReplayEventKind.Typed: typed?.Add((char)e.Code); break;
            case ReplayEventKind.FocusLost: state.SetFocused(false); break;
            case ReplayEventKind.FocusBack: state.SetFocused(true); break;
            case ReplayEventKind.PadConnected: state.SetPadConnected(e.Code != 0); break;
            case ReplayEventKind.PadDown: state.SetPadButton((PadButton)e.Code, true); break;
            case ReplayEventKind.PadUp: state.SetPadButton((PadButton)e.Code, false); break;
            case ReplayEventKind.PadStick: state.SetPadStick(e.X, e.Y); break;
        }
    }
}
