using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Scenes;

/// <summary>
/// The registered scene builders, the loaded scenes in load order, the active scene and the loads and
/// unloads in flight. Operations run one after another, a stage per frame, so their order is the call order.
/// </summary>
public sealed class SceneSet
{
    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<string> registrationOrder = new();
    private readonly List<Scene> loaded = new();
    private readonly Queue<SceneOperation> pending = new();
    private Scene? building;
    private Scene? hookScene;
    private int nextHandle = 1;

    internal SceneSet(EngineRuntime runtime) => this.runtime = runtime;

    public IReadOnlyList<Scene> Loaded => loaded;

    public Scene? Active { get; private set; }

    public IReadOnlyList<string> RegisteredNames => registrationOrder;

    public bool HasPendingOperations => pending.Count > 0;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene?, Scene?>? ActiveSceneChanged;

    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (!builders.ContainsKey(name)) registrationOrder.Add(name);
        builders[name] = builder;
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public Scene? GetLoaded(string name)
    {
        foreach (var scene in loaded)
            if (scene.Name == name) return scene;
        return null;
    }

    public bool SetActive(Scene scene)
    {
        if (!scene.IsLoaded) return false;
        ChangeActive(scene);
        return true;
    }

    /// <summary>Moves a root object (and everything under it) into another loaded scene.</summary>
    public void MoveToScene(GameObject root, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!scene.IsLoaded) throw new InvalidOperationException($"Cannot move '{root.Name}' to scene '{scene.Name}': it is not loaded.");
        if (root.Transform.Parent is not null)
            throw new InvalidOperationException($"Only root objects can change scene; '{root.Name}' has a parent.");
        if (ReferenceEquals(root.Scene, scene)) return;
        root.Scene.roots.Remove(root.Transform);
        scene.roots.Add(root.Transform);
        SetSceneOfSubtree(root.Transform, scene);
    }

    private static void SetSceneOfSubtree(Transform t, Scene scene)
    {
        t.GameObject.Scene = scene;
        for (int i = 0; i < t.ChildCount; i++) SetSceneOfSubtree(t.GetChild(i), scene);
    }

    /// <summary>
    /// Where a new scene object goes: the scene being built, else the scene whose object is running its
    /// first-frame hook, else the active one. So objects and delayed calls a level's objects start in their
    /// first frame belong to the level and go with it.
    /// </summary>
    /// <summary>Makes the asset belong to the scene new objects go to now: it is destroyed when that scene unloads.</summary>
    internal void GiveToScene(ScriptableObject asset) => TargetSceneForNewObjects().assets.Add(asset);

    internal Scene TargetSceneForNewObjects()
    {
        if (building is not null) return building;
        if (hookScene is { IsLoaded: true }) return hookScene;
        if (Active is not null) return Active;
        // Objects made before any scene is loaded get a scene of their own, so nothing is left outside one.
        var scene = CreateLoaded("Untitled");
        ChangeActive(scene);
        return scene;
    }

    /// <summary>Loads a scene at once, within the current frame.</summary>
    public Scene LoadNow(string name, LoadSceneMode mode)
    {
        var builder = FindBuilder(name);
        if (mode == LoadSceneMode.Single) UnloadAll();
        return Build(name, builder, mode);
    }

    /// <summary>Makes new objects go to <paramref name="scene"/> while a hook of one of its objects runs; returns the scene before.</summary>
    internal Scene? EnterHookScene(Scene? scene)
    {
        var before = hookScene;
        hookScene = scene;
        return before;
    }

    public SceneOperation LoadAsync(string name, LoadSceneMode mode)
    {
        FindBuilder(name);
        var op = new SceneOperation(name, true, mode);
        pending.Enqueue(op);
        return op;
    }

    public SceneOperation UnloadAsync(string name)
    {
        if (GetLoaded(name) is null && !IsLoadPending(name))
            throw new SceneNotFoundException($"Cannot unload scene '{name}': it is not loaded. Loaded scenes: {Describe(LoadedNames())}.");
        var op = new SceneOperation(name, false, LoadSceneMode.Additive);
        pending.Enqueue(op);
        return op;
    }

    /// <summary>Frame phase 6: moves the first operation in line one stage on.</summary>
    internal void Advance()
    {
        if (pending.Count == 0) return;
        var op = pending.Peek();
        if (op.IsLoad) AdvanceLoad(op);
        else AdvanceUnload(op);
        if (op.IsDone) pending.Dequeue();
    }

    private void AdvanceLoad(SceneOperation op)
    {
        op.Stage++;
        if (op.Stage == 1) { op.SetProgress(0.3f); return; }
        if (op.Stage == 2 || !op.AllowSceneActivation) { op.SetProgress(0.9f); return; }
        Scene scene;
        try
        {
            scene = LoadNow(op.SceneName, op.Mode);
        }
        catch (Exception ex)
        {
            runtime.Log.Exception(ex);
            op.Complete();
            return;
        }
        op.Scene = scene;
        op.Complete();
    }

    private void AdvanceUnload(SceneOperation op)
    {
        var scene = GetLoaded(op.SceneName);
        if (scene is not null) Unload(scene);
        op.Scene = scene;
        op.Complete();
    }

    private Scene Build(string name, Action<Scene> builder, LoadSceneMode mode)
    {
        var scene = CreateLoaded(name);
        var previous = building;
        building = scene;
        runtime.Lifecycle.BeginBuild();
        bool built = false;
        try
        {
            builder(scene);
            built = true;
        }
        finally
        {
            // Creation hooks run inside EndBuild; objects they make belong to this scene too.
            try
            {
                runtime.Lifecycle.EndBuild();
            }
            finally
            {
                building = previous;
                // A builder that failed leaves a half-made scene: unload it, so nothing of it keeps running.
                if (!built) Unload(scene);
            }
        }
        if (mode == LoadSceneMode.Single || Active is null) ChangeActive(scene);
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private Scene CreateLoaded(string name)
    {
        var scene = new Scene(name, nextHandle++) { IsLoaded = true };
        loaded.Add(scene);
        return scene;
    }

    private void Unload(Scene scene)
    {
        // Roots go in order; a root's destroy hooks may destroy other roots, so walk a copy.
        foreach (var root in scene.roots.ToArray()) runtime.Lifecycle.DestroyNow(root.GameObject);
        // The data the scene made for itself goes with it.
        foreach (var asset in scene.assets) runtime.Lifecycle.DestroyNow(asset);
        scene.assets.Clear();
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ReferenceEquals(Active, scene)) ChangeActive(loaded.Count > 0 ? loaded[0] : null);
        SceneUnloaded?.Invoke(scene);
    }

    internal void UnloadAll()
    {
        for (int i = loaded.Count - 1; i >= 0; i--) Unload(loaded[i]);
    }

    private void ChangeActive(Scene? scene)
    {
        if (ReferenceEquals(Active, scene)) return;
        var old = Active;
        Active = scene;
        ActiveSceneChanged?.Invoke(old, scene);
    }

    private Action<Scene> FindBuilder(string name)
    {
        if (name is not null && builders.TryGetValue(name, out var builder)) return builder;
        throw new SceneNotFoundException($"No scene named '{name}' is registered. Registered scenes: {Describe(registrationOrder)}.");
    }

    private bool IsLoadPending(string name)
    {
        foreach (var op in pending)
            if (op.IsLoad && op.SceneName == name) return true;
        return false;
    }

    private List<string> LoadedNames() => loaded.ConvertAll(s => s.Name);

    private static string Describe(IReadOnlyCollection<string> names) => names.Count == 0 ? "(none)" : string.Join(", ", names);
}
