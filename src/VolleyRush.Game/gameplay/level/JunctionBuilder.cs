using System.Numerics;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Splines;
using Generator = Dravik.RunnerGenerator.RunnerGenerator;

namespace Dravik.Content.Track;

/// <summary>
/// Builds a level's branches: a spline from a point of the main one, its surface, the junction joining them,
/// and, for a branch that rejoins, a second junction from its last point back onto the main track. Each branch
/// gets a lane plan of its own, for the objects placed on it.
/// </summary>
public static class JunctionBuilder
{
    /// <summary>The branches' paths, in the order of the level's junctions.</summary>
    public static List<PathInput> BuildAll(Generator _generator, Spline _main, LevelTrack _track, LanePlan? _mainLanes = null)
    {
        var paths = new List<PathInput>();
        for (int j = 0; j < _track.m_Junctions.Count; j++)
        {
            var junction = _track.m_Junctions[j];
            var points = new List<Vector3> { _track.m_Points[junction.m_AtPoint] };
            points.AddRange(junction.m_Points);
            var branch = TrackSurfaceBuilder.BuildSpline(_generator.Transform, "Branch " + j, points);
            paths.Add(TrackSurfaceBuilder.BuildSurface(_generator, branch, _track, false));
            // Main first, branch second: connection index 0 stays on the main track, 1 takes the branch.
            var connection = new SplineConnection("Junction " + j);
            connection.Connect(_main, junction.m_AtPoint);
            connection.Connect(branch, 0);
            if (junction.m_RejoinPoint >= 0)
            {
                // Branch end first: the junction selector carries a runner arriving there on to the main track.
                var rejoin = new SplineConnection("Rejoin " + j);
                rejoin.Connect(branch, points.Count - 1);
                rejoin.Connect(_main, junction.m_RejoinPoint);
            }
            _mainLanes?.AddBranch(branch, branch.GameObject.AddComponent<LanePlan>());
        }
        return paths;
    }
}
