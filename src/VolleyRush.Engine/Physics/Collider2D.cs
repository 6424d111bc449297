using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Physics;

/// <summary>Base of the 2D colliders used in UI space.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; } = true;

    public bool Enabled { get; set; } = true;
}
