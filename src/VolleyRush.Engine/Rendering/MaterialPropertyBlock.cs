using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Rendering;

/// <summary>
/// Per-renderer overrides of material properties. <see cref="Renderer.SetPropertyBlock"/> copies the values
/// into the renderer, so one block can be filled and applied to many renderers; the materials stay shared
/// and are never copied. "_Color" and "_BaseColor" name the same main colour.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal readonly PropertyValues Values = new();

    public bool IsEmpty => Values.IsEmpty;

    public int Version { get; private set; }

    public void SetFloat(string property, float value)
    {
        Values.Floats[PropertyValues.Key(property)] = value;
        Version++;
    }

    public void SetColor(string property, Color value)
    {
        Values.Colors[PropertyValues.Key(property)] = value;
        Version++;
    }

    /// <summary>The named float, or 0 when the block has none.</summary>
    public float GetFloat(string property) => TryGetFloat(property, out var v) ? v : 0f;

    /// <summary>The named colour, or clear black when the block has none.</summary>
    public Color GetColor(string property) => TryGetColor(property, out var v) ? v : Color.Clear;

    public bool TryGetFloat(string property, out float value) => Values.Floats.TryGetValue(PropertyValues.Key(property), out value);

    public bool TryGetColor(string property, out Color value) => Values.Colors.TryGetValue(PropertyValues.Key(property), out value);

    public bool HasFloat(string property) => Values.Floats.ContainsKey(PropertyValues.Key(property));

    public bool HasColor(string property) => Values.Colors.ContainsKey(PropertyValues.Key(property));

    public void Clear()
    {
        if (Values.IsEmpty) return;
        Values.Clear();
        Version++;
    }

    /// <summary>Makes this block hold exactly the other block's values.</summary>
    public void CopyFrom(MaterialPropertyBlock other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Values.CopyFrom(other.Values);
        Version++;
    }

    public Dictionary<string, float>.Enumerator GetFloatEnumerator() => Values.Floats.GetEnumerator();

    public Dictionary<string, Color>.Enumerator GetColorEnumerator() => Values.Colors.GetEnumerator();
}
