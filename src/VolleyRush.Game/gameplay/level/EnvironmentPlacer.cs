using System.Numerics;
using Dravik.Plugins;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using Generator = Dravik.RunnerGenerator.RunnerGenerator;

namespace Dravik.Content.Track;

/// <summary>
/// Puts the decoration beside the track: the level's pieces in an order shuffled by the level's seed, one per
/// environment spot, sides alternating, pushed out past the edge by a drawn offset; then merges each stretch
/// of <see cref="StretchLength"/> metres of track into one mesh per colour, so the decoration costs a few draws
/// per stretch and the camera leaves out the stretches behind it and past the fog.
/// </summary>
public static class EnvironmentPlacer
{
    /// <summary>Metres of track whose decoration is merged into one piece per colour.</summary>
    public const float StretchLength = 25f;

    public static void PlaceAll(Generator _generator, LevelFile _level, RandomSource _random, IReadOnlyList<VolleyRush.Engine.Splines.PathInput>? _branches = null)
    {
        var settings = _level.m_Environment;
        if (settings.m_TotalEnvironmentSpot == 0 || settings.m_Prefabs.Count == 0) return;
        var palette = new DecorationPalette();
        var data = ScriptableObject.CreateSceneInstance<RunnerEnvironmentData>();
        data.Name = _level.m_Name + " Environment";
        foreach (string name in settings.m_Prefabs) data.m_EnvironmentPrefabs.Add(Decorations.TemplateOf(name, palette));
        data.m_PlacementOffsetX = settings.m_PlacementOffsetX;
        data.m_PlacementOffsetY = settings.m_PlacementOffsetY;
        data.m_ObjectSpace = settings.m_ObjectSpace;
        _generator.m_EnvironmentData = data;

        var container = _generator.m_EnvironmentContainer!;
        float edge = _level.m_Track.m_PlatformSize.X / 2f + (_level.m_Track.m_SideBarsActive ? _level.m_Track.m_SideBarRadius * 2f : 0f);
        List<Template> order = data.GetObjectList(_random);
        var spots = _generator.m_EnvironmentVolumeSpots!.Spots;
        var stretches = new Dictionary<int, GameObject>();
        for (int i = 0; i < spots.Count; i++)
        {
            if (order.Count == 0) break;
            if (i > 0 && i % order.Count == 0) order = data.GetObjectList(_random);
            var spot = spots[i];
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * (edge + _random.Range(data.m_PlacementOffsetX.X, data.m_PlacementOffsetX.Y));
            // Pieces stand on the ground, which lies at the underside of the track's slab.
            float y = _random.Range(data.m_PlacementOffsetY.X, data.m_PlacementOffsetY.Y) - _level.m_Track.m_PlatformSize.Y;
            var right = Vector3.Transform(Vector3.UnitX, spot.Rotation);
            var position = spot.Position + right * x + Vector3.UnitY * y;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _random.Range(0f, MathF.Tau));
            float scale = _random.Range(0.8f, 1.3f);
            // Nothing grows on a branch of the track; the draws are made all the same, so the rest stays put.
            if (OnABranch(position, _branches, edge + 1.5f)) continue;
            var piece = EngineObject.Instantiate(order[i % order.Count], StretchOf(stretches, container, spot.Distance).Transform);
            piece.Transform.Position = position;
            piece.Transform.Rotation = turn;
            piece.Transform.LocalScale = new Vector3(scale);
            _generator.m_SpawnedEnvironments.Add(piece);
        }
        foreach (var stretch in stretches.Values) MeshCombiner.Combine(stretch);
    }

    private static GameObject StretchOf(Dictionary<int, GameObject> _stretches, GameObject _container, float _distance)
    {
        int index = (int)MathF.Floor(_distance / StretchLength);
        if (!_stretches.TryGetValue(index, out var stretch))
        {
            stretch = PrimitiveParts.Child(_container.Transform, "Stretch " + index);
            _stretches[index] = stretch;
        }
        return stretch;
    }

    private static bool OnABranch(Vector3 _position, IReadOnlyList<VolleyRush.Engine.Splines.PathInput>? _branches, float _clearance)
    {
        if (_branches is null) return false;
        foreach (var branch in _branches)
        {
            if (branch.Spline is not { } spline) continue;
            spline.NearestParameter(_position, out var nearest, VolleyRush.Engine.Objects.Space.World);
            var apart = new Vector2(nearest.X - _position.X, nearest.Z - _position.Z);
            if (apart.Length() < _clearance) return true;
        }
        return false;
    }
}
