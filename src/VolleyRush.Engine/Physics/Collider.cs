using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Physics;

/// <summary>
/// Base of the 3D colliders. Contact hooks receive the other side's collider.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    public bool Enabled { get; set; } = true;
}
