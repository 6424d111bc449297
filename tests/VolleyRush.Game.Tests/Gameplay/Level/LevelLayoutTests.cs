/*
 * Loads levels into the test host and inspects what their generator has spawned: decoration
 * positions, side bars, merged meshes and what the camera culls. One test loads the same level
 * twice with a different random state between the loads and compares the positions. The others
 * start a level through the base class and measure the result against the track's spline, with
 * AssertMergedPerStretch checking the merged meshes and SideDistance giving the sideways offset
 * from the track.
 */
using System.Numerics;
using Dravik.Content;
using Dravik.Content.Track;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Scenes;
using VolleyRush.Game.Tests.TestSupport;
using Generator = Dravik.RunnerGenerator.RunnerGenerator;

namespace VolleyRush.Game.Tests.Runners;

/// <summary>What a built level holds, and that its layout comes from the file alone, never from the run's seed.</summary>
public class LevelLayoutTests : RunnerTest
{
    /// <summary>
    /// Positions are copied out as values, so the list stays usable after the level is unloaded. It
    /// keeps the spawn order, which makes the comparison below sensitive to order as well as place.
    /// </summary>
    private static List<Vector3> Decoration()
    {
        var generator = EngineObject.FindObjectOfType<Generator>()!;
        return generator.m_SpawnedEnvironments.ConvertAll(piece => piece.Transform.Position);
    }

    [Fact]
    public void TheDecoration_IsTheSameWhateverTheRunsRandomDraws()
    {
        GameScenes.RegisterAll();
        SceneManager.LoadScene("Level_02", LoadSceneMode.Additive);
        var first = Decoration();
        var unload = SceneManager.UnloadSceneAsync("Level_02");
        // The first level has to be gone before the second load, so that the search in Decoration
        // finds the new generator and not the old one.
        Host.RunUntil(() => unload.IsDone, 10);

        // Another run seed, and draws already taken from it: the level must not notice.
        Host.Runtime.Random.Reset(987);
        for (int i = 0; i < 17; i++) VolleyRush.Engine.Mathematics.GameRandom.Range(0, 100);
        SceneManager.LoadScene("Level_02", LoadSceneMode.Additive);

        // Two empty lists would compare equal, so the first must hold something for the next check
        // to mean anything.
        Assert.NotEmpty(first);
        Assert.Equal(first, Decoration());
    }

    [Fact]
    public void ABuiltLevel_HasItsSurfaceSideBarsAndDecoration_MergedIntoAFewMeshes()
    {
        StartLevel();
        var generator = EngineObject.FindObjectOfType<Generator>()!;

        Assert.NotNull(generator.m_LeftCylinderMesh);
        Assert.True(generator.m_LeftCylinderMesh!.Mesh.VertexCount > 100);
        Assert.True(generator.m_Path!.Spline!.Length > 150f);
        Assert.True(generator.m_SpawnedEnvironments.Count > 20);
        AssertMergedPerStretch(generator);
        // Every piece stands beside the track, not on it.
        var spline = generator.m_Path.Spline;
        foreach (var piece in generator.m_SpawnedEnvironments)
        {
            // Only x and z are compared, so a piece that is merely high above or below the track
            // does not count as beside it.
            spline.NearestParameter(piece.Transform.Position, out var nearest);
            Assert.True(Vector2.Distance(new Vector2(nearest.X, nearest.Z), new Vector2(piece.Transform.Position.X, piece.Transform.Position.Z)) > 5f);
        }
    }

    [Fact]
    public void TheCamera_LeavesOutTheDecorationOfStretchesItCannotSee()
    {
        StartLevel();
        Host.Step(3);
        var generator = EngineObject.FindObjectOfType<Generator>()!;
        var camera = Camera.Main!;
        var frustum = camera.GetFrustum();
        var pieces = generator.m_EnvironmentContainer!.GetComponentsInChildren<MeshRenderer>();
        int hidden = pieces.Count(piece => !frustum.Intersects(piece.Bounds));

        // The range demands at least one hidden and one visible piece. With all or none hidden,
        // the culling check below would prove little.
        Assert.InRange(hidden, 1, pieces.Length - 1);
        var batcher = new DrawBatcher();
        batcher.Build(RenderRegistry.Current, camera, new List<DrawBatch>(), new List<DrawBatch>());
        // The batcher goes through the whole render registry, not just the decoration, so its
        // count may exceed the pieces counted here.
        Assert.True(batcher.CulledCount >= hidden);
    }

    // Each stretch holds at most one merged piece per colour, lies within its stretch of track, and the
    // merging keeps every vertex of the pieces placed.
    private static void AssertMergedPerStretch(Generator _generator)
    {
        var container = _generator.m_EnvironmentContainer!;
        var stretches = Enumerable.Range(0, container.Transform.ChildCount).Select(i => container.Transform.GetChild(i).GameObject).ToList();
        Assert.True(stretches.Count > 4);
        var spline = _generator.m_Path!.Spline!;
        // The farthest sideways offset of a piece's position, plus 4 units because a piece's mesh
        // extends beyond that position.
        float reach = _generator.m_SpawnedEnvironments.Max(piece => SideDistance(spline, piece.Transform.Position)) + 4f;
        int merged = 0;
        foreach (var stretch in stretches)
        {
            var renderers = stretch.GetComponentsInChildren<MeshRenderer>();
            Assert.NotEmpty(renderers);
            // As many distinct materials as renderers means that no two renderers in a stretch
            // share one.
            Assert.Equal(renderers.Length, renderers.Select(renderer => renderer.SharedMaterial).Distinct().Count());
            foreach (var renderer in renderers)
            {
                var size = renderer.Bounds.Size;
                // Decoration may stand on both sides of the track, so the allowed spread is the
                // stretch's length plus the reach counted twice.
                Assert.True(MathF.Max(size.X, size.Z) <= EnvironmentPlacer.StretchLength + 2f * reach, stretch.Name + " spreads " + size);
                merged += renderer.Mesh!.VertexCount;
            }
        }
        var palette = new DecorationPalette();
        // Rebuilds a fresh copy for each spawned piece, found by its name without the "(Clone)"
        // suffix, and adds up the vertices. Merging must neither drop nor duplicate any, so the
        // sum has to equal the merged total exactly.
        int placed = _generator.m_SpawnedEnvironments.Sum(piece => Decorations.Build(piece.Name.Replace("(Clone)", ""), palette)
            .GetComponentsInChildren<MeshFilter>().Sum(filter => filter.SharedMesh!.VertexCount));
        Assert.Equal(placed, merged);
    }

    private static float SideDistance(VolleyRush.Engine.Splines.Spline _spline, Vector3 _position)
    {
        _spline.NearestParameter(_position, out var nearest);
        return Vector2.Distance(new Vector2(nearest.X, nearest.Z), new Vector2(_position.X, _position.Z));
    }
}
