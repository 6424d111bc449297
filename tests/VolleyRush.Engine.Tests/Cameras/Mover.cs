using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;

namespace VolleyRush.Engine.Tests.Cameras;

/// <summary>Moves its object at a steady velocity every frame, like a runner on a straight track.</summary>
public sealed class Mover : Behaviour
{
    public Vector3 Velocity { get; set; }

    protected override void Update() => Transform.Position += Velocity * Time.DeltaTime;
}
