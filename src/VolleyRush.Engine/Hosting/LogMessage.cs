namespace VolleyRush.Engine.Hosting;

/// <summary>One line of the engine's log; exceptions carry their stack trace.</summary>
public readonly record struct LogMessage(LogLevel Level, string Text, string StackTrace);
