using System.Numerics;
using VolleyRush.Engine.Objects;

namespace Dravik.Content.Targets;

/// <summary>
/// Keeps the conveyor and parking area on the fixed line the pouches fly to: world x of the conveyor's head,
/// running along world z, whichever way the track turns where the area was placed.
/// </summary>
public class ConveyorAlign : Behaviour
{
    protected override void Start()
    {
        var at = Transform.Position;
        Transform.SetPositionAndRotation(new Vector3(RewardPouch.ConveyorX, at.Y, at.Z), Quaternion.Identity);
    }
}
