/*
 * Forwards scene calls to the SceneSet of the current engine and keeps no state of its own.
 */
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Scenes;

/// <summary>Static access to the running engine's scenes.</summary>
public static class SceneManager
{
    /// <summary>
    /// Looked up on each call, so a handler stays with the SceneSet it was added to if the current
    /// engine changes.
    /// </summary>
    private static SceneSet Scenes => EngineRuntime.Current.Scenes;

    public static int SceneCount => Scenes.Loaded.Count;

    public static Scene GetSceneAt(int index) => Scenes.Loaded[index];

    public static Scene? GetSceneByName(string name) => Scenes.GetLoaded(name);

    public static Scene? ActiveScene => Scenes.Active;

    public static bool SetActiveScene(Scene scene) => Scenes.SetActive(scene);

    public static void MoveGameObjectToScene(VolleyRush.Engine.Objects.GameObject root, Scene scene) => Scenes.MoveToScene(root, scene);

    /// <summary>
    /// Registering a name again replaces its builder but keeps its place in the order.
    /// </summary>
    public static void Register(string name, Action<Scene> builder) => Scenes.Register(name, builder);

    public static bool IsRegistered(string name) => Scenes.IsRegistered(name);

    /// <summary>How many scene names are registered.</summary>
    public static int RegisteredCount => Scenes.RegisteredNames.Count;

    /// <summary>
    /// An unknown name throws before Single unloads anything.
    /// </summary>
    public static Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadNow(name, mode);

    /// <summary>
    /// At the head of the queue, progress goes 0.3, 0.9, then the third frame builds if activation
    /// is allowed.
    /// </summary>
    public static SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadAsync(name, mode);

    /// <summary>
    /// Also accepts a name whose load is still queued, since operations run in call order.
    /// </summary>
    public static SceneOperation UnloadSceneAsync(string name) => Scenes.UnloadAsync(name);

    public static event Action<Scene, LoadSceneMode> SceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    public static event Action<Scene> SceneUnloaded
    {
        add => Scenes.SceneUnloaded += value;
        remove => Scenes.SceneUnloaded -= value;
    }

    public static event Action<Scene?, Scene?> ActiveSceneChanged
    {
        add => Scenes.ActiveSceneChanged += value;
        remove => Scenes.ActiveSceneChanged -= value;
    }
}
