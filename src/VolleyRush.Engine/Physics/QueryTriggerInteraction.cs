namespace VolleyRush.Engine.Physics;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow the world's setting (<see cref="Physics.QueriesHitTriggers"/>, on by default).</summary>
    UseGlobal,
    Ignore,
    Collide,
}
