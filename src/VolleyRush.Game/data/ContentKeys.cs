using System.Text.Json;
using Dravik.Core.Data;
using VolleyRush.Engine.Data;

namespace Dravik.Content;

/// <summary>
/// Finds keys in a designer file or a save that no field of the record takes. The reader would skip them
/// silently, and a misspelt key is the commonest slip, so content files are held to their fields and a save
/// with such keys is reported.
/// </summary>
internal static class ContentKeys
{
    // As deep as the record reader goes (one limit for every reader), so text the reader took is never refused here for its depth.
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = JsonData.MaxDepth };

    /// <summary>The paths of every key no field takes ("m_Settings.m_IsSondOn"), in text order, at most <paramref name="_limit"/>.</summary>
    public static List<string> FindAllUnknown(string _text, Type _type, int _limit = 20)
    {
        var found = new List<string>();
        Collect(_text, _type, found, _limit);
        return found;
    }

    // Returns the known keys of the record where the first unknown key was found.
    private static string? Collect(string text, Type type, List<string> found, int limit)
    {
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            string? expected = null;
            Check(document.RootElement, type, "", found, limit, ref expected);
            return expected;
        }
        catch (JsonException)
        {
            // The record reader has its own word on malformed text; this check only looks at keys.
            return null;
        }
    }

    private static void Check(JsonElement element, Type type, string path, List<string> found, int limit, ref string? expected)
    {
        if (element.ValueKind == JsonValueKind.Array && ItemType(type) is { } item)
        {
            int i = 0;
            foreach (var entry in element.EnumerateArray())
            {
                if (found.Count >= limit) return;
                Check(entry, item, path + "[" + i++ + "]", found, limit, ref expected);
            }
            return;
        }
        if (element.ValueKind != JsonValueKind.Object || !IsGameRecord(type)) return;
        var fields = StoredFields(type);
        foreach (var property in element.EnumerateObject())
        {
            if (found.Count >= limit) return;
            string at = path.Length == 0 ? property.Name : path + "." + property.Name;
            if (!fields.TryGetValue(property.Name, out var fieldType))
            {
                found.Add(at);
                expected ??= string.Join(", ", fields.Keys);
                continue;
            }
            Check(property.Value, fieldType, at, found, limit, ref expected);
        }
    }

    // Engine records (vectors, curves) have their own layouts and are left to the reader; a track object's
    // values belong to its kind and are checked against the kind's own record by the level reader.
    private static bool IsGameRecord(Type type) => RecordFields.IsGameRecord(type) && type != typeof(TrackObjectValues);

    private static Type? ItemType(Type type) => RecordFields.ItemType(type);

    private static Dictionary<string, Type> StoredFields(Type type)
    {
        var fields = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var field in RecordFields.Of(type)) fields[field.Name] = field.FieldType;
        return fields;
    }
}
