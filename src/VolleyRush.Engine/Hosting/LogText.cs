namespace VolleyRush.Engine.Hosting;

/// <summary>Helps messages made of parts end with exactly one full stop.</summary>
public static class LogText
{
    /// <summary>The text without its closing full stops and trailing white space, ready to have more said after it.</summary>
    public static string Clause(string? text) => (text ?? "").TrimEnd().TrimEnd('.').TrimEnd();

    /// <summary>The text ending in one full stop.</summary>
    public static string Sentence(string? text) => Clause(text) + ".";
}
