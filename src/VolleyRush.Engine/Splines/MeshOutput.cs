using System.Numerics;
using VolleyRush.Engine.Rendering;

namespace VolleyRush.Engine.Splines;

/// <summary>
/// The mesh module of a generator: sweeps a shape along a path into <see cref="Mesh"/> (vertices, normals,
/// u across the shape and v along by distance, triangles facing the shape's normals). Vertices are in the
/// spline's own coordinates, or in the target filter's when a <see cref="Target"/> is given.
/// </summary>
public sealed class MeshOutput
{
    private readonly List<SplineSample> samples = new();
    private readonly SweptProfile profile = new();
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private int[] triangles = [];
    private object? builtStamp;

    public MeshOutput(PathInput path, ShapeInput shape, string name = "Mesh")
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        Shape = shape ?? throw new ArgumentNullException(nameof(shape));
        Name = name;
        Mesh = new Mesh(name);
    }

    public string Name { get; set; }

    public PathInput Path { get; set; }

    public ShapeInput Shape { get; set; }

    /// <summary>The built mesh. The same instance is refilled on every build, so renderers keep it.</summary>
    public Mesh Mesh { get; }

    /// <summary>A filter that gets <see cref="Mesh"/> on each build; the vertices are put in its object's space.</summary>
    public MeshFilter? Target { get; set; }

    /// <summary>u = across × X (0..X over the shape), v = distance along the path × Y.</summary>
    public Vector2 UvScale { get; set; } = Vector2.One;

    /// <summary>Turns the surface around: faces and normals point the other way.</summary>
    public bool FlipFaces { get; set; }

    /// <summary>True when the path, its spline or the shape changed since the last build.</summary>
    public bool IsStale => !Equals(builtStamp, CurrentStamp);

    private object CurrentStamp => (Path.Stamp, Shape.Version, Shape.GetHashCode(), UvScale, FlipFaces, Target?.GetHashCode() ?? 0);

    public void Build()
    {
        var spline = Path.RequireSpline();
        Path.Sample(samples);
        profile.Build(Shape);
        int rings = samples.Count, ring = profile.VertexCount;
        Resize(ref vertices, rings * ring);
        Resize(ref normals, rings * ring);
        Resize(ref uvs, rings * ring);
        Resize(ref triangles, (rings - 1) * profile.Edges.Count * 6);

        bool convert = Target is not null && !ReferenceEquals(Target.Transform, spline.Transform);
        Matrix4x4 toTarget = convert ? spline.Transform.LocalToWorldMatrix * Target!.Transform.WorldToLocalMatrix : Matrix4x4.Identity;
        float flip = FlipFaces ? -1f : 1f;
        for (int r = 0; r < rings; r++)
        {
            var sample = samples[r];
            Vector3 right = sample.Right, up = sample.Up;
            for (int k = 0; k < ring; k++)
            {
                Vector2 p = profile.Positions[k] * sample.Size, n = profile.Normals[k];
                Vector3 position = sample.Position + right * p.X + up * p.Y;
                Vector3 normal = (right * n.X + up * n.Y) * flip;
                if (convert)
                {
                    position = Vector3.Transform(position, toTarget);
                    normal = Vector3.TransformNormal(normal, toTarget);
                }
                int v = r * ring + k;
                vertices[v] = position;
                normals[v] = normal.LengthSquared() > 1e-18f ? Vector3.Normalize(normal) : normal;
                uvs[v] = new Vector2(profile.U[k] * UvScale.X, sample.Distance * UvScale.Y);
            }
        }
        WriteTriangles(rings, ring);

        if (Mesh.VertexCount != vertices.Length) Mesh.Clear();
        Mesh.Name = Name;
        Mesh.SetVertices(vertices);
        Mesh.SetNormals(normals);
        Mesh.SetUVs(uvs);
        Mesh.SetTriangles(triangles);
        if (Target is not null) Target.Mesh = Mesh;
        builtStamp = CurrentStamp;
    }

    // Per edge a -> b and ring r -> r + 1: triangles (a, a', b) and (b, a', b'), whose cross products point
    // along the shape's left-of-walk normal. Flipped faces take each triangle the other way round.
    private void WriteTriangles(int rings, int ring)
    {
        int t = 0;
        for (int r = 0; r + 1 < rings; r++)
        {
            int row = r * ring, next = row + ring;
            foreach (var (ea, eb) in profile.Edges)
            {
                int a = row + ea, b = row + eb, a2 = next + ea, b2 = next + eb;
                if (FlipFaces)
                {
                    (triangles[t], triangles[t + 1], triangles[t + 2]) = (a, b, a2);
                    (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (b, b2, a2);
                }
                else
                {
                    (triangles[t], triangles[t + 1], triangles[t + 2]) = (a, a2, b);
                    (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (b, a2, b2);
                }
                t += 6;
            }
        }
    }

    private static void Resize<T>(ref T[] array, int size)
    {
        if (array.Length != size) array = new T[size];
    }

    public override string ToString() => $"MeshOutput '{Name}' ({Mesh.VertexCount} vertices)";
}
