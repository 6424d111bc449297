using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Rendering;

namespace VolleyRush.Desktop.Rendering;

/// <summary>
/// The mist that fills everything below a height: a scene object whose material has the shader hint
/// "VerticalFog" is not drawn itself; its world height, its material's colour and density become the
/// lit shader's height fog. The object's active state switches the mist on and off.
/// </summary>
internal struct VerticalFogState
{
    public const string ShaderHint = "VerticalFog";
    public const string ColorProperty = "Color_58E0201D";
    public const string DensityProperty = "Vector1_BF525535";

    public bool On;
    public float Height;
    public float Density;
    public Color Color;

    /// <summary>Takes the fog's batches out of the list (they draw nothing) and reads the first into the state.</summary>
    public static VerticalFogState Extract(List<DrawBatch> batches, VerticalFogState found)
    {
        for (int i = batches.Count - 1; i >= 0; i--)
        {
            var batch = batches[i];
            if (batch.Material.ShaderName != ShaderHint) continue;
            if (batch.Count > 0)
            {
                found.On = true;
                found.Height = batch.TransformBuffer[0].M42;
                found.Density = batch.Material.TryGetFloat(DensityProperty, out float d) ? d : 0f;
                found.Color = batch.Material.TryGetColor(ColorProperty, out var c) ? c : batch.Material.Color;
            }
            batches.RemoveAt(i);
        }
        return found;
    }

    /// <summary>x: height, y: density, z: 1 when on.</summary>
    public readonly Vector4 Packed => new(Height, Density, 0f, On ? 1f : 0f);
}
