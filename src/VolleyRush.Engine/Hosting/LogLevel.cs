/*
 * Message severities by which LogService picks prefixes, counts errors and filters echo.
 */
namespace VolleyRush.Engine.Hosting;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
    Exception,
}
