using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

namespace Dravik.Content.Targets;

/// <summary>The colliders of a target: the trigger arrows and the runner touch, and the solid box the aiming ray lands on.</summary>
internal static class ArrowTargets
{
    /// <summary>A child box the aiming ray can find; switched off with the target when it breaks or dies.</summary>
    public static GameObject AddAimBox(Transform _owner, Vector3 _center, Vector3 _size)
    {
        var aim = TargetPartsBuilder.Empty("ArrowHit", _owner, _center);
        aim.Layer = Dravik.Game.ShootingLayers.ArrowHit;
        var box = aim.AddComponent<BoxCollider>();
        box.Size = _size;
        // Bundles end their flight at the middle of the target's face.
        aim.AddComponent<ArrowHitCollider>().m_ArrowTargetPosition = TargetPartsBuilder.Empty("ArrowTarget", aim.Transform, new Vector3(0f, 0f, -_size.Z * 0.5f)).Transform;
        return aim;
    }

    public static BoxCollider TriggerBox(GameObject _owner, Vector3 _center, Vector3 _size)
    {
        var box = _owner.AddComponent<BoxCollider>();
        box.Center = _center;
        box.Size = _size;
        box.IsTrigger = true;
        return box;
    }

    public static CapsuleCollider TriggerCapsule(GameObject _owner, float _height, float _radius)
    {
        var capsule = _owner.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, _height * 0.5f, 0f);
        capsule.Height = _height;
        capsule.Radius = _radius;
        capsule.IsTrigger = true;
        return capsule;
    }

    /// <summary>A holder of hidden stuck-arrow decorations spread over a face, shown one per hit.</summary>
    public static Transform StuckArrows(Transform _owner, int _count, Vector3 _center, Vector2 _spread, float _length, int _seed)
    {
        var holder = TargetPartsBuilder.Empty("StuckArrows", _owner, _center).Transform;
        var random = new VolleyRush.Engine.Mathematics.RandomSource(_seed);
        for (int i = 0; i < _count; i++)
        {
            var position = new Vector3(random.Range(-_spread.X, _spread.X), random.Range(-_spread.Y, _spread.Y), -_length * 0.45f);
            var arrow = TargetPartsBuilder.Part(VolleyRush.Engine.Rendering.PrimitiveType.Arrow, "Stuck" + i, holder, position,
                new Vector3(0.5f, 0.5f, _length), TargetPartsBuilder.Steel);
            // Tips in the face, shafts sticking out back towards the shooter, a little askew.
            arrow.Transform.LocalRotation = VolleyRush.Engine.Mathematics.EulerAngles.ToQuaternion(random.Range(-12f, 12f), random.Range(-12f, 12f), 0f);
            arrow.SetActive(false);
        }
        return holder;
    }
}
