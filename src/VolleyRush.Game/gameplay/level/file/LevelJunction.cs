using Dravik.Core.Data;
using System.Numerics;

namespace Dravik.Content;

/// <summary>
/// A branch of the track: a second spline whose first point sits on point <see cref="m_AtPoint"/> of the main
/// one. The junction there has two control points (main = 0, branch = 1); the runner's connection index picks one.
/// </summary>
[Serializable]
public class LevelJunction
{
    [TuningRange(0, LevelChecks.MaxPoints)]
    public int m_AtPoint;

    /// <summary>The branch's points after its first (which is the main spline's point).</summary>
    [TuningRange(-LevelChecks.MaxCoordinate, LevelChecks.MaxCoordinate), TuningCount(0, LevelChecks.MaxPoints)]
    public List<Vector3> m_Points = new();

    /// <summary>
    /// The main point the branch's last point joins again (its last point should lie on it), so a runner on
    /// the branch comes back to the main track; -1 for a branch that simply ends.
    /// </summary>
    public int m_RejoinPoint = -1;
}
