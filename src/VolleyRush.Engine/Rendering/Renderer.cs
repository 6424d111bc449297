using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the 3D view: material slots, per-renderer property overrides, world bounds.
/// While enabled and active it is listed in the engine's <see cref="RenderRegistry"/>, which is what the
/// backend walks. Each material slot draws the whole mesh (meshes have one triangle list).
/// </summary>
public abstract class Renderer : Behaviour
{
    private static readonly Material[] NoMaterials = [];
    private Material[] materials = NoMaterials;
    private Material? ownCopy;
    private MaterialPropertyBlock? overrides;
    private RenderRegistry? registry;
    internal int listSlot = -1;
    internal int kindSlot = -1;

    /// <summary>A copy of the material slots (the same materials, not copies of them); assign to replace them.</summary>
    public Material[] Materials
    {
        get => (Material[])materials.Clone();
        set => SetMaterials(value);
    }

    /// <summary>The slots as they are, without a copy, for backends.</summary>
    public ReadOnlySpan<Material> SharedMaterials => materials;

    public int MaterialCount => materials.Length;

    /// <summary>
    /// The first slot's material, first copied for this renderer alone so changing it changes nothing else.
    /// Assigning stores the given material as this renderer's own. Null when there are no slots.
    /// </summary>
    public Material? Material
    {
        get
        {
            if (materials.Length == 0) return null;
            if (!ReferenceEquals(materials[0], ownCopy))
            {
                var copy = new Material(materials[0]) { Name = materials[0].Name + " (Instance)" };
                materials[0] = copy;
                ownCopy = copy;
            }
            return ownCopy;
        }
        set
        {
            SetSlot0(value ?? throw new ArgumentNullException(nameof(value), $"'{Name}': assign Materials = [] to remove the materials."));
            ownCopy = value;
        }
    }

    /// <summary>The first slot's material as it is, shared with every renderer that uses it.</summary>
    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            SetSlot0(value ?? throw new ArgumentNullException(nameof(value), $"'{Name}': assign Materials = [] to remove the materials."));
            ownCopy = null;
        }
    }

    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Ties inside one render queue: lower draws first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Copies the block's values into this renderer (null or an empty block removes the overrides).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties is null || properties.IsEmpty)
        {
            overrides?.Clear();
            return;
        }
        overrides ??= new MaterialPropertyBlock();
        overrides.CopyFrom(properties);
    }

    /// <summary>Fills <paramref name="destination"/> with this renderer's overrides (empty when it has none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (overrides is null) destination.Clear();
        else destination.CopyFrom(overrides);
    }

    public bool HasPropertyBlock => overrides is { IsEmpty: false };

    /// <summary>The overrides for backends to read, or null; change them through <see cref="SetPropertyBlock"/>.</summary>
    public MaterialPropertyBlock? PropertyOverrides => overrides is { IsEmpty: false } ? overrides : null;

    /// <summary>The main colour this renderer shows for a slot: its override if set, else the material's.</summary>
    // The batcher asks this for every renderer every frame: skip the name lookups when nothing overrides it.
    public Color GetEffectiveColor(int slot = 0) =>
        overrides is null && (uint)slot < (uint)materials.Length ? materials[slot].Color : GetEffectiveColor(ShaderPropertyNames.BaseColor, slot);

    public Color GetEffectiveColor(string property, int slot = 0)
    {
        if (overrides is not null && overrides.TryGetColor(property, out var c)) return c;
        return (uint)slot < (uint)materials.Length ? materials[slot].GetColor(property) : Color.White;
    }

    public float GetEffectiveFloat(string property, int slot = 0)
    {
        if (overrides is not null && overrides.TryGetFloat(property, out var f)) return f;
        return (uint)slot < (uint)materials.Length ? materials[slot].GetFloat(property) : 0f;
    }

    /// <summary>The drawn shape's box in its own space; empty for renderers that draw nothing.</summary>
    public virtual Bounds LocalBounds => default;

    /// <summary>The world-space box around what this renderer draws.</summary>
    public virtual Bounds Bounds => TransformBounds(LocalBounds, Transform.LocalToWorldMatrix);

    protected internal sealed override void OnEnable()
    {
        registry = RenderRegistry.For(EngineRuntime.Current);
        registry.Add(this);
    }

    protected internal sealed override void OnDisable()
    {
        registry?.Remove(this);
        registry = null;
    }

    /// <summary>The axis-aligned box around a transformed box.</summary>
    public static Bounds TransformBounds(Bounds local, Matrix4x4 matrix)
    {
        Vector3 centre = Vector3.Transform(local.Center, matrix);
        Vector3 e = local.Extents;
        // Each world extent is the sum of the absolute matrix entries times the local extents.
        var extents = new Vector3(
            MathF.Abs(matrix.M11) * e.X + MathF.Abs(matrix.M21) * e.Y + MathF.Abs(matrix.M31) * e.Z,
            MathF.Abs(matrix.M12) * e.X + MathF.Abs(matrix.M22) * e.Y + MathF.Abs(matrix.M32) * e.Z,
            MathF.Abs(matrix.M13) * e.X + MathF.Abs(matrix.M23) * e.Y + MathF.Abs(matrix.M33) * e.Z);
        return new Bounds(centre, extents * 2f);
    }

    private void SetMaterials(Material[]? value)
    {
        if (value is null || value.Length == 0)
        {
            materials = NoMaterials;
        }
        else
        {
            for (int i = 0; i < value.Length; i++)
                if (value[i] is null) throw new ArgumentException($"'{Name}': material slot {i} is empty.", nameof(value));
            materials = (Material[])value.Clone();
        }
    }

    private void SetSlot0(Material value)
    {
        if (materials.Length == 0) materials = [value];
        else materials[0] = value;
    }
}
