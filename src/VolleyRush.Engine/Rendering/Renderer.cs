using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Rendering;

/// <summary>Base of everything drawn in the 3D view. Holds the material slots.</summary>
public abstract class Renderer : Component
{
    private Material[] materials = [];

    public bool Enabled { get; set; } = true;

    /// <summary>A copy of the material slots; assign a new array to change them.</summary>
    public Material[] Materials
    {
        get => (Material[])materials.Clone();
        set => materials = value is null ? [] : (Material[])value.Clone();
    }

    /// <summary>The materials as they are, without a copy, for the renderer backend.</summary>
    public ReadOnlySpan<Material> SharedMaterials => materials;

    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (value is null) return;
            if (materials.Length == 0) materials = [value];
            else materials[0] = value;
        }
    }
}
