using System.Numerics;
using Dravik.Content;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Scenes;
using VolleyRush.Game.Tests.TestSupport;
using Generator = Dravik.RunnerGenerator.RunnerGenerator;

namespace VolleyRush.Game.Tests.Runners;

/// <summary>What a built level holds, and that its layout comes from the file alone, never from the run's seed.</summary>
public class LevelLayoutTests : RunnerTest
{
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
        Host.RunUntil(() => unload.IsDone, 10);

        // Another run seed, and draws already taken from it: the level must not notice.
        Host.Runtime.Random.Reset(987);
        for (int i = 0; i < 17; i++) VolleyRush.Engine.Mathematics.GameRandom.Range(0, 100);
        SceneManager.LoadScene("Level_02", LoadSceneMode.Additive);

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
        int decorationDraws = generator.m_EnvironmentContainer!.GetComponentsInChildren<MeshRenderer>().Length;
        Assert.InRange(decorationDraws, 1, 8);
        Assert.True(generator.m_SpawnedEnvironments.Count > 20);
        // Every piece stands beside the track, not on it.
        var spline = generator.m_Path.Spline;
        foreach (var piece in generator.m_SpawnedEnvironments)
        {
            spline.NearestParameter(piece.Transform.Position, out var nearest);
            Assert.True(Vector2.Distance(new Vector2(nearest.X, nearest.Z), new Vector2(piece.Transform.Position.X, piece.Transform.Position.Z)) > 5f);
        }
    }
}
