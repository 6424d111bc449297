using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Core.Utilities;

// Run-time copies of data assets and material swaps.
public static partial class Utilities
{
    /// <summary>A run-time copy of the asset, named like it followed by "(Clone)".</summary>
    public static T Clone<T>(T? _scriptableObject) where T : ScriptableObject, new() => CopyAsset(_scriptableObject, "(Clone)");

    /// <summary>A run-time copy of the asset under the same name, for code that changes values it must not write back.</summary>
    public static T Save<T>(T? _scriptableObject) where T : ScriptableObject, new() => CopyAsset(_scriptableObject, "");

    /// <summary>Replaces one material slot through a copy of the renderer's material array.</summary>
    public static T ChangeMaterial<T>(T target, Material _mat, int index) where T : Renderer
    {
        var materials = target.Materials;
        materials[index] = _mat;
        target.Materials = materials;
        return target;
    }

    // The copy takes the stored fields (public or [SerializeField]) through JSON, the same way saves do.
    private static T CopyAsset<T>(T? source, string nameSuffix) where T : ScriptableObject, new()
    {
        if (source == null)
        {
            EngineLog.Error(string.Format("ScriptableObject was null. Returning default {0} object.", typeof(T).FullName));
            return new T();
        }
        var copy = (T)ScriptableObject.CreateInstance(source.GetType());
        JsonData.FromJsonOverwrite(JsonData.ToJson(source), copy);
        copy.Name = source.Name + nameSuffix;
        return copy;
    }
}
