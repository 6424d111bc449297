using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Objects;

/// <summary>
/// A data asset: designer-edited values with a name, living outside any scene. Every asset made while the
/// engine runs counts as loaded, so lookups of loaded objects find it.
/// </summary>
public abstract class ScriptableObject : EngineObject
{
    protected ScriptableObject() => EngineRuntime.CurrentOrNull?.Resources.Track(this);

    public static T CreateInstance<T>() where T : ScriptableObject, new() => new T();

    /// <summary>
    /// Makes an asset that belongs to the scene new objects go to now (the scene being built, while a level is
    /// built): it is destroyed, and no longer found, when that scene unloads. A level's own data goes so.
    /// </summary>
    public static T CreateSceneInstance<T>() where T : ScriptableObject, new()
    {
        var asset = new T();
        EngineRuntime.Current.Scenes.GiveToScene(asset);
        return asset;
    }

    /// <summary>Hands a data asset made at run time to the scene being built, so it goes when that scene unloads.</summary>
    public static T KeepWithScene<T>(T asset) where T : ScriptableObject
    {
        EngineRuntime.Current.Scenes.GiveToScene(asset);
        return asset;
    }

    public static ScriptableObject CreateInstance(Type type)
    {
        if (!typeof(ScriptableObject).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a data asset type.", nameof(type));
        return (ScriptableObject)Activator.CreateInstance(type)!;
    }
}
