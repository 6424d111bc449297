namespace VolleyRush.Engine.Hosting;

/// <summary>Static access to the running engine's log; without an engine, lines go to standard error.</summary>
public static class EngineLog
{
    public static void Debug(string text) => Write(LogLevel.Debug, text);

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Exception(Exception ex)
    {
        if (EngineRuntime.CurrentOrNull is { } runtime) runtime.Log.Exception(ex);
        else System.Console.Error.WriteLine($"exception: {ex}");
    }

    /// <summary>The stream of every message, exceptions with their stack traces.</summary>
    public static event Action<LogMessage> MessageReceived
    {
        add => EngineRuntime.Current.Log.MessageReceived += value;
        remove
        {
            if (EngineRuntime.CurrentOrNull is { } runtime) runtime.Log.MessageReceived -= value;
        }
    }

    private static void Write(LogLevel level, string text)
    {
        if (EngineRuntime.CurrentOrNull is { } runtime) runtime.Log.Write(new LogMessage(level, text, ""));
        else if (level != LogLevel.Debug) System.Console.Error.WriteLine(text);
    }
}
