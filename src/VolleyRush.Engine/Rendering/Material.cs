using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour and named properties ("_BaseColor", "_Percent", ...).
/// Renderers share materials; a renderer's own copy is made when it asks for one.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(string name) => Name = name;

    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.colors) colors[k] = v;
    }

    public string Name { get; set; }

    public Color Color { get; set; } = Color.White;

    public void SetFloat(string property, float value) => floats[property] = value;

    public float GetFloat(string property) => floats.TryGetValue(property, out var v) ? v : 0f;

    public void SetColor(string property, Color value)
    {
        colors[property] = value;
        if (property == "_BaseColor" || property == "_Color") Color = value;
    }

    public Color GetColor(string property) =>
        colors.TryGetValue(property, out var v) ? v : property is "_BaseColor" or "_Color" ? Color : Color.White;

    public bool HasProperty(string property) => floats.ContainsKey(property) || colors.ContainsKey(property);

    public override string ToString() => $"Material {Name}";
}
