using VolleyRush.Engine.Physics;

namespace VolleyRush.Game.Tests.TestSupport;

/// <summary>A collider with no shape, to stand for the other side of a contact.</summary>
public sealed class ProbeCollider : Collider
{
}
