using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Splines;

/// <summary>
/// Chooses where a follower goes on at a junction. Override <see cref="SelectConnectedControlPoint"/>, or set
/// <see cref="Chooser"/>; with neither, the follower stays on the spline it is on.
/// </summary>
public class JunctionSelector : Behaviour
{
    public Func<SplineFollower, SplineConnection, SplineControlPoint, SplineControlPoint>? Chooser { get; set; }

    /// <summary>
    /// Called when <paramref name="caller"/> reaches <paramref name="connection"/> at
    /// <paramref name="currentControlPoint"/>; returns the point to go on from (the current one to stay).
    /// </summary>
    public virtual SplineControlPoint SelectConnectedControlPoint(SplineFollower caller, SplineConnection connection, SplineControlPoint currentControlPoint) =>
        Chooser?.Invoke(caller, connection, currentControlPoint) ?? currentControlPoint;
}
