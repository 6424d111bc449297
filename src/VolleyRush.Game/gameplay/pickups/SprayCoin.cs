using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;

namespace Dravik.Game;

/// <summary>One coin of a hat's spray: flies off under gravity and spins until its spray goes.</summary>
public class SprayCoin : Behaviour
{
    public const float Gravity = 14f;

    public Vector3 m_Velocity;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        m_Velocity.Y -= Gravity * dt;
        Transform.LocalPosition += m_Velocity * dt;
        Transform.Rotate(new Vector3(0f, 0f, 540f * dt));
    }
}
