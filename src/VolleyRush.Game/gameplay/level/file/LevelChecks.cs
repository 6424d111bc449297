/*
 * Checks a level's fields against each other and returns the first fault as a sentence naming the
 * key, its value and what was expected, or null when the level passes. FindFault runs one private
 * check per section of the level in a fixed order, and the later checks lean on what the track
 * check has proved about point counts and junction indices. Distances are measured along the
 * straight lines between control points, so a place accepted here also lies on the curve, which is
 * at least as long. The class holds no state and changes nothing in the level.
 */
using System.Globalization;
using System.Numerics;

namespace Dravik.Content;

/// <summary>
/// The checks across fields that a level must pass before any level is played (single values are held to the
/// range attributes on the level records): a usable spline of bounded length, sane runner values, valid
/// indices, and every object on the track. Each fault says the key and what was expected.
/// </summary>
public static class LevelChecks
{
    /// <summary>Closest two neighbouring control points may be: closer ones make a kink the mesh cannot follow.</summary>
    public const float MinPointSpacing = 0.5f;

    /// <summary>Junction control points: the main spline's (0) and the branch's (1).</summary>
    public const int JunctionPointCount = 2;

    // Upper bounds that keep a level loadable and finishable within the memory and time a level should take:
    // the mesh, the spots and the decoration all grow with the track's length.
    public const float MaxTrackLength = Dravik.Core.Data.ContentLimits.MaxTrackLength;
    public const float MaxCoordinate = 10000f;
    public const int MaxPoints = 2000;
    public const int MaxSpots = 1000;
    public const int MaxGroups = 1000;
    public const int MaxObjectsPerGroup = 100;
    /// <summary>
    /// Counts the objects of all groups together. The per-group limits alone would allow 1000
    /// groups of 100 objects, 100000 in all, so the sum needs its own cap.
    /// </summary>
    public const int MaxObjects = 2000;
    public const int MaxLanes = 2000;

    /// <summary>
    /// Each ?? runs the next check only while the result is still null, so a level with several
    /// faults reports one at a time. TrackFault must stay ahead of GroupsFault, which indexes the
    /// main points with a junction's m_AtPoint and does not test it again.
    /// </summary>
    public static string? FindFault(LevelFile _level) =>
        TrackFault(_level.m_Track) ?? RunnerFault(_level.m_Runner, _level.m_Track) ?? PlacementFault(_level.m_Placement)
        ?? GroupsFault(_level) ?? EnvironmentFault(_level.m_Environment) ?? FinishFault(_level) ?? LanesFault(_level);

    /// <summary>Length of the control polygon: the curve through the points is never shorter.</summary>
    public static float PolylineLength(IReadOnlyList<Vector3> _points)
    {
        // Zero for an empty list or a single point, as the loop starts at the second one. Points
        // (0,0,0), (0,0,3) and (4,0,3) give 3 + 4 = 7.
        float length = 0f;
        for (int i = 1; i < _points.Count; i++) length += Vector3.Distance(_points[i - 1], _points[i]);
        return length;
    }

