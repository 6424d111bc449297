namespace VolleyRush.Engine.Hosting;

/// <summary>Another running copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException : IOException
{
    public DataFolderInUseException(string folder, Exception? inner = null)
        : base($"the data folder '{folder}' is in use by another copy of the game (close that copy first, or use another data folder).", inner)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
