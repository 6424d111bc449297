/*
 * Turns the text of a recorded run into a header, a list of input events and a list of state
 * samples. Load reads the text from disk and hands it to Parse, which lets ReplayHeader take the
 * opening lines and then sorts each later line by its second word: the end mark, a sample for
 * ReadSample or an event for ReadEvent. One ReplayLines object passes through these steps, so its
 * position gives the line number in a fault.
 */
namespace VolleyRush.Engine.Replays;

/// <summary>
/// A replay read whole: its header, its input events in frame order, its once-a-second states and, when the
/// run ended in good order, its last frame. A run that was killed leaves no end line and maybe half a last
/// line; what was written before is still a replay.
/// </summary>
public sealed class ReplayFile
{
    private ReplayFile(ReplayHeader header, List<ReplayEvent> events, List<ReplaySample> samples, int? endFrame)
    {
        Header = header;
        Events = events;
        Samples = samples;
        EndFrame = endFrame;
    }

    public ReplayHeader Header { get; }

    /// <summary>
    /// In file order, so frame numbers never fall, and events that share a frame keep their order
    /// in the file.
    /// </summary>
    public IReadOnlyList<ReplayEvent> Events { get; }

    public IReadOnlyList<ReplaySample> Samples { get; }

    /// <summary>The last frame the recorded run played; null when it did not end in good order.</summary>
    public int? EndFrame { get; }

    /// <summary>The frame after which a playback has nothing left to check.</summary>
    public int LastFrame => EndFrame ?? Math.Max(Samples.Count > 0 ? Samples[^1].Frame : 0, Events.Count > 0 ? Events[^1].Frame : 0);

