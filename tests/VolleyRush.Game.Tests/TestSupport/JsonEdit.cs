using System.Text.Json.Nodes;

namespace VolleyRush.Game.Tests.TestSupport;

/// <summary>
/// Edits a content file's JSON by key path: "m_Track.m_Points[1].z", where "@Kind" stands for the first track
/// object of that kind ("@RewardArea.m_Values.m_Slots" is "m_Groups[g].m_Objects[o].m_Values.m_Slots").
/// </summary>
public static class JsonEdit
{
    // Deep enough for the corrupted texts the tests write, far past the game's own limit.
    public static readonly System.Text.Json.JsonDocumentOptions Deep = new() { MaxDepth = 1000 };

    public static readonly System.Text.Json.JsonSerializerOptions DeepWrite = new() { MaxDepth = 1000 };

    /// <summary>The path with "@Kind" spelled out as the object's place in the file.</summary>
    public static string Resolve(JsonNode root, string path)
    {
        if (!path.StartsWith('@')) return path;
        int dot = path.IndexOf('.');
        string kind = dot < 0 ? path[1..] : path[1..dot];
        var groups = root["m_Groups"]!.AsArray();
        for (int g = 0; g < groups.Count; g++)
        {
            var objects = groups[g]!["m_Objects"]!.AsArray();
            for (int o = 0; o < objects.Count; o++)
                if ((string?)objects[o]!["m_Kind"] == kind)
                    return "m_Groups[" + g + "].m_Objects[" + o + "]" + (dot < 0 ? "" : path[dot..]);
        }
        throw new InvalidOperationException("no object of kind " + kind);
    }

    /// <summary>Sets the value at the path to <paramref name="json"/> (any JSON text; "null" too).</summary>
    public static void Set(JsonNode root, string path, string json)
    {
        var (parent, key, index) = Parent(root, Resolve(root, path));
        var value = JsonNode.Parse(json, null, Deep);
        if (key is null) parent.AsArray()[index] = value;
        else parent.AsObject()[key] = value;
    }

    /// <summary>Removes the key at the path, or renames it when <paramref name="newName"/> is given.</summary>
    public static void Remove(JsonNode root, string path, string? newName = null)
    {
        var (parent, key, _) = Parent(root, Resolve(root, path));
        var obj = parent.AsObject();
        var value = obj[key!];
        obj.Remove(key!);
        if (newName is not null) obj[newName] = value?.DeepClone();
    }

    private static (JsonNode Parent, string? Key, int Index) Parent(JsonNode root, string path)
    {
        var steps = new List<(string? Key, int Index)>();
        foreach (string part in path.Split('.'))
        {
            int bracket = part.IndexOf('[');
            steps.Add((bracket < 0 ? part : part[..bracket], -1));
            for (int b = bracket; b >= 0; b = part.IndexOf('[', b + 1))
                steps.Add((null, int.Parse(part[(b + 1)..part.IndexOf(']', b)])));
        }
        JsonNode node = root;
        for (int i = 0; i < steps.Count - 1; i++)
            node = steps[i].Key is { } key ? node[key]! : node[steps[i].Index]!;
        return (node, steps[^1].Key, steps[^1].Index);
    }
}
