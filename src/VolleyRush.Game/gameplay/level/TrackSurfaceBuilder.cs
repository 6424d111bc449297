using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Splines;
using Generator = Dravik.RunnerGenerator.RunnerGenerator;

namespace Dravik.Content.Track;

/// <summary>
/// Builds a level's spline at the world origin and sweeps the track through the mesh generator: a warm slab
/// (top at the curve), two pale lane stripes and, when asked, a darker round bar along each edge.
/// </summary>
public static class TrackSurfaceBuilder
{
    public static Spline BuildSpline(Transform _parent, string _name, IReadOnlyList<Vector3> _points)
    {
        var go = new GameObject(_name);
        go.Transform.SetParent(_parent, false);
        var spline = go.AddComponent<Spline>();
        var points = new Vector3[_points.Count];
        for (int i = 0; i < points.Length; i++) points[i] = _points[i];
        spline.SetPoints(points);
        return spline;
    }

    /// <summary>Builds the surface meshes of one spline; returns the path the placement spots use.</summary>
    public static PathInput BuildSurface(Generator _generator, Spline _spline, LevelTrack _track, bool _main)
    {
        var meshes = _generator.m_TrackGenerator!;
        var path = meshes.AddPath(_spline, _track.m_MeshStep, _spline.Name + " Path");
        float width = _track.m_PlatformSize.X, thickness = _track.m_PlatformSize.Y, half = width / 2f;
        var slab = new ShapeInput("Surface");
        // Walked clockwise so the faces point out: top from left to right, then down the right side.
        slab.SetPoints([new Vector2(-half, 0f), new Vector2(half, 0f), new Vector2(half, -thickness), new Vector2(-half, -thickness)], true);
        slab.Smooth = false;
        meshes.AddShape(slab);
        Output(meshes, path, slab, _spline.Transform, "Track Surface", Colour(0.96f, 0.6f, 0.3f));
        // The middle lane a shade deeper, so the track reads as lanes and not one flat colour.
        var lane = new ShapeInput("Middle Lane");
        lane.SetPoints([new Vector2(-width / 6f, 0.008f), new Vector2(width / 6f, 0.008f)], false);
        Output(meshes, path, meshes.AddShape(lane), _spline.Transform, "Middle Lane", Colour(0.93f, 0.47f, 0.26f));
        var stripeColour = Colour(1f, 0.86f, 0.62f);
        foreach (float x in new[] { -width / 6f, width / 6f })
        {
            var stripe = new ShapeInput("Stripe");
            stripe.SetPoints([new Vector2(x - 0.08f, 0.015f), new Vector2(x + 0.08f, 0.015f)], false);
            Output(meshes, path, meshes.AddShape(stripe), _spline.Transform, "Lane Stripe", stripeColour);
        }
        if (_main) _generator.m_MainShape = slab;
        if (!_track.m_SideBarsActive) return path;
        float r = _track.m_SideBarRadius;
        var left = meshes.AddShape(ShapeInput.Circle(r, 12, new Vector2(-half - r * 0.5f, r * 0.8f), "Left Bar"));
        var right = meshes.AddShape(ShapeInput.Circle(r, 12, new Vector2(half + r * 0.5f, r * 0.8f), "Right Bar"));
        var barColour = Colour(0.55f, 0.22f, 0.28f);
        var leftMesh = Output(meshes, path, left, _spline.Transform, "Left Bar", barColour);
        var rightMesh = Output(meshes, path, right, _spline.Transform, "Right Bar", barColour);
        if (_main)
        {
            _generator.m_LeftCylinder = left;
            _generator.m_RightCylinder = right;
            _generator.m_LeftCylinderMesh = leftMesh;
            _generator.m_RightCylinderMesh = rightMesh;
        }
        return path;
    }

    // Meshes are built in the spline's own space and shown by a child of the spline's object.
    private static MeshOutput Output(SplineMeshGenerator meshes, PathInput path, ShapeInput shape, Transform parent, string name, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var filter = go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        var output = meshes.AddMeshOutput(path, shape, null, name);
        output.Build();
        filter.SharedMesh = output.Mesh;
        return output;
    }

    private static Material Colour(float r, float g, float b) => new("Track " + r + g + b) { Color = new Color(r, g, b) };
}
