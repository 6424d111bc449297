using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Animation;

/// <summary>
/// One curve of a clip: the target is found by a path of child names from the animator's object
/// ("" is the object itself, "Bow/String" a grandchild).
/// </summary>
public sealed class ClipCurve
{
    internal ClipCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        Path = path;
        Property = property;
        Curve = curve;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public AnimationCurve Curve { get; }

    public override string ToString() => $"{(Path.Length == 0 ? "(self)" : Path)}.{Property}";
}
