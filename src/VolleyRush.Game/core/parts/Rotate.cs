using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;

/// <summary>Spins its object about its own axes at a steady rate.</summary>
public class Rotate : Behaviour
{
    public float speed;
    public Vector3 eulerAngles;

    protected override void Update() => Transform.Rotate(eulerAngles * (speed * Time.DeltaTime));
}
