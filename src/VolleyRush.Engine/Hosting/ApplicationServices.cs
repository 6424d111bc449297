namespace VolleyRush.Engine.Hosting;

/// <summary>Process-level services: the data folder, quitting and its hooks, the frame-rate target, low memory.</summary>
public sealed class ApplicationServices
{
    private readonly LogService log;
    private bool quitHooksRan;

    internal ApplicationServices(string persistentDataPath, LogService log)
    {
        PersistentDataPath = persistentDataPath;
        this.log = log;
    }

    /// <summary>The persistent data folder; created on first use.</summary>
    public string PersistentDataPath { get; }

    /// <summary>Frames per second the window host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool QuitRequested { get; private set; }

    public bool IsQuitting => quitHooksRan;

    /// <summary>Runs once when the game quits, whichever way it quits (window closed, Quit, end of a run).</summary>
    public event Action? Quitting;

    /// <summary>Raised when the machine runs short of memory, so caches can be dropped.</summary>
    public event Action? LowMemory;

    /// <summary>Asks the host to stop after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    public void EnsureDataFolder() => Directory.CreateDirectory(PersistentDataPath);

    /// <summary>Runs the quit hooks once; a failing hook is logged and the others still run.</summary>
    public void RunQuitHooks()
    {
        if (quitHooksRan) return;
        quitHooksRan = true;
        if (Quitting is null) return;
        foreach (Action hook in Quitting.GetInvocationList())
        {
            try
            {
                hook();
            }
            catch (Exception ex)
            {
                log.Exception(ex);
            }
        }
    }

    internal void RaiseLowMemory()
    {
        log.Warning("Memory is running low.");
        LowMemory?.Invoke();
    }
}
