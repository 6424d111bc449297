using System.Numerics;
using Dravik.Game;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

namespace Dravik.Content.Shooting;

/// <summary>
/// The invisible wall the controller keeps at the shooting range: a wide solid ray collider on the arrow-hit
/// layer, with the landing point at its foot, so a shot that meets nothing nearer comes down at the range.
/// </summary>
internal static class RangeWallBuilder
{
    public static Transform Build(Transform _parent, float _range)
    {
        var wall = ShootingPartsBuilder.Child("RangeWall", _parent, new Vector3(0f, 0f, _range));
        wall.Layer = ShootingLayers.ArrowHit;
        wall.AddComponent<RangeWall>();
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(40f, 30f, 0.5f);
        var target = wall.AddComponent<ArrowHitCollider>();
        target.m_ArrowTargetPosition = ShootingPartsBuilder.Child("Landing", wall.Transform).Transform;
        return wall.Transform;
    }
}
