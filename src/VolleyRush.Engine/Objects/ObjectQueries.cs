/*
 * Searches the live object trees for components by type and for objects by tag or name. Component
 * searches recurse through FindIn, which stops at the first hit, or Collect, which gathers into
 * the caller's list; object searches share Walk and pass it a visitor. Type searches can include
 * inactive objects, while tag and name searches see active ones only. Nothing is cached, so a call
 * costs a walk over the loaded hierarchies.
 */
using VolleyRush.Engine.Scenes;

namespace VolleyRush.Engine.Objects;

/// <summary>Lookups over the loaded scenes: scenes in load order, each hierarchy depth first, first match wins.</summary>
internal static class ObjectQueries
{
    /// <summary>
    /// T is only constrained to be a class type, so an interface works too and matches any
    /// component implementing it.
    /// </summary>
    public static T? FindFirst<T>(SceneSet scenes, bool includeInactive) where T : class
    {
        foreach (var scene in scenes.Loaded)
            foreach (var root in scene.roots)
            {
                var found = FindIn<T>(root.GameObject, includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    private static T? FindIn<T>(GameObject go, bool includeInactive) where T : class
    {
        // Objects below an inactive one are inactive as well, so the whole branch can be dropped
        // here.
        if (!includeInactive && !go.activeInHierarchy) return null;
        foreach (var c in go.components)
            if (c is T match && Qualifies(c, includeInactive)) return match;
        // Children come after the object's own components, so a match on a parent beats one
        // further down.
        foreach (var child in go.Transform.children)
        {
            var found = FindIn<T>(child.GameObject, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public static T[] FindAll<T>(SceneSet scenes, bool includeInactive) where T : class
    {
        var results = new List<T>();
        foreach (var scene in scenes.Loaded)
            foreach (var root in scene.roots)
                Collect(root.GameObject, includeInactive, results, scenesSearch: true);
        return results.ToArray();
    }

    /// <summary>
    /// Components of type T on the object and below it; inactive branches only when asked. A scene search also
    /// leaves out disabled behaviours and dying components, as the find calls promise.
    /// </summary>
    public static void Collect<T>(GameObject go, bool includeInactive, List<T> results, bool scenesSearch = false) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy) return;
        // Without scenesSearch, disabled behaviours and components whose teardown has begun still
        // count; only those already destroyed are left out.
        foreach (var c in go.components)
            if (c is T match && (scenesSearch ? Qualifies(c, includeInactive) : !c.destroyed)) results.Add(match);
        foreach (var child in go.Transform.children) Collect(child.GameObject, includeInactive, results, scenesSearch);
    }

    /// <summary>
    /// A disabled behaviour passes only with includeInactive, whereas a component that is not a
    /// behaviour has no enabled state to fail on. Dying components fail either way.
    /// </summary>
    private static bool Qualifies(Component c, bool includeInactive) =>
        !c.destroyed && !c.destroying && (includeInactive || c is not Behaviour b || b.Enabled);

    public static GameObject? FindWithTag(SceneSet scenes, string tag) => FindObject(scenes, go => go.CompareTag(tag));

    public static GameObject? FindByName(SceneSet scenes, string name) => FindObject(scenes, go => go.Name == name);

    public static GameObject[] FindAllWithTag(SceneSet scenes, string tag)
    {
        var results = new List<GameObject>();
        // The visitor returns false even on a match, which keeps Walk going through the rest of
        // the tree.
        foreach (var scene in scenes.Loaded)
            foreach (var root in scene.roots) Walk(root.GameObject, go => { if (go.CompareTag(tag)) results.Add(go); return false; });
        return results.ToArray();
    }

    private static GameObject? FindObject(SceneSet scenes, Func<GameObject, bool> match)
    {
        GameObject? found = null;
        // The visitor stores the match before returning true, so found is set whenever Walk
        // reports success. That true unwinds the recursion and ends the search.
        foreach (var scene in scenes.Loaded)
            foreach (var root in scene.roots)
                if (Walk(root.GameObject, go => { if (!match(go)) return false; found = go; return true; })) return found;
        return null;
    }

    /// <summary>Visits active objects depth first until the visitor returns true.</summary>
    private static bool Walk(GameObject go, Func<GameObject, bool> visit)
    {
        if (!go.activeInHierarchy) return false;
        if (visit(go)) return true;
        foreach (var child in go.Transform.children)
            if (Walk(child.GameObject, visit)) return true;
        return false;
    }
}
