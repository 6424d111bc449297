namespace VolleyRush.Engine.Data;

/// <summary>
/// Text given to <see cref="JsonData"/> is not valid JSON, or holds a value of the wrong kind
/// for the field it lands in. The message says where and what was expected.
/// </summary>
public sealed class JsonDataException : Exception
{
    public JsonDataException(string message)
        : base(message)
    {
    }

    public JsonDataException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    internal JsonDataException(string message, int line, int column, Exception? innerException = null, string path = "")
        : base(message, innerException)
    {
        Line = line;
        Column = column;
        Path = path;
    }

    /// <summary>The key path of the fault inside the record ("m_Groups[0].m_Distance"), or "" at the top or when unknown.</summary>
    public string Path { get; } = "";

    /// <summary>1-based line of the fault in the text, or 0 when the fault has no position.</summary>
    public int Line { get; }

    /// <summary>1-based column (in characters) of the fault, or 0 when the fault has no position.</summary>
    public int Column { get; }
}
