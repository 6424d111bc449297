using System.Numerics;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;

namespace Dravik.Game;

/// <summary>Pins its object's world rotation to one degree about the forward axis, whatever its parents do.</summary>
public class ForwardLooker : Behaviour
{
    private static readonly Quaternion Pinned = EulerAngles.ToQuaternion(new Vector3(0f, 0f, 1f));

    protected override void Update() => Transform.Rotation = Pinned;
}
