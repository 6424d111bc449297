using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content;

/// <summary>
/// The two steps every model made of primitives repeats: an empty child, and a shaped part under a parent.
/// The track, target and shooting looks build their models through these.
/// </summary>
public static class PrimitiveParts
{
    public static GameObject Child(Transform? _parent, string _name)
    {
        var child = new GameObject(_name);
        if (_parent is not null) child.Transform.SetParent(_parent, false);
        return child;
    }

    /// <summary>An empty child at a local position.</summary>
    public static GameObject Child(string _name, Transform? _parent, Vector3 _position)
    {
        var child = Child(_parent, _name);
        child.Transform.LocalPosition = _position;
        return child;
    }

    public static GameObject Add(Transform _parent, PrimitiveType _type, Material _material, Vector3 _position, Vector3 _scale) =>
        Part(_type, _type.ToString(), _parent, _material, _position, _scale);

    /// <summary>A primitive child with a local pose (turned only when <paramref name="_euler"/> is not zero); no collider.</summary>
    public static GameObject Part(PrimitiveType _type, string _name, Transform _parent, Material _material, Vector3 _position, Vector3 _scale, Vector3 _euler = default)
    {
        var part = PrimitiveObjects.Create(_type, _name, _material);
        part.Transform.SetParent(_parent, false);
        part.Transform.LocalPosition = _position;
        part.Transform.LocalScale = _scale;
        if (_euler != Vector3.Zero) part.Transform.LocalEulerAngles = _euler;
        return part;
    }
}
