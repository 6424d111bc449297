using System.Numerics;
using Dravik.Game;
using Dravik.Managers;
using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Shooting;

/// <summary>
/// A bow from primitives (a thin arc of boxes held flat, so the camera behind and above sees its curve, and a
/// white string with a nocked arrow) with its shooting animation: the string draws back and snaps forward,
/// and at the snap the clip's event calls <see cref="AnimTrigger.Shoot"/>. The clip's speed is the animator's
/// "FireRate" parameter, so the fire rate sets the cadence and 0 stops it.
/// </summary>
internal static class BowBuilder
{
    /// <summary>Seconds of one authored draw-and-release cycle: fire rate 1 looses two volleys a second.</summary>
    public const float ClipLength = 0.5f;

    /// <summary>Where in the cycle the string is released.</summary>
    public const float ReleaseTime = 0.3f;

    public const string StringPath = "Model/String";
    private const int ArcSegments = 9;
    private const float ArcDepth = 0.42f;
    private const float DrawBack = 0.22f;

    /// <summary>Sideways offsets of the firing points per spread count.</summary>
    private static readonly float[][] SpreadOffsets = [[0f], [-0.65f, 0.65f], [-1.2f, 0f, 1.2f]];

    public static BaseShooter Build(BowKind _kind, Transform _parent, Pooler _pool, AnimatorController _controller)
    {
        var bow = ShootingPartsBuilder.Child(_kind.Name, _parent);
        BaseShooter shooter = _kind.Kind switch
        {
            1 => bow.AddComponent<BaseShooter>(),
            2 => bow.AddComponent<StoneShooter>(),
            _ => bow.AddComponent<CustomShooter>(),
        };
        var model = ShootingPartsBuilder.Child("Model", bow.Transform);
        AddArc(model.Transform, _kind);
        var bowString = ShootingPartsBuilder.Child("String", model.Transform);
        ShootingPartsBuilder.Part(PrimitiveType.Cube, "Cord", bowString.Transform, ShootingPartsBuilder.BowString, Vector3.Zero, new Vector3(_kind.Width, 0.03f, 0.03f));
        var nocked = ShootingPartsBuilder.Part(PrimitiveType.Arrow, "Nocked Arrow", bowString.Transform, ShootingPartsBuilder.ArrowWhite, new Vector3(0f, 0f, 0.42f), new Vector3(1.6f, 1.6f, 0.9f));
        var animator = bow.AddComponent<Animator>();
        animator.Controller = _controller;
        bow.AddComponent<AnimTrigger>();

        shooter.m_Pooler = _pool;
        shooter.m_BulletPoolIndex = 0;
        shooter.m_WeaponAnimator = animator;
        shooter.m_Icon = "arrow";
        shooter.m_IconColor = _kind.Wood;
        shooter.firstShooter = true;
        shooter.m_WeaponArrow = nocked.GetComponent<MeshRenderer>();
        shooter.m_ArrowHitLayer = ShootingLayers.AimMask;
        AddSpreads(shooter, bow.Transform);
        bow.SetActive(false);
        return shooter;
    }

    /// <summary>The one controller every bow plays: a looping draw whose speed is "FireRate".</summary>
    public static AnimatorController CreateController()
    {
        var clip = new AnimationClip("Bow Draw", ClipLength, loop: true);
        clip.SetCurve(StringPath, AnimatedProperty.PositionZ, new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(ReleaseTime, -DrawBack), new Keyframe(ReleaseTime + 0.04f, 0.04f), new Keyframe(ClipLength, 0f)));
        clip.AddEvent(ReleaseTime, nameof(AnimTrigger.Shoot));
        var controller = new AnimatorController("Bow");
        controller.AddFloat(BaseShooter.FireRateParameter, 0f);
        var draw = controller.AddState("Draw", clip);
        draw.SpeedParameter = BaseShooter.FireRateParameter;
        controller.DefaultState = draw;
        return controller;
    }

    // The limbs: thin boxes along a half ellipse held flat, tips at the string's ends, the grip thicker.
    private static void AddArc(Transform _model, BowKind _kind)
    {
        var wood = ShootingPartsBuilder.Lit(_kind.Name + " Wood", _kind.Wood);
        float half = _kind.Width / 2f;
        for (int i = 0; i < ArcSegments; i++)
        {
            float t0 = -MathF.PI / 2 + MathF.PI * i / ArcSegments, t1 = -MathF.PI / 2 + MathF.PI * (i + 1) / ArcSegments;
            var a = new Vector3(half * MathF.Sin(t0), 0f, ArcDepth * MathF.Cos(t0));
            var b = new Vector3(half * MathF.Sin(t1), 0f, ArcDepth * MathF.Cos(t1));
            var mid = (a + b) / 2f;
            float length = Vector3.Distance(a, b) + 0.02f;
            float yaw = MathF.Atan2(b.X - a.X, b.Z - a.Z) * 180f / MathF.PI;
            float thick = i == ArcSegments / 2 ? 0.12f : 0.075f;
            ShootingPartsBuilder.Part(PrimitiveType.Cube, "Limb " + i, _model, wood, mid, new Vector3(thick, thick, length), new Vector3(0f, yaw, 0f));
        }
    }

    private static void AddSpreads(BaseShooter _shooter, Transform _bow)
    {
        var points = ShootingPartsBuilder.Child("Spreads", _bow, new Vector3(0f, 0f, 0.5f));
        points.AddComponent<WeaponSpreadPositioner>();
        for (int k = 0; k < SpreadOffsets.Length; k++)
        {
            var spread = new BaseShooter.Spread { m_Spread = k + 1 };
            for (int i = 0; i < SpreadOffsets[k].Length; i++)
                spread.m_Points.Add(ShootingPartsBuilder.Child("Point " + (k + 1) + "." + (i + 1), points.Transform, new Vector3(SpreadOffsets[k][i], 0f, 0f)).Transform);
            _shooter.m_Spreads.Add(spread);
        }
    }
}