    private static string? TrackFault(LevelTrack track)
    {
        // Comes first because a spline needs two ends, and the messages below quote the last
        // index, Count - 1.
        if (track.m_Points.Count < 2)
            return "key 'm_Track.m_Points' has " + track.m_Points.Count + " point" + (track.m_Points.Count == 1 ? "" : "s") + "; expected at least 2";
        if (PointsFault(track.m_Points, "m_Track.m_Points") is { } points) return points;
        if (LengthFault(track.m_Points, "m_Track.m_Points") is { } tooLong) return tooLong;
        for (int j = 0; j < track.m_Junctions.Count; j++)
        {
            var junction = track.m_Junctions[j];
            string at = "m_Track.m_Junctions[" + j + "]";
            // Must precede the branch list below, which reads the main point at this index.
            if (junction.m_AtPoint < 0 || junction.m_AtPoint >= track.m_Points.Count)
                return "key '" + at + ".m_AtPoint' is " + junction.m_AtPoint + "; expected a point index from 0 to " + (track.m_Points.Count - 1);
            if (junction.m_Points.Count < 1) return "key '" + at + ".m_Points' is empty; expected at least 1 point after the junction";
            // The branch is measured from the main point it leaves, so the gap between that point
            // and the branch's own first point is held to the minimum spacing and counted in the
            // length.
            var branch = new List<Vector3> { track.m_Points[junction.m_AtPoint] };
            branch.AddRange(junction.m_Points);
            if ((PointsFault(branch, at + ".m_Points") ?? LengthFault(branch, at + ".m_Points")) is { } fault) return fault;
            // A value of -1 means the branch never rejoins. Otherwise it must rejoin further on:
            // with 10 main points and m_AtPoint 3, the indices 4 to 9 pass, and 3 itself does not.
            if (junction.m_RejoinPoint != -1 && (junction.m_RejoinPoint <= junction.m_AtPoint || junction.m_RejoinPoint >= track.m_Points.Count))
                return "key '" + at + ".m_RejoinPoint' is " + junction.m_RejoinPoint + "; expected -1 or a point index after m_AtPoint (" + junction.m_AtPoint + ") up to " + (track.m_Points.Count - 1);
            // The index was proved in range just above, and m_Points is known not to be empty, so
            // both reads hold. The 0.01 allows for rounding in the written coordinates.
            if (junction.m_RejoinPoint != -1 && Vector3.Distance(junction.m_Points[^1], track.m_Points[junction.m_RejoinPoint]) > 0.01f)
                return "key '" + at + ".m_Points' ends at " + junction.m_Points[^1] + "; a branch that rejoins must end on main point " + junction.m_RejoinPoint + " " + track.m_Points[junction.m_RejoinPoint];
        }
        return null;
    }