    /// <summary>Reads a replay; a fault (a missing file included) is a <see cref="FormatException"/> naming the file and line.</summary>
    public static ReplayFile Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new FormatException($"cannot read the replay '{path}': {ex.Message}");
        }
        return Parse(text, path);
    }

    /// <summary>
    /// The name is used only in fault messages. A fault in the header is thrown even when the text
    /// is cut off there, as the catch below covers only the lines after it.
    /// </summary>
    public static ReplayFile Parse(string text, string name)
    {
        var lines = new ReplayLines(name, text);
        var header = ReplayHeader.Read(lines);
        var events = new List<ReplayEvent>();
        var samples = new List<ReplaySample>();
        int? end = null;
        int lastFrame = 0;
        while (lines.Next() is { } line)
        {
            // A fault is fatal unless it is on the last line and the text has no final newline. A
            // file cut off at '600 en' gives an unknown event, so that line is dropped and
            // EndFrame stays null; the same text followed by a newline throws.
            try
            {
                if (end is not null) throw lines.Fault("nothing may follow the end line");
                string[] words = line.Split(' ');
                int frame = lines.Int(words[0], "a frame number");
                // Equal frames are allowed, since one frame can hold many events: after 120,
                // another 120 passes and 119 fails. With lastFrame starting at 0 this also refuses
                // a negative frame.
                if (frame < lastFrame) throw lines.Fault($"frame {frame} comes after frame {lastFrame}");
                lastFrame = frame;
                if (words.Length < 2) throw lines.Fault("expected 'FRAME EVENT ...'");
                if (words[1] == ReplayCodes.End) end = frame;
                else if (words[1] == ReplayCodes.Sample) samples.Add(ReadSample(lines, frame, words));
                else events.Add(ReadEvent(lines, frame, words));
            }
            catch (FormatException) when (lines.AtLastLine && !lines.EndsCleanly)
            {
                // Half a line from a run that was killed while writing.
                break;
            }
        }
        return new ReplayFile(header, events, samples, end);
    }

    private static ReplaySample ReadSample(ReplayLines lines, int frame, string[] w)
    {
        if (w.Length != 10) throw lines.Fault("expected 'FRAME h SECOND X Y Z COINS HEALTH ARROWS HASH'");
        var state = new ReplayState
        {
            RunnerX = lines.Float(w[3]), RunnerY = lines.Float(w[4]), RunnerZ = lines.Float(w[5]),
            Coins = lines.Long(w[6]), Health = lines.Double(w[7]), Arrows = lines.Int(w[8], "an arrow count"),
        };
        if (!ulong.TryParse(w[9], System.Globalization.NumberStyles.HexNumber, null, out ulong hash)) throw lines.Fault($"expected a hexadecimal hash, not '{w[9]}'");
        // This can compare exactly because the writer prints numbers in a form that reads back to
        // the same bits, and the hash is built from those bits.
        if (hash != state.Hash()) throw lines.Fault("the hash does not match the state on the line (the file was edited?)");
        return new ReplaySample(frame, lines.Int(w[2], "a second"), state, hash);
    }

    private static ReplayEvent ReadEvent(ReplayLines lines, int frame, string[] w)
    {
        var kind = ReplayCodes.EventOf(w[1]) ?? throw lines.Fault($"unknown event '{w[1]}' (expected one of {string.Join(", ", ReplayCodes.Events)})");
        // The frame and the code take two words, so 'td' with 3 values needs 5. Each case calls
        // this before it reads w[2] or later, because an index out of range is not a
        // FormatException and would get past the catch in Parse.
        int Count(int n) => w.Length == n + 2 ? n : throw lines.Fault($"'{w[1]}' takes {n} values");
        switch (kind)
        {
            case ReplayEventKind.PointerMove:
                Count(2);
                return new ReplayEvent(frame, kind, 0, lines.Float(w[2]), lines.Float(w[3]));
            case ReplayEventKind.ButtonDown or ReplayEventKind.ButtonUp:
                Count(1);
                return new ReplayEvent(frame, kind, Name(lines, ReplayCodes.Buttons, w[2], "a pointer button"));
            case ReplayEventKind.KeyDown or ReplayEventKind.KeyUp:
                Count(1);
                return new ReplayEvent(frame, kind, Name(lines, ReplayCodes.Keys, w[2], "a key"));
            case ReplayEventKind.Scroll:
                Count(1);
                return new ReplayEvent(frame, kind, 0, lines.Float(w[2]));
            case ReplayEventKind.PadDown or ReplayEventKind.PadUp:
                Count(1);
                return new ReplayEvent(frame, kind, Name(lines, ReplayCodes.PadButtons, w[2], "a gamepad button"));
            case ReplayEventKind.PadConnected:
                Count(1);
                return new ReplayEvent(frame, kind, lines.Int(w[2], "1 (plugged in) or 0 (pulled out)") != 0 ? 1 : 0);
            case ReplayEventKind.PadStick:
                Count(2);
                return new ReplayEvent(frame, kind, 0, lines.Float(w[2]), lines.Float(w[3]));
            case ReplayEventKind.TouchDown or ReplayEventKind.TouchUp:
                Count(3);
                int id = lines.Int(w[2], "a touch id");
                if (id < 0) throw lines.Fault("a touch id is 0 or more");
                return new ReplayEvent(frame, kind, id, lines.Float(w[3]), lines.Float(w[4]));
            case ReplayEventKind.Typed:
                Count(1);
                int code = lines.Int(w[2], "a character code");
                if (code is < 1 or > char.MaxValue) throw lines.Fault($"a character code is 1 to {(int)char.MaxValue}");
                return new ReplayEvent(frame, kind, code);
            // ReleaseAll, FocusLost and FocusBack come here, as they carry no values. A new kind
            // that has values needs its own case, or its lines are refused.
            default:
                Count(0);
                return new ReplayEvent(frame, kind);
        }
    }

    /// <summary>
    /// The result is the word's position in the table, the same index the recorder used to pick the
    /// name, and becomes the event's Code. The match is case-sensitive.
    /// </summary>
    private static int Name(ReplayLines lines, string[] names, string word, string what)
    {
        int at = Array.IndexOf(names, word);
        return at >= 0 ? at : throw lines.Fault($"expected {what}, not '{word}'");
    }
}
