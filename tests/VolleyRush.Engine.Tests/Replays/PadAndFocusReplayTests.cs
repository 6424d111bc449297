/*
 * Runs one scripted sequence of focus, pad and key changes through a recorder, then plays the text
 * it wrote on a second headless engine and compares the two runs. In the first run Script changes
 * the live input before each step and Snapshot puts the resulting state into a string after it.
 * The second run makes no Script calls, so the changes in its snapshots come from the recorded
 * text.
 */
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Replays;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Replays;

/// <summary>The window's focus and the gamepad are input like the keys: a recording plays them back frame for frame.</summary>
public class PadAndFocusReplayTests : EngineFixture
{
    private static readonly ReplayHeader Header = new() { Version = "test", Seed = 1, FixedDeltaTime = 1.0 / 60.0, Width = 540, Height = 960 };

    // What a frame's input state held, in words, so two runs can be compared.
    private static string Snapshot(InputState s) =>
        $"{s.Focused}{s.FocusLostThisFrame} {s.PadConnected}{s.PadConnectionChanged} {s.GetPadButton(PadButton.A)}{s.GetPadButtonDown(PadButton.Start)} {s.PadLeftX:F2},{s.PadLeftY:F2} {s.GetKey(Key.Right)}";

    /// <summary>
    /// Runs before the step of the same number. Frames without a case change nothing, so held state
    /// is compared too: A goes down on frame 4 and is still held on frame 5.
    /// </summary>
    private static void Script(HeadlessInput input, int frame)
    {
        switch (frame)
        {
            case 2: input.ConnectPad(); break;
            case 4: input.PressPad(PadButton.A); input.MovePadStick(-0.75f, 0.25f); break;
            case 6: input.ReleasePad(PadButton.A); input.PressPad(PadButton.Start); input.PressKey(Key.Right); break;
            case 8: input.SetFocused(false); break;
            case 10: input.SetFocused(true); input.MovePadStick(0f, 0f); break;
            case 12: input.ConnectPad(false); break;
        }
    }

    [Fact]
    public void Focus_and_gamepad_changes_are_recorded_and_replayed_exactly()
    {
        var live = new HeadlessInput();
        var file = new StringWriter();
        var recorded = new List<string>();
        using (var recorder = new InputRecorder(Host.Runtime, live, file, Header, null))
        {
            Host.Runtime.InputBackend = recorder;
            for (int f = 1; f <= 14; f++)
            {
                Script(live, f);
                Host.Step();
                recorded.Add(Snapshot(Host.Runtime.Input));
            }
        }
        // Read after the using block has disposed the recorder, so anything written on disposal is
        // included.
        string text = file.ToString();
        Assert.Contains(" fo", text);
        Assert.Contains(" pc 1", text);
        Assert.Contains(" pd A", text);

        using var second = new HeadlessHost(null, 1.0 / 60.0);
        var playback = new InputPlayback(second.Runtime, ReplayFile.Parse(text, "pad.replay"), null);
        second.Runtime.InputBackend = playback;
        var replayed = new List<string>();
        for (int f = 1; f <= 14; f++)
        {
            second.Step();
            replayed.Add(Snapshot(second.Runtime.Input));
        }
        // The lists are compared in order, so a change replayed one frame late fails here.
        Assert.Equal(recorded, replayed);
        Assert.Null(playback.Mismatch);
    }
}
