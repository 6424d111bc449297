using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace Dravik.Core.Utilities;

/// <summary>
/// Static access to the one component of type <typeparamref name="T"/> in the loaded scenes. A component
/// registers itself when created; a stored one that has been destroyed is looked up again on the next access.
/// What is stored belongs to the running engine, so two engines in one process each have their own.
/// </summary>
public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>
{
    // One engine's stored component, and the engine's object version when a search last found nothing.
    private sealed class Slot
    {
        public T? Instance;
        public int SearchedVersion = -1;
    }

    private static Slot? SlotOf(EngineRuntime? _runtime) => _runtime?.GetOrAddSystem(static _ => new Slot());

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
            var runtime = EngineRuntime.CurrentOrNull;
            if (runtime is null) return null!;
            var slot = SlotOf(runtime)!;
            // A destroyed component compares equal to null, so one test covers "never set" and "gone with its scene".
            if (slot.Instance != null) return slot.Instance;
            // Search the scenes only when something changed since a search that found nothing, so per-frame
            // code asking between levels never walks them every frame.
            if (slot.SearchedVersion == runtime.ObjectsVersion) return slot.Instance!;
            slot.Instance = FindObjectOfType<T>();
            slot.SearchedVersion = runtime.ObjectsVersion;
            return slot.Instance!;
        }
    }

    /// <summary>Whether a live component is stored now. Does not search.</summary>
    public static bool Exists() => SlotOf(EngineRuntime.CurrentOrNull)?.Instance != null;

    protected override void Awake() => SetInstance();

    /// <summary>Stores this object's own <typeparamref name="T"/> unless another live one is already stored.</summary>
    public bool SetInstance()
    {
        var own = GetComponent<T>();
        var slot = SlotOf(EngineRuntime.Current)!;
        if (slot.Instance != null && !ReferenceEquals(slot.Instance, own))
        {
            // The newcomer keeps running; only the first one is reachable through Instance.
            Logger.LogWarning("SingletonComponent", "Instance already set for type " + typeof(T).FullName);
            return false;
        }
        slot.Instance = own;
        return true;
    }
}
