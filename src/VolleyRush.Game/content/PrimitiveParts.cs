using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content;

/// <summary>The two steps every model made of primitives repeats: an empty child, and a shaped part under a parent.</summary>
public static class PrimitiveParts
{
    public static GameObject Child(Transform? _parent, string _name)
    {
        var child = new GameObject(_name);
        if (_parent is not null) child.Transform.SetParent(_parent, false);
        return child;
    }

    public static GameObject Add(Transform _parent, PrimitiveType _type, Material _material, Vector3 _position, Vector3 _scale)
    {
        var part = PrimitiveObjects.Create(_type, _type.ToString(), _material);
        part.Transform.SetParent(_parent, false);
        part.Transform.LocalPosition = _position;
        part.Transform.LocalScale = _scale;
        return part;
    }
}
