using System.Text.Json.Nodes;
using Dravik.Content;

namespace VolleyRush.Game.Tests.TestSupport;

/// <summary>A private copy of the game's content folder that a test may edit; removed when disposed.</summary>
public sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Folder = Path.Combine(Path.GetTempPath(), "volley-rush-content-" + Guid.NewGuid().ToString("N")[..12]);
        CopyFolder(GameContent.DefaultFolder, Folder);
    }

    public string Folder { get; }

    public string PathOf(string relativePath) => Path.Combine(Folder, relativePath);

    public void Write(string relativePath, string text) => File.WriteAllText(PathOf(relativePath), text);

    /// <summary>Replaces text in a file, failing loudly when the text to replace is not there.</summary>
    public void Replace(string relativePath, string oldText, string newText)
    {
        string text = File.ReadAllText(PathOf(relativePath));
        Assert.Contains(oldText, text);
        Write(relativePath, text.Replace(oldText, newText, StringComparison.Ordinal));
    }

    /// <summary>Parses a file, lets <paramref name="edit"/> change it and writes it back.</summary>
    public void EditJson(string relativePath, Action<JsonNode> edit)
    {
        var root = JsonNode.Parse(File.ReadAllText(PathOf(relativePath)))!;
        edit(root);
        Write(relativePath, root.ToJsonString(JsonEdit.DeepWrite));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string folder in Directory.GetDirectories(from)) CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
