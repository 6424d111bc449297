using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Plugins;

/// <summary>
/// Merges the meshes below a static object into one mesh per material, so a compound of many primitives
/// (decoration, side props) costs one draw per material. The merged pieces become children of the root;
/// the originals' renderers are removed. Renderers with per-object property blocks keep their own draw.
/// </summary>
public static class MeshCombiner
{
    /// <summary>Merges and returns how many merged meshes were made (0 when nothing could be merged).</summary>
    public static int Combine(GameObject _root)
    {
        var renderers = _root.GetComponentsInChildren<MeshRenderer>(false);
        var groups = new Dictionary<Material, List<MeshRenderer>>();
        var order = new List<Material>();
        foreach (var renderer in renderers)
        {
            if (renderer.HasPropertyBlock || renderer.Mesh is null || renderer.SharedMaterial is not { } material) continue;
            if (!groups.TryGetValue(material, out var list))
            {
                groups[material] = list = new List<MeshRenderer>();
                order.Add(material);
            }
            list.Add(renderer);
        }
        Matrix4x4 toRoot = _root.Transform.WorldToLocalMatrix;
        int made = 0;
        foreach (var material in order)
        {
            var parts = groups[material];
            var mesh = Merge(parts, toRoot, _root.Name + " (" + material.Name + ")");
            var merged = new GameObject("Combined " + material.Name);
            merged.Transform.SetParent(_root.Transform, false);
            merged.AddComponent<MeshFilter>().SharedMesh = mesh;
            merged.AddComponent<MeshRenderer>().SharedMaterial = material;
            foreach (var part in parts)
            {
                EngineObject.DestroyImmediate(part.GameObject.GetComponent<MeshFilter>());
                EngineObject.DestroyImmediate(part);
            }
            made++;
        }
        return made;
    }

    private static Mesh Merge(List<MeshRenderer> parts, Matrix4x4 toRoot, string name)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var part in parts)
        {
            var source = part.Mesh!;
            Matrix4x4 matrix = part.Transform.LocalToWorldMatrix * toRoot;
            // Normals go through the inverse transpose, so squashed parts keep their shading right.
            Matrix4x4 normalMatrix = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : matrix;
            int first = vertices.Count;
            var v = source.VertexData;
            var n = source.NormalData;
            var uv = source.UvData;
            for (int i = 0; i < v.Length; i++)
            {
                vertices.Add(Vector3.Transform(v[i], matrix));
                normals.Add(i < n.Length ? SafeNormal(Vector3.TransformNormal(n[i], normalMatrix)) : Vector3.UnitY);
                uvs.Add(i < uv.Length ? uv[i] : Vector2.Zero);
            }
            // A mirrored part (negative scale) turns its faces inside out; keep them facing out.
            bool mirrored = matrix.GetDeterminant() < 0f;
            var t = source.TriangleData;
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                triangles.Add(first + t[i]);
                triangles.Add(first + (mirrored ? t[i + 2] : t[i + 1]));
                triangles.Add(first + (mirrored ? t[i + 1] : t[i + 2]));
            }
        }
        var mesh = new Mesh(name);
        mesh.SetVertices(vertices.ToArray());
        mesh.SetNormals(normals.ToArray());
        mesh.SetUVs(uvs.ToArray());
        mesh.SetTriangles(triangles.ToArray());
        mesh.RecalculateBounds();
        return mesh;
    }

    private static Vector3 SafeNormal(Vector3 n) => n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
}
