using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Scenes;

/// <summary>A loaded set of scene objects under a name. Unloading it destroys every object in it.</summary>
public sealed class Scene
{
    internal readonly List<Transform> roots = new();
    internal readonly List<ScriptableObject> assets = new();

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Distinguishes two loads of the same scene name.</summary>
    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    public int RootCount => roots.Count;

    public GameObject[] GetRootGameObjects()
    {
        var result = new GameObject[roots.Count];
        for (int i = 0; i < roots.Count; i++) result[i] = roots[i].GameObject;
        return result;
    }

    public override string ToString() => $"Scene {Name}";
}
