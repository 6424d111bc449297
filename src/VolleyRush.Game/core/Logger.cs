using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace Dravik.Core;

/// <summary>
/// Tagged logging: every line goes to the engine's console as "[tag] message" and, when a logger is in the
/// scenes, onto its panel, warnings and errors optionally coloured. The logger also puts exceptions from
/// the engine's log stream on the panel. The registered logger belongs to the running engine.
/// </summary>
public class Logger : Behaviour
{
    private const string LineFormat = "[{0}] {1}";

    // One engine's registered logger.
    private sealed class Slot
    {
        public Logger? Instance;
    }

    private static Slot? SlotOf(EngineRuntime? _runtime) => _runtime?.GetOrAddSystem(static _ => new Slot());

    /// <summary>On-screen log panel; may be empty.</summary>
    public TextLabel? logText;

    public bool enableTextColor;

    public Color warningColor = Color.White;

    public Color errorColor = Color.White;

    private bool m_Subscribed;

    /// <summary>The registered logger, else the first one in the loaded scenes (registered then), else null.</summary>
    public static Logger? Instance
    {
        get
        {
            // Logging also works with no engine running; there is just no panel then.
            var slot = SlotOf(EngineRuntime.CurrentOrNull);
            if (slot is null) return null;
            if (slot.Instance != null) return slot.Instance;
            var found = FindObjectOfType<Logger>();
            if (found != null) found.Init();
            return found;
        }
    }

    public static void Log(string tag, string message)
    {
        string line = Format(tag, message);
        EngineLog.Info(line);
        Instance?.AppendLine(line);
    }

    public static void LogWarning(string tag, string message)
    {
        string line = Format(tag, message);
        EngineLog.Warning(line);
        var logger = Instance;
        logger?.AppendLine(logger.Paint(line, logger.warningColor));
    }

    public static void LogError(string tag, string message)
    {
        string line = Format(tag, message);
        EngineLog.Error(line);
        var logger = Instance;
        logger?.AppendLine(logger.Paint(line, logger.errorColor));
    }

    protected override void Awake()
    {
        var registered = SlotOf(EngineRuntime.CurrentOrNull)?.Instance;
        if (registered != null && !ReferenceEquals(registered, this))
        {
            LogWarning("Logger", "There is more than one Logger in the scene.");
            return;
        }
        Init();
    }

    protected override void OnDestroy()
    {
        if (m_Subscribed)
        {
            EngineLog.MessageReceived -= OnLogMessage;
            m_Subscribed = false;
        }
        var slot = SlotOf(EngineRuntime.CurrentOrNull);
        if (slot is not null && ReferenceEquals(slot.Instance, this)) slot.Instance = null;
    }

    // A logger found by search before its own creation hook runs is set up here; the hook then finds it done.
    private void Init()
    {
        if (SlotOf(EngineRuntime.CurrentOrNull) is { } slot) slot.Instance = this;
        if (m_Subscribed) return;
        EngineLog.MessageReceived += OnLogMessage;
        m_Subscribed = true;
    }

    private void OnLogMessage(LogMessage message)
    {
        if (message.Level != LogLevel.Exception) return;
        string trace = message.StackTrace.Length > 0 ? message.StackTrace[..^1] : "";
        AppendLine(Paint(message.Text + "\n" + trace, errorColor));
    }

    private static string Format(string tag, string message) => string.Format(LineFormat, tag, message);

    private string Paint(string text, Color color) =>
        enableTextColor ? "<color=#" + ColorHex.ToHtmlRgba(color) + ">" + text + "</color>" : text;

    private void AppendLine(string text)
    {
        if (logText != null) logText.Text += "\n" + text;
    }
}
