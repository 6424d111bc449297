using System.Numerics;
using VolleyRush.Engine.Splines;
using Generator = Dravik.RunnerGenerator.RunnerGenerator;

namespace Dravik.Content.Track;

/// <summary>Builds a level's branches: a spline from a point of the main one, its surface, and the junction joining them.</summary>
public static class JunctionBuilder
{
    public static void BuildAll(Generator _generator, Spline _main, LevelTrack _track)
    {
        for (int j = 0; j < _track.m_Junctions.Count; j++)
        {
            var junction = _track.m_Junctions[j];
            var points = new List<Vector3> { _track.m_Points[junction.m_AtPoint] };
            points.AddRange(junction.m_Points);
            var branch = TrackSurfaceBuilder.BuildSpline(_generator.Transform, "Branch " + j, points);
            TrackSurfaceBuilder.BuildSurface(_generator, branch, _track, false);
            // Main first, branch second: connection index 0 stays on the main track, 1 takes the branch.
            var connection = new SplineConnection("Junction " + j);
            connection.Connect(_main, junction.m_AtPoint);
            connection.Connect(branch, 0);
        }
    }
}
