using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace VolleyRush.Engine.Services;

/// <summary>
/// Reads the text of a remote configuration: a JSON object whose values are either strings holding the
/// JSON text of a record or the record itself embedded, which becomes its compact text.
/// </summary>
internal static class RemoteConfigText
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = VolleyRush.Engine.Data.JsonData.MaxDepth,
    };

    private static readonly JsonWriterOptions CompactOptions = new()
    {
        Indented = false,
        // The text stays as the author wrote it (level names, say); the game's reader takes any valid JSON.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The values of the text, or false with a fault that says where and what was expected.</summary>
    public static bool TryParse(string text, out Dictionary<string, string> values, out string fault)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(text, DocumentOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                var (line, column) = FirstTokenPlace(text);
                fault = $"line {line}, column {column}: expected a JSON object of keys and values at the top, found {KindName(root.ValueKind)}";
                return false;
            }
            foreach (var property in root.EnumerateObject())
            {
                // A null value means the key has no remote value, as if it were absent.
                if (property.Value.ValueKind == JsonValueKind.Null) values.Remove(property.Name);
                else values[property.Name] = ValueText(property.Value);
            }
            fault = "";
            return true;
        }
        catch (JsonException ex)
        {
            var (line, column) = Place(text, ex.LineNumber ?? 0, ex.BytePositionInLine ?? 0);
            fault = $"line {line}, column {column}: {Reason(ex.Message)}";
            return false;
        }
    }

    private static string ValueText(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.String) return value.GetString() ?? "";
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, CompactOptions)) value.WriteTo(writer);
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };

    // The reader's message ends with its own 0-based position; ours is 1-based and counts characters.
    // Its two commonest faults get plainer words.
    private static string Reason(string message)
    {
        if (message.StartsWith("Expected depth to be zero", StringComparison.Ordinal))
            return "the text ends before every object or array is closed";
        if (message.StartsWith("The input does not contain any JSON tokens", StringComparison.Ordinal))
            return "there is no JSON in it; expected a JSON object of keys and values";
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        int path = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (path >= 0 && (cut < 0 || path < cut)) cut = path;
        return (cut >= 0 ? message[..cut] : message).TrimEnd(' ', '.', '|');
    }

    private static (int Line, int Column) FirstTokenPlace(string text)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        reader.Read();
        string before = Encoding.UTF8.GetString(utf8, 0, (int)reader.TokenStartIndex);
        int lineStart = before.LastIndexOf('\n') + 1;
        return (before.Count(c => c == '\n') + 1, before.Length - lineStart + 1);
    }

    /// <summary>1-based line and character column of the reader's 0-based line and byte offset in it.</summary>
    private static (int Line, int Column) Place(string text, long lineIndex, long bytesInLine)
    {
        string[] lines = text.Split('\n');
        if (lineIndex >= lines.Length) return ((int)lineIndex + 1, 1);
        byte[] line = Encoding.UTF8.GetBytes(lines[lineIndex]);
        int bytes = (int)Math.Clamp(bytesInLine, 0, line.Length);
        return ((int)lineIndex + 1, Encoding.UTF8.GetCharCount(line, 0, bytes) + 1);
    }
}
