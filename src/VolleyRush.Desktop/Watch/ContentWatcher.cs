using System.Diagnostics;
using Dravik.Content;
using Dravik.Managers;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Desktop.Watch;

/// <summary>
/// Watches the content folder while the game runs. A changed file is checked once the writes to it have
/// been quiet for a moment (editors often write twice, and a half-written file must not count): a good
/// one restarts the current level with the new content; a bad one leaves the level running and its fault
/// stays in <see cref="Message"/> until the file is mended.
/// </summary>
internal sealed class ContentWatcher : IFrameStage, IDisposable
{
    /// <summary>How long a file must have been left alone before it is read.</summary>
    public static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(300);

    private readonly GameContent content;
    private readonly FileSystemWatcher watcher;
    private readonly object gate = new();
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, string> faults = new(StringComparer.Ordinal);
    private long lastChange;

    public ContentWatcher(EngineRuntime runtime, GameContent content)
    {
        this.content = content;
        watcher = new FileSystemWatcher(Path.GetFullPath(content.Folder))
        {
            IncludeSubdirectories = true,
            NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size,
        };
        watcher.Changed += OnChange;
        watcher.Created += OnChange;
        watcher.Renamed += (_, e) => Note(e.FullPath);
        try
        {
            watcher.EnableRaisingEvents = true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            // Out of file watches, say: the game plays on without reloading.
            runtime.Log.Warning($"Cannot watch '{watcher.Path}' ({ex.Message}); content changes need a restart of the game.");
            return;
        }
        runtime.AddStage(FrameStage.Input, this);
        runtime.Log.Info($"Watching '{watcher.Path}': a changed content file restarts the level with it.");
    }

    /// <summary>Starts watching the engine's content folder and shows its faults over the window.</summary>
    public static ContentWatcher Attach(EngineRuntime runtime, UI.GlyphAtlas atlas)
    {
        var watcher = new ContentWatcher(runtime, GameContent.Of(runtime));
        watcher.drawer = new WatchMessageDrawer(watcher, atlas);
        watcher.runtime = runtime;
        runtime.AddStage(FrameStage.Render, watcher.drawer, StageOrder.DebugPanelDraw + 1);
        return watcher;
    }

    private WatchMessageDrawer? drawer;
    private EngineRuntime? runtime;

    /// <summary>The fault of a changed file that is still broken, or null when every changed file is good.</summary>
    public string? Message { get; private set; }

    private void OnChange(object sender, FileSystemEventArgs e) => Note(e.FullPath);

    // Called on the watcher's own thread.
    private void Note(string path)
    {
        lock (gate)
        {
            changed.Add(path);
            lastChange = Stopwatch.GetTimestamp();
        }
    }

    public void Run(EngineRuntime runtime)
    {
        string[] paths;
        lock (gate)
        {
            if (changed.Count == 0 || Stopwatch.GetElapsedTime(lastChange) < Quiet) return;
            paths = [.. changed];
            changed.Clear();
        }
        Array.Sort(paths, StringComparer.Ordinal);
        bool reload = false;
        foreach (string path in paths)
        {
            if (Directory.Exists(path)) continue;
            string name = Path.GetRelativePath(watcher.Path, path);
            try
            {
                var kind = ContentRecheck.Check(content, path);
                if (kind == ContentFileKind.None) continue;
                faults.Remove(path);
                if (kind == ContentFileKind.AtNextStart)
                {
                    runtime.Log.Info($"[Watch] {name} changed and is good; the game reads it when it starts again.");
                    continue;
                }
                reload = true;
                runtime.Log.Info($"[Watch] {name} changed and is good.");
            }
            catch (Exception ex) when (ex is ContentException or IOException or UnauthorizedAccessException or System.Text.Json.JsonException or FormatException)
            {
                faults[path] = ex.Message;
                runtime.Log.Warning($"[Watch] {name}: {ex.Message} The level goes on as it was.");
            }
        }
        Message = faults.Count == 0 ? null : faults.Values.First();
        if (reload && faults.Count == 0) Restart(runtime);
    }

    private static void Restart(EngineRuntime runtime)
    {
        var performance = PerformanceManager.Instance;
        if (performance == null || GameManager.Instance == null) return;
        runtime.Log.Info("[Watch] The level restarts with the new content.");
        performance.LoadLevel(GameManager.m_CurrentLevelIndex + 1);
    }

    public void Dispose()
    {
        watcher.Dispose();
        if (runtime is null) return;
        runtime.RemoveStage(FrameStage.Input, this);
        if (drawer is not null) runtime.RemoveStage(FrameStage.Render, drawer);
    }
}
