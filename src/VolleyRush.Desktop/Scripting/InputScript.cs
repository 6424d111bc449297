using System.Globalization;
using System.Numerics;
using VolleyRush.Engine.Input;

namespace VolleyRush.Desktop.Scripting;

/// <summary>
/// A timed list of player actions read from a text file, one per line:
///   FRAME tap X Y          press and release the pointer at window pixels (x right, y down)
///   FRAME click NAME       tap the centre of the active UI object with that name, or of the open debug
///                          panel's element "Debug: LABEL" ("Debug: Fog Settings", "Debug: Fog Start +")
///   FRAME key KEY          press and release a key (a Key name such as Space or Escape)
///   FRAME hold KEY FRAMES  hold a key down for FRAMES frames, then let go
///   FRAME focus off|on     the window loses or regains the keyboard focus
///   FRAME type TEXT        type the text (into the debug panel's text field being edited)
///   FRAME screenshot FILE  save the frame as a PNG once it is drawn
///   FRAME drag X0 Y0 X1 Y1 FRAMES  press at X0 Y0, move evenly to X1 Y1 over FRAMES frames, then release
/// Blank lines and lines starting with '#' are skipped. It lets tests and demos drive the real window.
/// </summary>
internal sealed class InputScript
{
    private InputScript(string path, List<ScriptStep> steps)
    {
        Path = path;
        Steps = steps;
    }

    public string Path { get; }

    public IReadOnlyList<ScriptStep> Steps { get; }

    public int LastFrame => Steps.Count == 0 ? 0 : Steps[^1].Frame;

    /// <summary>Reads a script; a fault names the file, the line and what was expected.</summary>
    public static InputScript Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"cannot read the script '{path}': {ex.Message}");
        }
        var steps = new List<ScriptStep>();
        for (int i = 0; i < lines.Length; i++)
        {
            string text = lines[i].Trim();
            if (text.Length == 0 || text.StartsWith('#')) continue;
            steps.Add(ParseLine(path, i + 1, text));
        }
        steps.Sort((a, b) => a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Line.CompareTo(b.Line));
        return new InputScript(path, steps);
    }

    private static ScriptStep ParseLine(string path, int line, string text)
    {
        string[] parts = text.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        string Where() => $"{path}:{line}";
        if (parts.Length < 3 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            throw new FormatException($"{Where()}: expected 'FRAME ACTION ...' with a frame number of 1 or more, not '{text}'.");
        string rest = parts[2].Trim();
        switch (parts[1].ToLowerInvariant())
        {
            case "tap":
                string[] xy = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                if (xy.Length != 2 || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                    || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
                    throw new FormatException($"{Where()}: 'tap' expects two numbers X Y, not '{rest}'.");
                return new ScriptStep(frame, ScriptAction.Tap, new Vector2(x, y), "", line);
            case "drag":
                string[] d = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                var numbers = new float[4];
                bool ok = d.Length == 5 && int.TryParse(d[4], NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames >= 1;
                for (int i = 0; ok && i < 4; i++) ok = float.TryParse(d[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]);
                if (!ok) throw new FormatException($"{Where()}: 'drag' expects X0 Y0 X1 Y1 and a frame count of 1 or more, not '{rest}'.");
                return new ScriptStep(frame, ScriptAction.Drag, new Vector2(numbers[0], numbers[1]), "", line, new Vector2(numbers[2], numbers[3]), int.Parse(d[4], CultureInfo.InvariantCulture));
            case "click":
                return new ScriptStep(frame, ScriptAction.Click, default, rest, line);
            case "key":
                if (!Enum.TryParse<Key>(rest, ignoreCase: true, out _))
                    throw new FormatException($"{Where()}: '{rest}' is not a key name (for example Space, Escape, A, F1).");
                return new ScriptStep(frame, ScriptAction.Key, default, rest, line);
            case "hold":
                string[] h = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                if (h.Length != 2 || !Enum.TryParse<Key>(h[0], ignoreCase: true, out _) || !int.TryParse(h[1], NumberStyles.None, CultureInfo.InvariantCulture, out int held) || held < 1)
                    throw new FormatException($"{Where()}: 'hold' expects a key name and a frame count of 1 or more, not '{rest}'.");
                return new ScriptStep(frame, ScriptAction.Hold, default, h[0], line, default, held);
            case "focus":
                if (rest is not ("on" or "off"))
                    throw new FormatException($"{Where()}: 'focus' expects on or off, not '{rest}'.");
                return new ScriptStep(frame, ScriptAction.Focus, default, rest, line);
            case "type":
                return new ScriptStep(frame, ScriptAction.Type, default, rest, line);
            case "screenshot":
                if (!rest.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    throw new FormatException($"{Where()}: a screenshot file must end in .png, not '{rest}'.");
                return new ScriptStep(frame, ScriptAction.Screenshot, default, rest, line);
            default:
                throw new FormatException($"{Where()}: unknown action '{parts[1]}' (expected tap, click, key, hold, focus, type, drag or screenshot).");
        }
    }
}
