namespace VolleyRush.Engine.Objects;

/// <summary>
/// The data assets in memory and the resource folders that group them. Content code registers each asset
/// under a folder path ("Programming/Assets"); loading a folder returns them in registration order.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly List<ScriptableObject> loaded = new();
    private readonly List<(string Folder, ScriptableObject Asset)> folders = new();

    public int LoadedCount => loaded.Count;

    internal void Track(ScriptableObject asset)
    {
        if (!loaded.Contains(asset)) loaded.Add(asset);
    }

    internal void Forget(ScriptableObject asset)
    {
        loaded.Remove(asset);
        folders.RemoveAll(entry => ReferenceEquals(entry.Asset, asset));
    }

    /// <summary>Puts an asset into a resource folder. The asset's name is its file name there.</summary>
    public void Register(string folder, ScriptableObject asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        folder = NormalizeFolder(folder);
        Track(asset);
        folders.Add((folder, asset));
    }

    /// <summary>Every asset in the folder or below it, in registration order.</summary>
    public EngineObject[] LoadAll(string folder) => LoadAll<EngineObject>(folder);

    public T[] LoadAll<T>(string folder) where T : class
    {
        folder = NormalizeFolder(folder);
        var results = new List<T>();
        foreach (var (f, asset) in folders)
            if (InFolder(f, folder) && !asset.destroyed && asset is T match) results.Add(match);
        return results.ToArray();
    }

    /// <summary>The asset at "folder/name", or null.</summary>
    public T? Load<T>(string path) where T : class
    {
        path = NormalizeFolder(path);
        int slash = path.LastIndexOf('/');
        string folder = slash < 0 ? "" : path[..slash];
        string name = slash < 0 ? path : path[(slash + 1)..];
        foreach (var (f, asset) in folders)
            if (f == folder && asset.Name == name && !asset.destroyed && asset is T match) return match;
        return null;
    }

    /// <summary>Every loaded asset of type T, in the order they were made.</summary>
    public T[] FindObjectsOfTypeAll<T>() where T : class
    {
        var results = new List<T>();
        foreach (var asset in loaded)
            if (asset is T match && !asset.destroyed) results.Add(match);
        return results.ToArray();
    }

    internal void DestroyAll()
    {
        foreach (var asset in loaded) asset.destroyed = true;
        loaded.Clear();
        folders.Clear();
    }

    private static bool InFolder(string assetFolder, string folder) =>
        folder.Length == 0 || assetFolder == folder || assetFolder.StartsWith(folder + "/", StringComparison.Ordinal);

    private static string NormalizeFolder(string folder) => (folder ?? "").Replace('\\', '/').Trim('/');
}
