using Dravik.Content.Track;
using Dravik.Managers;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Splines;
using Generator = Dravik.RunnerGenerator.RunnerGenerator;

namespace Dravik.Content;

/// <summary>
/// A level scene from its file: the level manager with its light and fog, the track (spline, surface, side
/// bars) through the mesh generator, the groups of track objects, the finish line, the decoration, the lane
/// plan and the runner with its cameras. The layout draws only from the file's own seed.
/// </summary>
internal static class LevelSceneBuilder
{
    /// <summary>Builds the level of a file already read, so a bad file fails the load before any object exists.</summary>
    public static void Build(LevelFile level)
    {
        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        manager.m_PoolObjectsContainer = PrimitiveParts.Child(manager.Transform, "PoolObjects").Transform;
        manager.m_VerticalFog = PrimitiveParts.Child(manager.Transform, "VerticalFog");
        LevelLookBuilder.Apply(manager);

        var random = new RandomSource(level.m_Seed);
        var trackRoot = new GameObject("Track");
        var generator = trackRoot.AddComponent<Generator>();
        generator.m_PlatformSize = level.m_Track.m_PlatformSize;
        generator.m_SideBarsActive = level.m_Track.m_SideBarsActive;
        generator.m_TrackGenerator = trackRoot.AddComponent<SplineMeshGenerator>();
        var spline = TrackSurfaceBuilder.BuildSpline(trackRoot.Transform, "Main Spline", level.m_Track.m_Points);
        generator.m_Path = TrackSurfaceBuilder.BuildSurface(generator, spline, level.m_Track, true);
        generator.m_LevelLength = (int)spline.Length;
        var lanes = trackRoot.AddComponent<LanePlan>();
        var branches = JunctionBuilder.BuildAll(generator, spline, level.m_Track, lanes);

        float finish = FinishDistance(level, spline.Length);
        var placement = level.m_Placement;
        generator.m_TotalObjectSpot = placement.m_TotalObjectSpot;
        generator.m_ObjectSpawnStartSpot = placement.m_ObjectSpawnStartSpot;
        generator.m_ObjectSpawnEndSpot = placement.m_ObjectSpawnEndSpot;
        generator.m_ObjectOffsetY = placement.m_ObjectOffsetY;
        generator.m_VolumeSpots = generator.m_TrackGenerator.AddVolumeSpots(generator.m_Path, 10f, "Object Spots");
        generator.m_VolumeSpots.Count = placement.m_TotalObjectSpot;
        generator.m_VolumeSpots.EndDistance = finish;
        generator.m_VolumeSpots.Build();
        generator.m_TotalEnvironmentSpot = level.m_Environment.m_TotalEnvironmentSpot;
        generator.m_EnvironmentVolumeSpots = generator.m_TrackGenerator.AddVolumeSpots(generator.m_Path, level.m_Environment.m_ObjectSpace, "Environment Spots");
        generator.m_EnvironmentVolumeSpots.Count = level.m_Environment.m_TotalEnvironmentSpot;
        generator.m_EnvironmentVolumeSpots.Build();

        generator.m_LevelContainer = PrimitiveParts.Child(trackRoot.Transform, "LevelContainer");
        generator.m_EnvironmentContainer = PrimitiveParts.Child(trackRoot.Transform, "EnvironmentContainer");
        foreach (var lane in level.m_Lanes) lanes.Add(lane.m_Distance, lane.m_X);
        var context = new TrackBuildContext(generator.m_LevelContainer.Transform, spline, level.m_Track.m_PlatformSize.X / 2f, level.m_Seed)
        {
            Lanes = lanes,
            TrackLength = spline.Length,
        };
        var catalogue = TrackObjectKinds.Game;
        GroupPlacer.PlaceAll(generator, level, catalogue, context, random, branches);
        // The finish sits at its distance; the file's m_Z is that distance, so within its group it is at 0.
        var finishLine = new LevelObject { m_Kind = level.m_Finish.m_Kind, m_X = level.m_Finish.m_X, m_Y = level.m_Finish.m_Y, Settings = level.m_Finish.Settings };
        var finishGroup = GroupPlacer.Place(generator, new LevelGroup { m_Name = "Finish", m_Objects = { finishLine } }, finish, catalogue, context);
        if (level.m_Finish.Settings is Dravik.Content.Targets.EndingSettings tiles && finishGroup.GetComponentInChildren<Dravik.RunnerGenerator.Ending.RunnerEndingGenerator>() is { } ending)
            EndingRowsBuilder.Build(ending, level.m_Ending, tiles, context.HalfWidth);
        GroundBuilder.Build(trackRoot.Transform, level.m_Track);
        EnvironmentPlacer.PlaceAll(generator, level, random, branches);

        manager.m_Runner = RunnerBuilder.Build(null, spline, level.m_Runner);
    }

    /// <summary>The finish's distance along the track: its own, or the end less the ending ground.</summary>
    public static float FinishDistance(LevelFile _level, float _length) =>
        _level.m_Finish.m_Z >= 0f ? Math.Min(_level.m_Finish.m_Z, _length) : Math.Max(0f, _length - _level.m_Ending.m_Length);
}
