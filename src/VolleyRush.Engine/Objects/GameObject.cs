using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Scenes;

namespace VolleyRush.Engine.Objects;

/// <summary>A scene object: a name, a tag, a layer, an active flag, a transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> components = new(4);
    internal bool activeInHierarchy;
    private int layer;
    private string tag = Untagged;

    public GameObject(string name = "GameObject") : this(name, null) { }

    /// <summary>Creates a scene object with a transform of a special kind (UI rectangles use this).</summary>
    public GameObject(string name, Transform? transform)
    {
        Name = name;
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        EngineRuntime.Current.Lifecycle.RegisterNewObject(this);
    }

    public Transform Transform { get; }

    /// <summary>The scene that holds this object (its root's scene).</summary>
    public Scene Scene { get; internal set; } = null!;

    public string Tag
    {
        get => tag;
        set
        {
            tag = string.IsNullOrEmpty(value) ? Untagged : value;
            Interlocked.Increment(ref tagVersion);
        }
    }

    // Shared by every engine in the process: an atomic bump, so two engines changing tags at once never lose
    // one and leave a cache believing it is current.
    private static int tagVersion;

    /// <summary>Bumped whenever any object's tag changes, so caches keyed by tag know to look again.</summary>
    internal static int TagVersion => Volatile.Read(ref tagVersion);

    /// <summary>Physics and camera layer, 0..31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            layer = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when this object and all of its ancestors are active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public int ComponentCount => components.Count;

    public void SetActive(bool value)
    {
        if (ActiveSelf == value) return;
        ActiveSelf = value;
        EngineRuntime.Current.Lifecycle.OnHierarchyStateChanged(this);
    }

    public bool CompareTag(string tag) => string.Equals(this.tag, tag, StringComparison.Ordinal);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component that can be added.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add a component to '{Name}': it has been destroyed.");
        component.Attach(this);
        components.Add(component);
        EngineRuntime.Current.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public Component GetComponentAt(int index) => components[index];

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T match && !list[i].destroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    /// <summary>Fills the caller's list, so a frequent lookup need not allocate.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T match && !c.destroyed) results.Add(match);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.ParentOrNull)
        {
            if (!includeInactive && !t.GameObject.activeInHierarchy) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return results.ToArray();
    }

    /// <summary>This object's and its descendants' components of type T, depth first, into the caller's list.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        ObjectQueries.Collect(this, includeInactive, results);
    }

    /// <summary>The first active scene object with the tag, in load order.</summary>
    public static GameObject? FindWithTag(string tag) => ObjectQueries.FindWithTag(EngineRuntime.Current.Scenes, tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => ObjectQueries.FindAllWithTag(EngineRuntime.Current.Scenes, tag);

    /// <summary>The first active scene object with the name, in load order.</summary>
    public static GameObject? Find(string name) => ObjectQueries.FindByName(EngineRuntime.Current.Scenes, name);
}
