namespace VolleyRush.Engine.Rendering;

/// <summary>The generated meshes; see <see cref="MeshFactory"/> for their sizes and orientation.</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
    Quad,
    Arrow,
    Pouch,
}
