using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace VolleyRush.Engine.Splines;

/// <summary>
/// Builds meshes and placement spots along splines from small modules: path inputs (which spline, which
/// stretch, how finely), shape inputs (cross-sections), mesh outputs (a shape swept along a path) and volume
/// spots (places along a path). <see cref="Rebuild"/> builds everything; on its first frame the generator
/// builds whatever changed since its last build.
/// </summary>
public sealed class SplineMeshGenerator : Behaviour
{
    private readonly List<PathInput> paths = new();
    private readonly List<ShapeInput> shapes = new();
    private readonly List<MeshOutput> meshOutputs = new();
    private readonly List<VolumeSpots> volumeSpots = new();

    public IReadOnlyList<PathInput> Paths => paths;

    public IReadOnlyList<ShapeInput> Shapes => shapes;

    public IReadOnlyList<MeshOutput> MeshOutputs => meshOutputs;

    public IReadOnlyList<VolumeSpots> VolumeSpots => volumeSpots;

    public PathInput AddPath(Spline spline, float step = 1f, string name = "Path")
    {
        var path = new PathInput(name) { Spline = spline, Step = step };
        paths.Add(path);
        return path;
    }

    public ShapeInput AddShape(ShapeInput shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        shapes.Add(shape);
        return shape;
    }

    public ShapeInput AddShape(ReadOnlySpan<Vector2> points, bool closed, string name = "Shape")
    {
        var shape = new ShapeInput(name);
        shape.SetPoints(points, closed);
        return AddShape(shape);
    }

    public MeshOutput AddMeshOutput(PathInput path, ShapeInput shape, MeshFilter? target = null, string name = "Mesh")
    {
        var output = new MeshOutput(path, shape, name) { Target = target };
        meshOutputs.Add(output);
        return output;
    }

    public VolumeSpots AddVolumeSpots(PathInput path, float spacing, string name = "Spots")
    {
        var spots = new VolumeSpots(path, name) { Spacing = spacing };
        volumeSpots.Add(spots);
        return spots;
    }

    public bool Remove(MeshOutput output) => meshOutputs.Remove(output);

    public bool Remove(VolumeSpots spots) => volumeSpots.Remove(spots);

    /// <summary>Builds every mesh output and every spot list now.</summary>
    public void Rebuild()
    {
        foreach (var output in meshOutputs) output.Build();
        foreach (var spots in volumeSpots) spots.Build();
    }

    /// <summary>Builds only the outputs and spot lists whose inputs changed since they were last built.</summary>
    public void RebuildStale()
    {
        foreach (var output in meshOutputs)
            if (output.IsStale) output.Build();
        foreach (var spots in volumeSpots)
            if (spots.IsStale) spots.Build();
    }

    protected internal override void Start() => RebuildStale();
}
