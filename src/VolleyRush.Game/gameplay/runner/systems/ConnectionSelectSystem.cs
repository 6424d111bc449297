using VolleyRush.Engine.Splines;

namespace Dravik.RunnerGenerator;

/// <summary>Picks the branch at every junction: always the control point at <see cref="m_ConnectionIndex"/>.</summary>
public class ConnectionSelectSystem : JunctionSelector
{
    /// <summary>Checked against the junctions when the level is read, so it is always a valid index here.</summary>
    public int m_ConnectionIndex;

    public override SplineControlPoint SelectConnectedControlPoint(SplineFollower caller, SplineConnection connection, SplineControlPoint currentControlPoint) =>
        connection.ControlPoints[m_ConnectionIndex];
}
