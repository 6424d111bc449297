using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Rendering;

/// <summary>Named float and colour values, shared by materials and property blocks. "_Color" is kept as "_BaseColor".</summary>
internal sealed class PropertyValues
{
    public readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Color> Colors = new(StringComparer.Ordinal);

    public bool IsEmpty => Floats.Count == 0 && Colors.Count == 0;

    public static string Key(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return ShaderPropertyNames.IsBaseColor(name) ? ShaderPropertyNames.BaseColor : name;
    }

    public void Clear()
    {
        Floats.Clear();
        Colors.Clear();
    }

    /// <summary>Replaces these values with another set's; reuses the dictionaries, so it does not allocate once warm.</summary>
    public void CopyFrom(PropertyValues other)
    {
        if (ReferenceEquals(other, this)) return;
        Clear();
        foreach (var (name, value) in other.Floats) Floats[name] = value;
        foreach (var (name, value) in other.Colors) Colors[name] = value;
    }
}
