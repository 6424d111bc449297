namespace VolleyRush.Desktop.Tests.Watch;

/// <summary>A copy of the game's content that a test may edit.</summary>
internal static class ContentFolder
{
    public static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string sub in Directory.GetDirectories(from)) Copy(sub, Path.Combine(to, Path.GetFileName(sub)));
    }

    /// <summary>Copies the content beside the built game into <paramref name="to"/>.</summary>
    public static void CopyShipped(string to) => Copy(Path.Combine(AppContext.BaseDirectory, "content"), to);
}
