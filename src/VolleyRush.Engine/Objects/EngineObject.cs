using System.Numerics;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Objects;

/// <summary>
/// Base of everything the engine owns: scene objects, components and data assets.
/// A destroyed object compares equal to null, so "is it still there?" is a plain null test.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    internal bool destroyed;
    internal bool destroyPending;
    internal bool destroying;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref nextId);

    public int InstanceId { get; }

    public virtual string Name { get; set; } = "";

    /// <summary>True once the object has really been destroyed (at the end of the frame of Destroy).</summary>
    public bool IsDestroyed => destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aMissing = a is null || a.destroyed;
        bool bMissing = b is null || b.destroyed;
        if (aMissing || bMissing) return aMissing && bMissing;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && destroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => EngineRuntime.Current.Lifecycle.Destroy(obj, delay);

    /// <summary>Destroys the object now, with its disable and destroy hooks. For teardown and tools.</summary>
    public static void DestroyImmediate(EngineObject? obj) => EngineRuntime.Current.Lifecycle.DestroyNow(obj);

    public static T? FindObjectOfType<T>() where T : class => ObjectQueries.FindFirst<T>(EngineRuntime.Current.Scenes, false);

    public static T? FindObjectOfType<T>(bool includeInactive) where T : class =>
        ObjectQueries.FindFirst<T>(EngineRuntime.Current.Scenes, includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        ObjectQueries.FindAll<T>(EngineRuntime.Current.Scenes, includeInactive);

    /// <summary>Builds a fresh copy of a template, named like the template followed by "(Clone)".</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null, bool worldPositionStays = false) =>
        EngineRuntime.Current.Lifecycle.Instantiate(template, parent, worldPositionStays, null, null);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        EngineRuntime.Current.Lifecycle.Instantiate(template, parent, true, position, rotation);

    /// <summary>Builds a copy of a template and returns the given component of its root.</summary>
    public static T Instantiate<T>(Template template, Transform? parent = null) where T : class
    {
        GameObject root = Instantiate(template, parent);
        return root.GetComponent<T>() ?? throw new InvalidOperationException(
            $"Template '{template.Name}' has no {typeof(T).Name} on its root object.");
    }
}
