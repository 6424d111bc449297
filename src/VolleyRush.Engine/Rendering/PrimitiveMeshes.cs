namespace VolleyRush.Engine.Rendering;

/// <summary>
/// One shared, read-only mesh per primitive kind, made on first use. Read-only meshes cannot change, so
/// every engine instance may share them; to edit one, copy it with <c>new Mesh(PrimitiveMeshes.Cube)</c>.
/// </summary>
public static class PrimitiveMeshes
{
    private static readonly Lazy<Mesh>[] Shared = MakeAll();

    public static Mesh Cube => Get(PrimitiveType.Cube);

    public static Mesh Sphere => Get(PrimitiveType.Sphere);

    public static Mesh Cylinder => Get(PrimitiveType.Cylinder);

    public static Mesh Capsule => Get(PrimitiveType.Capsule);

    public static Mesh Cone => Get(PrimitiveType.Cone);

    public static Mesh Plane => Get(PrimitiveType.Plane);

    public static Mesh Quad => Get(PrimitiveType.Quad);

    public static Mesh Arrow => Get(PrimitiveType.Arrow);

    public static Mesh Pouch => Get(PrimitiveType.Pouch);

    public static Mesh Get(PrimitiveType type)
    {
        if ((uint)type >= (uint)Shared.Length)
            throw new ArgumentOutOfRangeException(nameof(type), type, "Not a primitive kind.");
        return Shared[(int)type].Value;
    }

    private static Lazy<Mesh>[] MakeAll()
    {
        var all = new Lazy<Mesh>[Enum.GetValues<PrimitiveType>().Length];
        for (int i = 0; i < all.Length; i++)
        {
            var type = (PrimitiveType)i;
            all[i] = new Lazy<Mesh>(() =>
            {
                var mesh = MeshFactory.Create(type);
                mesh.MakeReadOnly();
                return mesh;
            });
        }
        return all;
    }
}
