namespace VolleyRush.Desktop.CommandLine;

/// <summary>The result of reading the command line: options to run with, an error, or "help was shown".</summary>
public sealed record ParseOutcome(GameOptions? Options, string? Error, bool HelpShown)
{
    public static ParseOutcome Run(GameOptions options) => new(options, null, false);

    public static ParseOutcome Fail(string error) => new(null, error, false);

    public static readonly ParseOutcome Help = new(null, null, true);
}
