using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Pooling;

/// <summary>Makes pool objects in the pooler's own scene, which need not be the active one.</summary>
internal static class PoolPlacement
{
    /// <summary>A new, empty root object in the scene of <paramref name="anchor"/>.</summary>
    public static GameObject CreateRoot(string name, GameObject anchor)
    {
        var go = new GameObject(name);
        MoveIntoSceneOf(go, anchor);
        return go;
    }

    /// <summary>
    /// A copy of the template that is inactive before its creation hooks could run, so a pooled copy wakes
    /// and enables only when it is first handed out and activated.
    /// </summary>
    public static GameObject CreateInactiveCopy(Template template, string name, Transform? parent, GameObject anchor)
    {
        var lifecycle = EngineRuntime.Current.Lifecycle;
        lifecycle.BeginBuild();
        try
        {
            var copy = EngineObject.Instantiate(template, parent);
            copy.SetActive(false);
            copy.Name = name;
            if (parent is null) MoveIntoSceneOf(copy, anchor);
            return copy;
        }
        finally
        {
            lifecycle.EndBuild();
        }
    }

    // New objects land in the active scene; pool objects belong with their pooler.
    private static void MoveIntoSceneOf(GameObject go, GameObject anchor) => EngineRuntime.Current.Scenes.MoveToScene(go, anchor.Scene);
}
