using System.Numerics;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Splines;
using Generator = Dravik.RunnerGenerator.RunnerGenerator;

namespace Dravik.Content.Track;

/// <summary>
/// Builds a level's groups of track objects and puts them on the track: each group at its distance, its spot,
/// or the next free spot in the difficulty data's order; each object by its kind, then snapped onto the curve
/// by its detector.
/// </summary>
public static class GroupPlacer
{
    public static void PlaceAll(Generator _generator, LevelFile _level, TrackObjectCatalogue _catalogue, TrackBuildContext _context, RandomSource _random,
        IReadOnlyList<PathInput>? _branches = null)
    {
        var templates = new Dictionary<RunnerObjectGroup, LevelGroup>();
        var difficulty = ScriptableObject.CreateSceneInstance<RunnerDifficultyData>();
        difficulty.Name = _level.m_Name + " Difficulty";
        var placement = _level.m_Placement;
        difficulty.m_PlacementOrder = placement.m_PlacementOrder;
        difficulty.m_EasyGroupRate = placement.m_EasyGroupRate;
        difficulty.m_MediumGroupRate = placement.m_MediumGroupRate;
        difficulty.m_HardGroupRate = placement.m_HardGroupRate;
        _generator.m_LevelDifficulty = difficulty;

        var fixedGroups = new List<(LevelGroup Group, float Distance)>();
        var spots = _generator.m_VolumeSpots!.Spots;
        // Groups without a place of their own go through the difficulty data, which decides their order.
        var keys = new List<RunnerObjectGroup>();
        foreach (var group in _level.m_Groups)
        {
            if (group.m_Distance >= 0f) { fixedGroups.Add((group, group.m_Distance)); continue; }
            if (group.m_Spot >= 0) { fixedGroups.Add((group, spots[group.m_Spot].Distance)); continue; }
            var key = new GameObject(group.m_Name + " (template)").AddComponent<RunnerObjectGroup>();
            key.GameObject.SetActive(false);
            templates[key] = group;
            keys.Add(key);
            ListOf(difficulty, group.m_Difficulty).Add(key);
        }
        int next = placement.m_ObjectSpawnStartSpot;
        foreach (var key in difficulty.GetGroupList(_random))
        {
            if (next > placement.m_ObjectSpawnEndSpot || next >= spots.Count) break;
            var spot = spots[next++];
            var placed = Place(_generator, templates[key], spot.Distance, _catalogue, _context);
            placed.m_AssignedSpot = spot;
        }
        foreach (var key in keys) EngineObject.DestroyImmediate(key.GameObject);
        foreach (var (group, distance) in fixedGroups)
        {
            if (group.m_Branch >= 0 && _branches is not null && group.m_Branch < _branches.Count) PlaceOnBranch(_generator, group, _branches[group.m_Branch], _catalogue, _context);
            else Place(_generator, group, distance, _catalogue, _context);
        }
    }

    /// <summary>A group on a branch: at its distance along the branch, snapped onto the branch, steering by the branch's lane plan.</summary>
    private static void PlaceOnBranch(Generator _generator, LevelGroup _group, PathInput _branch, TrackObjectCatalogue _catalogue, TrackBuildContext _context)
    {
        var mainLanes = _context.Lanes;
        _context.Lanes = mainLanes?.For(_branch.Spline);
        try { Place(_generator, _group, _group.m_Distance, _catalogue, _context, _branch); }
        finally { _context.Lanes = mainLanes; }
    }

    /// <summary>Builds one group at a distance along the track and snaps its objects onto the curve.</summary>
    public static RunnerObjectGroup Place(Generator _generator, LevelGroup _group, float _distance, TrackObjectCatalogue _catalogue, TrackBuildContext _context,
        PathInput? _path = null)
    {
        var path = _path ?? _generator.m_Path!;
        var spline = path.Spline!;
        var groupObject = new GameObject(_group.m_Name);
        groupObject.Transform.SetParent(_generator.m_LevelContainer!.Transform, false);
        var sample = spline.EvaluateAtDistance(_distance, Space.World);
        groupObject.Transform.SetPositionAndRotation(sample.Position, sample.Rotation);
        var group = groupObject.AddComponent<RunnerObjectGroup>();
        foreach (var entry in _group.m_Objects) Build(groupObject.Transform, entry, _distance, _catalogue, _context);
        group.SyncObjectsToVolume(path, _generator.m_ObjectOffsetY);
        return group;
    }

    /// <summary>Builds one object by its kind under a parent, at its place in the group, with a detector.</summary>
    public static GameObject Build(Transform _parent, LevelObject _entry, float _groupDistance, TrackObjectCatalogue _catalogue, TrackBuildContext _context)
    {
        _catalogue.TryGet(_entry.m_Kind, out var kind);
        _context.Parent = _parent;
        _context.Distance = _groupDistance + _entry.m_Z;
        _context.X = _entry.m_X;
        var built = kind.Build(_context, _entry.Settings ?? Activator.CreateInstance(kind.SettingsType)!);
        if (!ReferenceEquals(built.Transform.Parent, _parent)) built.Transform.SetParent(_parent, false);
        built.Transform.LocalPosition = new Vector3(_entry.m_X, _entry.m_Y, _entry.m_Z);
        if (built.GetComponent<NearestPointDetector>() is null) built.AddComponent<NearestPointDetector>();
        return built;
    }

    private static List<RunnerObjectGroup> ListOf(RunnerDifficultyData data, GroupDifficulty difficulty) => difficulty switch
    {
        GroupDifficulty.Easy => data.m_EasyGroups,
        GroupDifficulty.Medium => data.m_MediumGroups,
        GroupDifficulty.Hard => data.m_HardGroups,
        _ => data.m_OrderedGroup,
    };
}
