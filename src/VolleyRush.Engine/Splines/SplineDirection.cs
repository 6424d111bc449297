namespace VolleyRush.Engine.Splines;

/// <summary>Which way a follower travels: towards the spline's end or back towards its start.</summary>
public enum SplineDirection
{
    Forward,
    Backward,
}
