using Dravik.Managers;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content;

/// <summary>A level scene from its file: the level manager with its pool container, light, fog object and the level's look.</summary>
internal static class LevelSceneBuilder
{
    public static void Build(string _levelName)
    {
        // Read first: a bad file fails the load before any object of the level exists.
        GameContent.Current.ReadLevel(_levelName);
        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        manager.m_PoolObjectsContainer = Child(manager.Transform, "PoolObjects").Transform;
        var light = Child(manager.Transform, "Directional Light").AddComponent<Light>();
        light.Transform.LocalEulerAngles = new System.Numerics.Vector3(50f, -30f, 0f);
        manager.m_Light_1 = light;
        manager.m_VerticalFog = Child(manager.Transform, "VerticalFog");
        LevelLook.Apply(manager);
    }

    private static GameObject Child(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, false);
        return child;
    }
}
