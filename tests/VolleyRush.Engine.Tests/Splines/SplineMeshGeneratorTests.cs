/*
 * Checks the meshes and spots that a SplineMeshGenerator makes by carrying a flat shape along a
 * path. A test adds a path, a shape and an output, then triggers the work through Build on the
 * output, Rebuild on the generator or the first frame of the host. Vertices come in rings, one per
 * path sample, so counts are rings times vertices per ring, and ring r starts at vertex r *
 * ringVertices. FacesAgreeWithNormals checks that triangle winding and stored normals point to the
 * same side.
 */
using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Splines;
using VolleyRush.Engine.Tests.Support;
using static VolleyRush.Engine.Tests.Splines.SplineKit;

namespace VolleyRush.Engine.Tests.Splines;

public class SplineMeshGeneratorTests : EngineFixture
{
    private static SplineMeshGenerator MakeGenerator() => new GameObject("generator").AddComponent<SplineMeshGenerator>();

    /// <summary>Every triangle's face normal must point the way its corners' normals do.</summary>
    private static void FacesAgreeWithNormals(Mesh mesh)
    {
        var v = mesh.VertexData;
        var n = mesh.NormalData;
        var t = mesh.TriangleData;
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product follows the winding order, so swapping two corners turns its sign.
            // A triangle without area gives a zero vector and fails the check too.
            Vector3 face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0f, $"triangle {i / 3} faces away from its normals");
        }
    }

    [Theory]
    [InlineData(20f, 1f, 21)]
    [InlineData(20f, 3f, 8)]
    [InlineData(20f, 50f, 2)]
    public void A_flat_shape_along_a_straight_path_makes_a_strip_facing_up(float length, float step, int rings)
    {
        var generator = MakeGenerator();
        var path = generator.AddPath(Straight(length), step);
        var output = generator.AddMeshOutput(path, generator.AddShape(ShapeInput.Line(4f)));
        generator.Rebuild();
        var mesh = output.Mesh;

        Assert.Equal(rings * 2, mesh.VertexCount);
        Assert.Equal((rings - 1) * 2, mesh.TriangleCount);
        Near(new Vector3(0, 0, length / 2), mesh.Bounds.Center, 1e-3f);
        Near(new Vector3(4, 0, length), mesh.Bounds.Size, 1e-3f);
        foreach (var normal in mesh.NormalData) Near(Vector3.UnitY, normal, 1e-5f);
        FacesAgreeWithNormals(mesh);
        var uv = mesh.UvData;
        var vertices = mesh.VertexData;
        for (int i = 0; i < vertices.Length; i++)
        {
            // The line is 4 wide and centred on the path, so its two vertices lie at x -2 and x 2,
            // and the sign of x tells the sides apart.
            Near(vertices[i].X < 0 ? 0f : 1f, uv[i].X, 1e-5f); // u across, left to right
            Near(vertices[i].Z, uv[i].Y, 1e-3f); // v along, by distance
        }
    }

    [Fact]
    public void Flipped_faces_point_down_and_still_agree_with_their_normals()
    {
        var generator = MakeGenerator();
        var output = generator.AddMeshOutput(generator.AddPath(Straight(10f)), ShapeInput.Line(2f));
        output.FlipFaces = true;
        output.Build();
        foreach (var normal in output.Mesh.NormalData) Near(-Vector3.UnitY, normal, 1e-5f);
        FacesAgreeWithNormals(output.Mesh);
    }

    [Theory]
    [InlineData(true, 8 + 1)]
    [InlineData(false, 8 * 2)]
    public void A_bar_along_a_curve_faces_outward_from_its_axis(bool smooth, int ringVertices)
    {
        var spline = Curved();
        var bar = ShapeInput.Circle(0.5f, 8, new Vector2(3f, 0.5f));
        bar.Smooth = smooth;
        var generator = MakeGenerator();
        var path = generator.AddPath(spline, 0.5f);
        var output = generator.AddMeshOutput(path, bar);
        output.Build();
        var mesh = output.Mesh;

        int rings = mesh.VertexCount / ringVertices;
        // The division above rounds down, so multiplying back proves that the vertices fill whole
        // rings.
        Assert.Equal(rings * ringVertices, mesh.VertexCount);
        // Covering a length in steps of at most 0.5 takes at least length / 0.5 intervals, and
        // there is one ring more than intervals.
        Assert.True(rings > spline.Length / 0.5f);
        FacesAgreeWithNormals(mesh);
        var samples = new List<SplineSample>();
        path.Sample(samples);
        for (int r = 0; r < rings; r++)
        {
            // The circle's centre (3, 0.5) is carried in the frame of the sample: shape x goes
            // along Right and shape y along Up. The distance check then holds only if the rings
            // and samples run in the same order.
            Vector3 axis = samples[r].Position + samples[r].Right * 3f + samples[r].Up * 0.5f;
            for (int k = 0; k < ringVertices; k++)
            {
                int i = r * ringVertices + k;
                Near(0.5f, Vector3.Distance(mesh.VertexData[i], axis), 1e-3f);
                // Only the side is checked, because the normal of a hard edge need not lie along
                // the radius.
                Assert.True(Vector3.Dot(mesh.NormalData[i], mesh.VertexData[i] - axis) > 0f, $"vertex {i}");
            }
        }
    }

    [Fact]
    public void A_target_filter_gets_the_mesh_in_its_own_space_and_keeps_it_across_rebuilds()
    {
        var spline = Straight(20f);
        var filter = new GameObject("track mesh").AddComponent<MeshFilter>();
        filter.Transform.Position = new Vector3(0, 0, -5);
        var generator = MakeGenerator();
        var output = generator.AddMeshOutput(generator.AddPath(spline), ShapeInput.Line(4f), filter);
        output.Build();
        Assert.Same(output.Mesh, filter.SharedMesh);
        // The path's centre is at z 10 in the world and the filter stands at z -5, so in the
        // filter's space the centre is at 10 + 5 = 15.
        Near(new Vector3(0, 0, 15), output.Mesh.Bounds.Center, 1e-3f);

        // Moving the last point from z 20 to z 40 marks the output stale without building it. The
        // rebuild then makes 41 rings at the default step of 1, inside the same Mesh object.
        spline.SetPointPosition(2, new Vector3(0, 0, 40));
        Assert.True(output.IsStale);
        generator.Rebuild();
        Assert.Same(output.Mesh, filter.SharedMesh);
        Assert.Equal(41 * 2, output.Mesh.VertexCount);
        Assert.False(output.IsStale);
    }

    [Fact]
    public void The_generator_builds_what_changed_on_its_first_frame()
    {
        var generator = MakeGenerator();
        var path = generator.AddPath(Straight(10f));
        var output = generator.AddMeshOutput(path, ShapeInput.Line(1f));
        var spots = generator.AddVolumeSpots(path, 5f);
        Assert.Equal(0, output.Mesh.VertexCount);
        // Adding outputs builds nothing; the first frame does. Ten units at step 1 give 11 rings
        // of 2 vertices, and spots 5 apart fall at 0, 5 and 10.
        Host.Step();
        Assert.Equal(22, output.Mesh.VertexCount);
        Assert.Equal(3, spots.Spots.Count);
    }

    [Fact]
    public void Missing_inputs_fail_with_errors_that_name_them()
    {
        var generator = MakeGenerator();
        var path = new PathInput("track path");
        var error = Assert.Throws<InvalidOperationException>(() => generator.AddMeshOutput(path, ShapeInput.Line(1f)).Build());
        Assert.Contains("'track path' has no spline", error.Message);

        var dot = new ShapeInput("dot");
        dot.SetPoints([Vector2.Zero], false);
        // With a spline in place, the one-point shape is the only input left to fail.
        path.Spline = Straight(10f);
        error = Assert.Throws<InvalidOperationException>(() => new MeshOutput(path, dot).Build());
        Assert.Contains("'dot' has 1 points", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => path.Step = 0f);
    }
}
