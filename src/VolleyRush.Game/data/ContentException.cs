namespace Dravik.Content;

/// <summary>A designer file that cannot be used: the message names the file, the place in it and what was expected.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string _file, string _problem)
        : base("Content file '" + _file + "': " + _problem)
    {
        File = _file;
        Problem = _problem;
    }

    public string File { get; }

    public string Problem { get; }
}
