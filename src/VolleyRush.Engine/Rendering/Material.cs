using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Rendering;

/// <summary>
/// How a surface looks: a kind (which shader family), a main colour ("_BaseColor", alias "_Color") and named
/// float and colour properties ("_Percent", "_TopColor", ...). Renderers share materials; a renderer's own
/// copy is made when its <see cref="Renderer.Material"/> is first read. <see cref="Version"/> grows on every
/// change, so a backend uploads uniforms only when it moved.
/// </summary>
public sealed class Material
{
    private readonly PropertyValues values = new();
    private Color color = Color.White;
    private int? renderQueue;

    public Material(string name, MaterialKind kind = MaterialKind.Lit)
    {
        Name = name;
        Kind = kind;
    }

    /// <summary>A full copy: name, kind, queue, flags and every property.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Kind = source.Kind;
        ShaderName = source.ShaderName;
        renderQueue = source.renderQueue;
        DoubleSided = source.DoubleSided;
        CopyPropertiesFrom(source);
    }

    public string Name { get; set; }

    public MaterialKind Kind { get; set; }

    /// <summary>A free hint for a special shader ("HealthBar", "VerticalFog"); null for the kind's default.</summary>
    public string? ShaderName { get; set; }

    /// <summary>Draw order; defaults by kind (sky: background, transparent: transparent, else geometry).</summary>
    public int RenderQueue
    {
        get => renderQueue ?? Kind switch
        {
            MaterialKind.Sky => RenderQueues.Background,
            MaterialKind.Transparent => RenderQueues.Transparent,
            _ => RenderQueues.Geometry,
        };
        set { renderQueue = value; Version++; }
    }

    /// <summary>Blended and drawn back to front after the opaque queues.</summary>
    public bool IsTransparent => RenderQueue >= RenderQueues.Transparent && RenderQueue < RenderQueues.Overlay || Kind == MaterialKind.Transparent;

    /// <summary>Both faces drawn (no back-face culling).</summary>
    public bool DoubleSided { get; set; }

    public int Version { get; private set; }

    /// <summary>The main colour, the same value as "_BaseColor" and "_Color".</summary>
    public Color Color
    {
        get => color;
        set { color = value; Version++; }
    }

    public void SetFloat(string property, float value)
    {
        values.Floats[PropertyValues.Key(property)] = value;
        Version++;
    }

    /// <summary>The named float, or 0 when the material has none.</summary>
    public float GetFloat(string property) => TryGetFloat(property, out var v) ? v : 0f;

    public bool TryGetFloat(string property, out float value) => values.Floats.TryGetValue(PropertyValues.Key(property), out value);

    public void SetColor(string property, Color value)
    {
        if (ShaderPropertyNames.IsBaseColor(property)) color = value;
        else values.Colors[property] = value;
        Version++;
    }

    /// <summary>The named colour; the main colour for "_BaseColor"/"_Color"; white when the material has none.</summary>
    public Color GetColor(string property) => TryGetColor(property, out var v) ? v : Color.White;

    public bool TryGetColor(string property, out Color value)
    {
        if (ShaderPropertyNames.IsBaseColor(property))
        {
            value = color;
            return true;
        }
        return values.Colors.TryGetValue(property, out value);
    }

    /// <summary>True for the main colour names and for every float or colour that was set.</summary>
    public bool HasProperty(string property) =>
        ShaderPropertyNames.IsBaseColor(property) || values.Floats.ContainsKey(property) || values.Colors.ContainsKey(property);

    /// <summary>Takes the main colour and every named property of <paramref name="source"/>; name, kind and queue stay.</summary>
    public void CopyPropertiesFrom(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        color = source.color;
        values.CopyFrom(source.values);
        Version++;
    }

    /// <summary>Allocation-free walks over the named properties (the main colour is <see cref="Color"/>).</summary>
    public Dictionary<string, float>.Enumerator GetFloatEnumerator() => values.Floats.GetEnumerator();

    public Dictionary<string, Color>.Enumerator GetColorEnumerator() => values.Colors.GetEnumerator();

    public override string ToString() => $"Material {Name} ({Kind})";
}
