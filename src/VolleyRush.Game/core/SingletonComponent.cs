using VolleyRush.Engine.Objects;

namespace Dravik.Core.Utilities;

/// <summary>
/// Static access to the one component of type <typeparamref name="T"/> in the loaded scenes. A component
/// registers itself when created; a stored one that has been destroyed is looked up again on the next access.
/// </summary>
public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>
{
    private static T? instance;
    private static VolleyRush.Engine.Hosting.EngineRuntime? searchedIn;
    private static int searchedVersion;

    /// <summary>Left to subclasses; the base never touches it.</summary>
    public bool m_IsInitialized;

    /// <summary>
    /// The registered component, or the first active one found in the loaded scenes. The scenes are expected
    /// to hold one, so the result is typed non-null; without one it is an empty reference.
    /// </summary>
    public static T Instance
    {
        get
        {
            // A destroyed component compares equal to null, so one test covers "never set" and "gone with its scene".
            if (instance != null) return instance;
            // Search the scenes only when something changed since a search that found nothing, so per-frame
            // code asking between levels never walks them every frame.
            var runtime = VolleyRush.Engine.Hosting.EngineRuntime.CurrentOrNull;
            if (runtime is null) return instance!;
            if (ReferenceEquals(searchedIn, runtime) && searchedVersion == runtime.ObjectsVersion) return instance!;
            instance = FindObjectOfType<T>();
            searchedIn = runtime;
            searchedVersion = runtime.ObjectsVersion;
            return instance!;
        }
    }

    /// <summary>Whether a live component is stored now. Does not search.</summary>
    public static bool Exists() => instance != null;

    protected override void Awake() => SetInstance();

    /// <summary>Stores this object's own <typeparamref name="T"/> unless another live one is already stored.</summary>
    public bool SetInstance()
    {
        var own = GetComponent<T>();
        if (instance != null && !ReferenceEquals(instance, own))
        {
            // The newcomer keeps running; only the first one is reachable through Instance.
            Logger.LogWarning("SingletonComponent", "Instance already set for type " + typeof(T).FullName);
            return false;
        }
        instance = own;
        return true;
    }
}
