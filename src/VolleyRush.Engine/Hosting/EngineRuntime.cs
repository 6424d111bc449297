using VolleyRush.Engine.Input;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Scenes;
using VolleyRush.Engine.Timing;

namespace VolleyRush.Engine.Hosting;

/// <summary>
/// One running engine: its scenes, objects, clock, tasks, input, log and services, and the frame loop that
/// drives them. The static facades (Time, SceneManager, Input, ...) read the current instance, which belongs
/// to the flow of work that made it (a thread and the tasks it starts): engines made on different threads run
/// side by side without seeing each other.
/// </summary>
public sealed partial class EngineRuntime : IDisposable
{
    private static readonly AsyncLocal<EngineRuntime?> current = new();
    private readonly List<IFrameStage>[] stages;
    private readonly List<int>[] stageOrders;
    private readonly Dictionary<Type, object> systems = new();
    private readonly DataFolderLock? folderLock;
    private readonly string? temporaryFolder;
    private bool disposed;
    // The engine that was current here before this one; it is current again when this one goes.
    private readonly EngineRuntime? outer;

    /// <summary>
    /// Throws <see cref="DataFolderInUseException"/> when another running engine (in this process or another)
    /// holds the data folder; nothing of this engine is left behind then.
    /// </summary>
    public EngineRuntime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Options = options;
        string dataPath = options.DataDirectory ?? (temporaryFolder = DataFolder.CreateTemporary());
        string? lockProblem = null;
        try
        {
            if (options.LockDataFolder) folderLock = DataFolderLock.TryAcquire(dataPath, out lockProblem);
        }
        catch (DataFolderInUseException)
        {
            RemoveTemporaryFolder();
            throw;
        }
        outer = current.Value;
        current.Value = this;
        Log = new LogService(options.EchoLog);
        App = new ApplicationServices(dataPath, Log);
        // An unusable folder is reported by what writes there; losing the guard alone is no cause for a warning.
        if (lockProblem is not null)
            Log.Info($"Cannot lock the data folder '{dataPath}' ({lockProblem.TrimEnd('.')}); a second copy of the game would not be stopped.");
        if (options.WriteLogFile)
        {
            try
            {
                App.EnsureDataFolder();
                Log.OpenFile(Path.Combine(App.PersistentDataPath, "log.txt"));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Cannot write the log file in '{App.PersistentDataPath}': {ex.Message}");
            }
        }
        Memory = new MemoryMonitor(App);
        Screen = new ScreenInfo();
        Screen.Set(options.ScreenWidth, options.ScreenHeight, 96f);
        Random = new RandomSource(options.Seed);
        Clock = new GameClock();
        Resources = new ResourceRegistry();
        Scenes = new SceneSet(this);
        Lifecycle = new LifecycleDriver(this);
        Tasks = new RoutineScheduler(this);
        stages = new List<IFrameStage>[Enum.GetValues<FrameStage>().Length];
        stageOrders = new List<int>[stages.Length];
        for (int i = 0; i < stages.Length; i++)
        {
            stages[i] = new List<IFrameStage>();
            stageOrders[i] = new List<int>();
        }
    }

    /// <summary>The running engine. Throws when none is running, which names the mistake at once.</summary>
    public static EngineRuntime Current => current.Value ?? throw new InvalidOperationException("No engine is running: create an EngineRuntime or a HeadlessHost first.");

    public static EngineRuntime? CurrentOrNull => current.Value;

    public RuntimeOptions Options { get; }

    public LogService Log { get; }

    public ApplicationServices App { get; }

    public MemoryMonitor Memory { get; }

    public ScreenInfo Screen { get; }

    public RandomSource Random { get; }

    private RandomSource? effectSeeds;

    /// <summary>
    /// A seed for a visual effect that seeds itself (particles). Effects draw from their own stream, made from
    /// the run's seed, so a run still repeats exactly but an effect never shifts the game's own draws.
    /// </summary>
    public int NextEffectSeed()
    {
        effectSeeds ??= new RandomSource(Random.Seed ^ 0x2F6B_3A1D);
        return unchecked((int)effectSeeds.NextUInt());
    }

    public GameClock Clock { get; }

    public ResourceRegistry Resources { get; }

    public SceneSet Scenes { get; }

    public InputState Input { get; } = new();

    public IInputBackend? InputBackend { get; set; }

    internal LifecycleDriver Lifecycle { get; }

    internal RoutineScheduler Tasks { get; }

    /// <summary>
    /// Grows whenever a component is added or removed or an object is activated or deactivated: a search of
    /// the scenes that found nothing need not be repeated until it changes.
    /// </summary>
    public int ObjectsVersion => Lifecycle.StructureVersion;

    /// <summary>How many tasks are running now.</summary>
    public int RunningTaskCount => Tasks.RunningCount;

    /// <summary>
    /// The engine's one instance of a subsystem (physics world, event system, audio mixer...), made on first
    /// use. Subsystems belong to the engine instance, never to statics, so each test starts clean.
    /// </summary>
    public T GetOrAddSystem<T>(Func<EngineRuntime, T> create) where T : class
    {
        if (systems.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var made = create(this);
        systems[typeof(T)] = made;
        return made;
    }

    public T? GetSystem<T>() where T : class => systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>
    /// Plugs a system in at one point of the frame. Systems of one stage run by <paramref name="order"/>, lower
    /// first, and in the order added among equals, so which system sees another's result is chosen.
    /// </summary>
    public void AddStage(FrameStage stage, IFrameStage system, int order = 0)
    {
        var list = stages[(int)stage];
        var orders = stageOrders[(int)stage];
        int at = list.Count;
        while (at > 0 && orders[at - 1] > order) at--;
        list.Insert(at, system);
        orders.Insert(at, order);
    }

    public void RemoveStage(FrameStage stage, IFrameStage system)
    {
        int at = stages[(int)stage].IndexOf(system);
        if (at < 0) return;
        stages[(int)stage].RemoveAt(at);
        stageOrders[(int)stage].RemoveAt(at);
    }

    /// <summary>Raised when a component leaves its object for good (a collider stops touching, say).</summary>
    public event Action<Component> ComponentRemoved
    {
        add => Lifecycle.ComponentRemoved += value;
        remove => Lifecycle.ComponentRemoved -= value;
    }

    /// <summary>Builds scene objects as one batch: their creation hooks run when the action returns.</summary>
    public void Build(Action build)
    {
        Lifecycle.BeginBuild();
        try
        {
            build();
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }

    private void RunStages(FrameStage stage)
    {
        var list = stages[(int)stage];
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Run(this);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    /// <summary>Quits: runs the quit hooks once (the game saves its progress there).</summary>
    public void Quit()
    {
        var outer = current.Value;
        current.Value = this;
        try
        {
            App.RunQuitHooks();
        }
        finally
        {
            current.Value = outer;
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        var previous = current.Value;
        current.Value = this;
        try
        {
            Scenes.UnloadAll();
            Tasks.Clear();
            Resources.DestroyAll();
            foreach (var system in systems.Values)
                if (system is IDisposable disposable) disposable.Dispose();
            systems.Clear();
        }
        finally
        {
            Log.Dispose();
            folderLock?.Dispose();
            RemoveTemporaryFolder();
            current.Value = !ReferenceEquals(previous, this) ? previous : outer is { disposed: false } ? outer : null;
        }
    }

    // A folder this engine made for itself goes with it, so test runs leave nothing in the temporary directory.
    private void RemoveTemporaryFolder()
    {
        if (temporaryFolder is null) return;
        try
        {
            Directory.Delete(temporaryFolder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Something still holds a file there; the system's own clean-up of the temporary directory takes it later.
        }
    }
}