    private static string? PointsFault(List<Vector3> points, string key)
    {
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            // Compares neighbours only, so a track may pass close to an earlier stretch of itself.
            // A gap of exactly 0.5 passes.
            if (i > 0 && Vector3.Distance(points[i - 1], p) < MinPointSpacing)
                return "key '" + key + "[" + i + "]' lies " + Show(Vector3.Distance(points[i - 1], p)) + " from the point before; expected at least " + Show(MinPointSpacing);
        }
        return null;
    }

    private static string? LengthFault(List<Vector3> points, string key)
    {
        float length = PolylineLength(points);
        // Written as "within the limit passes", so a length that is not a number fails as well.
        return length <= MaxTrackLength ? null
            : "key '" + key + "' makes a track " + Show(length) + " long; expected at most " + Show(MaxTrackLength) + ", so the level loads and ends";
    }

    private static string? RunnerFault(LevelRunner runner, LevelTrack track)
    {
        var speed = runner.m_Speed;
        // The negated comparison also catches NaN, which a plain "min above max" would let
        // through. Equal speeds pass.
        if (!(speed.m_MinSpeed <= speed.m_MaxSpeed))
            return "key 'm_Runner.m_Speed.m_MaxSpeed' is " + Show(speed.m_MaxSpeed) + "; expected at least m_MinSpeed (" + Show(speed.m_MinSpeed) + ")";
        float length = PolylineLength(track.m_Points);
        // The end itself is excluded: on a track 100 long, 99.9 passes and 100 does not, so the
        // runner has some track ahead of it.
        if (!(runner.m_OffsetZ >= 0f && runner.m_OffsetZ < length))
            return "key 'm_Runner.m_OffsetZ' is " + Show(runner.m_OffsetZ) + "; expected a distance from 0 to below the track's length (" + Show(length) + ")";
        // The highest index allowed is 1 (the branch's point) when the track has a junction, and 0
        // otherwise.
        int most = track.m_Junctions.Count > 0 ? JunctionPointCount - 1 : 0;
        if (runner.m_ConnectionIndex < 0 || runner.m_ConnectionIndex > most)
            return "key 'm_Runner.m_ConnectionIndex' is " + runner.m_ConnectionIndex + "; expected " + (most == 0 ? "0 (the track has no junction)" : "0 to " + most + ", a point of the junctions");
        return null;
    }

    private static string? PlacementFault(LevelPlacement placement)
    {
        // Spots count from 0, so with 20 of them the start may be 0 to 19. A total of 0 fails here
        // for any start, which means a level needs at least one spot.
        if (placement.m_ObjectSpawnStartSpot < 0 || placement.m_ObjectSpawnStartSpot >= placement.m_TotalObjectSpot)
            return "key 'm_Placement.m_ObjectSpawnStartSpot' is " + placement.m_ObjectSpawnStartSpot + "; expected a spot from 0 to " + (placement.m_TotalObjectSpot - 1);
        // The end may equal the start, leaving a range of one spot.
        if (placement.m_ObjectSpawnEndSpot < placement.m_ObjectSpawnStartSpot || placement.m_ObjectSpawnEndSpot >= placement.m_TotalObjectSpot)
            return "key 'm_Placement.m_ObjectSpawnEndSpot' is " + placement.m_ObjectSpawnEndSpot + "; expected a spot from m_ObjectSpawnStartSpot (" + placement.m_ObjectSpawnStartSpot + ") to " + (placement.m_TotalObjectSpot - 1);
        return null;
    }

    private static string? GroupsFault(LevelFile level)
    {
        int objects = 0;
        foreach (var group in level.m_Groups) objects += group.m_Objects.Count;
        if (objects > MaxObjects) return "key 'm_Groups' holds " + objects + " track objects; expected at most " + MaxObjects + ", so the level loads in the time a level should take";
        float mainLength = PolylineLength(level.m_Track.m_Points);
        float half = level.m_Track.m_PlatformSize.X / 2f;
        for (int g = 0; g < level.m_Groups.Count; g++)
        {
            var group = level.m_Groups[g];
            string at = "m_Groups[" + g + "]";
            // Stays the main track's length unless the group sits on a branch, whose own length
            // then replaces it for the distance tests below.
            float length = mainLength;
            if (group.m_Branch != -1)
            {
                var junctions = level.m_Track.m_Junctions;
                if (group.m_Branch < 0 || group.m_Branch >= junctions.Count)
                    return "key '" + at + ".m_Branch' is " + group.m_Branch + "; expected -1 (the main track) or a junction index below " + junctions.Count;
                // On the main track a negative distance means the group is placed by its spot
                // instead. A branch group has no such fallback.
                if (group.m_Distance < 0f) return "key '" + at + ".m_Distance' is " + Show(group.m_Distance) + "; a group on a branch needs its distance along the branch";
                var branch = new List<Vector3> { level.m_Track.m_Points[junctions[group.m_Branch].m_AtPoint] };
                branch.AddRange(junctions[group.m_Branch].m_Points);
                length = PolylineLength(branch);
            }
            // A negative distance passes here and is handled by the spot test that follows.
            if (group.m_Distance > length) return "key '" + at + ".m_Distance' is " + Show(group.m_Distance) + "; expected a distance within the track's length (" + Show(length) + ")";
            if (group.m_Distance < 0f && group.m_Spot >= level.m_Placement.m_TotalObjectSpot)
                return "key '" + at + ".m_Spot' is " + group.m_Spot + "; expected a spot below m_Placement.m_TotalObjectSpot (" + level.m_Placement.m_TotalObjectSpot + ")";
            for (int o = 0; o < group.m_Objects.Count; o++)
            {
                var entry = group.m_Objects[o];
                string objectAt = at + ".m_Objects[" + o + "]";
                if (!(MathF.Abs(entry.m_X) <= half)) return "key '" + objectAt + ".m_X' is " + Show(entry.m_X) + "; expected a sideways place within the track's half-width (" + Show(half) + ")";
                // An object's m_Z is relative to its group: on a track 100 long, a group at 98
                // with m_Z 3 lands at 101 and is refused, while m_Z -5 lands at 93 and passes.
                // Groups placed by spot skip this, having no distance to add to.
                if (group.m_Distance >= 0f && !(group.m_Distance + entry.m_Z >= 0f && group.m_Distance + entry.m_Z <= length))
                    return "key '" + objectAt + ".m_Z' puts the object at " + Show(group.m_Distance + entry.m_Z) + "; expected a place within the track's length (" + Show(length) + ")";
            }
        }
        return null;
    }

    private static string? EnvironmentFault(LevelEnvironment environment)
    {
        // An empty list is fine when no spots are asked for, but any names given are still checked
        // below.
        if (environment.m_TotalEnvironmentSpot > 0 && environment.m_Prefabs.Count == 0)
            return "key 'm_Environment.m_Prefabs' is empty; expected the decoration pieces for " + environment.m_TotalEnvironmentSpot + " spots";
        for (int i = 0; i < environment.m_Prefabs.Count; i++)
            if (!Decorations.Has(environment.m_Prefabs[i]))
                return "key 'm_Environment.m_Prefabs[" + i + "]' is \"" + environment.m_Prefabs[i] + "\"; expected one of " + string.Join(", ", Decorations.Names);
        if (environment.m_PlacementOffsetX.X > environment.m_PlacementOffsetX.Y || environment.m_PlacementOffsetY.X > environment.m_PlacementOffsetY.Y)
            return "key 'm_Environment.m_PlacementOffsetX' or 'm_PlacementOffsetY' has x above y; expected a range from x to y";
        return null;
    }

    private static string? FinishFault(LevelFile level)
    {
        float length = PolylineLength(level.m_Track.m_Points);
        // Only the upper end is tested, because LevelSceneBuilder.FinishDistance takes any
        // negative value as "the end less the ending ground".
        if (level.m_Finish.m_Z > length) return "key 'm_Finish.m_Z' is " + Show(level.m_Finish.m_Z) + "; expected a distance within the track's length (" + Show(length) + "), or -1 for the end less the ending";
        var ending = level.m_Ending;
        // Without rows the spacing, health and fit have nothing to apply to, so they may hold any
        // value.
        if (ending.m_ObjectRowCount == 0) return null;
        if (!(ending.m_DistanceBetweenPlatforms >= 1f)) return "key 'm_Ending.m_DistanceBetweenPlatforms' is " + Show(ending.m_DistanceBetweenPlatforms) + "; expected 1 or more when there are rows";
        if (!(ending.m_StartHealth >= 1f)) return "key 'm_Ending.m_StartHealth' is " + Show(ending.m_StartHealth) + "; expected 1 or more when there are rows";
        // The rows must take up less than the tiles, not the same: 10 rows 5 apart need 50, which
        // fails on 10 tiles of 5 and passes on 11.
        if (level.m_Finish.Settings is Dravik.Content.Targets.EndingSettings tiles && ending.m_ObjectRowCount * ending.m_DistanceBetweenPlatforms >= tiles.m_TileCount * tiles.m_TileLength)
            return "key 'm_Ending.m_ObjectRowCount' is " + ending.m_ObjectRowCount + "; " + ending.m_ObjectRowCount + " rows " + Show(ending.m_DistanceBetweenPlatforms) + " apart do not fit on the ending's " + Show(tiles.m_TileCount * tiles.m_TileLength) + " of tiles";
        return null;
    }

    private static string? LanesFault(LevelFile level)
    {
        float length = PolylineLength(level.m_Track.m_Points);
        float half = level.m_Track.m_PlatformSize.X / 2f;
        for (int i = 0; i < level.m_Lanes.Count; i++)
        {
            var lane = level.m_Lanes[i];
            // Both ends count as on the track, so a lane entry may sit at 0 or at the full length.
            if (!(lane.m_Distance >= 0f && lane.m_Distance <= length))
                return "key 'm_Lanes[" + i + "].m_Distance' is " + Show(lane.m_Distance) + "; expected a distance within the track's length (" + Show(length) + ")";
            if (!(MathF.Abs(lane.m_X) <= half))
                return "key 'm_Lanes[" + i + "].m_X' is " + Show(lane.m_X) + "; expected a sideways place within the track's half-width (" + Show(half) + ")";
        }
        return null;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine. At most three
    /// decimals are shown, so a value a hair over a limit can print as the limit itself: 100.0001
    /// reads as 100.
    /// </summary>
    private static string Show(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
