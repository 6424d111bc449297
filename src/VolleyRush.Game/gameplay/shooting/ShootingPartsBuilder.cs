using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Shooting;

/// <summary>
/// The shared materials of the shooter's models and a helper for primitive parts. One material per colour,
/// shared by every copy, so hundreds of arrows draw in a handful of instanced batches.
/// </summary>
internal static class ShootingPartsBuilder
{
    // Made once per running engine, so engines in one process never share a material or mesh.
    private sealed class Set
    {
        public readonly Material ArrowBlue = Lit("Arrow Blue", new Color(0.36f, 0.66f, 1f));
        public readonly Material ArrowWhite = Lit("Arrow White", new Color(0.93f, 0.97f, 1f));
        public readonly Material PouchLeather = Lit("Pouch Leather", new Color(0.55f, 0.33f, 0.17f));
        public readonly Material PouchSpecial = Lit("Pouch Special", new Color(0.98f, 0.76f, 0.18f));
        public readonly Material BowString = Lit("Bow String", new Color(0.96f, 0.96f, 0.9f));
        public readonly Mesh VolleyArrow = MeshFactory.CreateArrow(4);
    }

    private static Set Shared => EngineRuntime.Current.GetOrAddSystem(static _ => new Set());

    // The runner's arrows in one cool colour: blue shafts with white heads read apart from warm targets.
    public static Material ArrowBlue => Shared.ArrowBlue;
    public static Material ArrowWhite => Shared.ArrowWhite;
    public static Material PouchLeather => Shared.PouchLeather;
    public static Material PouchSpecial => Shared.PouchSpecial;
    public static Material BowString => Shared.BowString;

    /// <summary>
    /// The arrow of volleys: four-sided shaft and head. Thousands fly at once and they are small on screen, so
    /// fewer sides cost the software rasteriser far less and read the same.
    /// </summary>
    public static Mesh VolleyArrow => Shared.VolleyArrow;

    public static Material Lit(string _name, Color _color) => new(_name) { Color = _color };

    /// <summary>A primitive child with a local pose; no collider.</summary>
    public static GameObject Part(PrimitiveType _type, string _name, Transform _parent, Material _material, Vector3 _position, Vector3 _scale, Vector3 _euler = default)
    {
        var part = PrimitiveParts.Part(_type, _name, _parent, _material, _position, _scale, _euler);
        // Arrows use the volleys' lighter arrow mesh.
        if (_type == PrimitiveType.Arrow) part.GetComponent<MeshFilter>()!.SharedMesh = VolleyArrow;
        return part;
    }

    public static GameObject Child(string _name, Transform _parent, Vector3 _position = default) => PrimitiveParts.Child(_name, _parent, _position);

    /// <summary>Sets the layer of an object and everything under it.</summary>
    public static void SetLayer(GameObject _root, int _layer)
    {
        _root.Layer = _layer;
        for (int i = 0; i < _root.Transform.ChildCount; i++) SetLayer(_root.Transform.GetChild(i).GameObject, _layer);
    }
}
