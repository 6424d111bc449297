using System.Numerics;
using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Targets;

/// <summary>
/// An enemy figure from primitives: capsule body, sphere head, cylinder arms and legs on their own pivots so
/// the clips can swing them. One controller serves every figure: idle, run (bool "run"), hit (trigger
/// "hit", a flinch) and death (trigger "death", falls on its back and stays).
/// </summary>
internal static class FigureBuilder
{
    public const string PivotPath = "Pivot";

    /// <summary>The parts of one built figure.</summary>
    public readonly record struct Parts(GameObject Root, Transform Pivot, MeshRenderer Body, Animator Animator);

    // One controller per running engine: engines in one process never share one.
    private sealed class Shared
    {
        public readonly AnimatorController Controller = CreateController();
    }

    /// <summary>Builds a figure about 1.9 units tall (times <paramref name="_scale"/>) standing at the parent's origin, facing −z.</summary>
    public static Parts Build(Transform _parent, Color _cloth, Color _trim, float _scale, bool _turn = true)
    {
        var root = TargetPartsBuilder.Empty("Figure", _parent);
        root.Transform.LocalScale = new Vector3(_scale);
        // Figures face the runner, which comes from −z (a parent already turned round needs no turn).
        if (_turn) root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var pivot = TargetPartsBuilder.Empty(PivotPath, root.Transform).Transform;
        var body = TargetPartsBuilder.Part(PrimitiveType.Capsule, "Body", pivot, new Vector3(0f, 1.05f, 0f), new Vector3(0.55f, 0.42f, 0.38f), _cloth);
        TargetPartsBuilder.Part(PrimitiveType.Cube, "Belt", pivot, new Vector3(0f, 0.82f, 0f), new Vector3(0.58f, 0.1f, 0.4f), _trim);
        TargetPartsBuilder.Part(PrimitiveType.Sphere, "Head", pivot, new Vector3(0f, 1.68f, 0f), new Vector3(0.42f), TargetPartsBuilder.Skin);
        TargetPartsBuilder.Part(PrimitiveType.Cone, "Helmet", pivot, new Vector3(0f, 1.93f, 0f), new Vector3(0.46f, 0.28f, 0.46f), _trim);
        Limb("ArmL", pivot, new Vector3(-0.36f, 1.38f, 0f), 0.12f, 0.3f, _cloth);
        Limb("ArmR", pivot, new Vector3(0.36f, 1.38f, 0f), 0.12f, 0.3f, _cloth);
        Limb("LegL", pivot, new Vector3(-0.14f, 0.72f, 0f), 0.15f, 0.36f, _trim);
        Limb("LegR", pivot, new Vector3(0.14f, 0.72f, 0f), 0.15f, 0.36f, _trim);
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        // A figure out of the camera's view is not posed (an army's soldiers behind the runner, say).
        animator.CullRadius = 2.5f * _scale;
        return new Parts(root, pivot, body.GetComponent<MeshRenderer>()!, animator);
    }

    private static void Limb(string _name, Transform _pivot, Vector3 _joint, float _thickness, float _halfLength, Color _color)
    {
        var joint = TargetPartsBuilder.Empty(_name, _pivot, _joint).Transform;
        TargetPartsBuilder.Part(PrimitiveType.Cylinder, _name + "Part", joint, new Vector3(0f, -_halfLength, 0f), new Vector3(_thickness, _halfLength, _thickness), _color);
    }

    public static AnimatorController Controller => VolleyRush.Engine.Hosting.EngineRuntime.Current.GetOrAddSystem(static _ => new Shared()).Controller;

    private static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Enemy Figure");
        controller.AddBool("run");
        controller.AddTrigger("hit");
        controller.AddTrigger("death");
        var idle = controller.AddState("idle", Idle());
        var run = controller.AddState("run", Run());
        var hit = controller.AddState("hit", Hit());
        var death = controller.AddState("death", Death());
        controller.DefaultState = idle;
        idle.AddTransition(run).AddCondition("run", AnimatorConditionMode.If);
        run.AddTransition(idle).AddCondition("run", AnimatorConditionMode.IfNot);
        idle.AddTransition(hit).AddCondition("hit", AnimatorConditionMode.If);
        run.AddTransition(hit).AddCondition("hit", AnimatorConditionMode.If);
        var back = hit.AddTransition(idle);
        back.HasExitTime = true;
        back.ExitTime = 1f;
        // Death wins from anywhere and has no way out: a later "hit" leaves the body where it lies.
        controller.AddAnyStateTransition(death).AddCondition("death", AnimatorConditionMode.If);
        return controller;
    }

    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("idle", 1.2f, loop: true);
        clip.SetCurve(PivotPath, AnimatedProperty.PositionY, Wave(1.2f, 0f, 0.03f));
        return clip;
    }

    private static AnimationClip Run()
    {
        const float length = 0.5f;
        var clip = new AnimationClip("run", length, loop: true);
        clip.SetCurve(PivotPath + "/LegL", AnimatedProperty.RotationX, Wave(length, 0f, 40f));
        clip.SetCurve(PivotPath + "/LegR", AnimatedProperty.RotationX, Wave(length, 0f, -40f));
        clip.SetCurve(PivotPath + "/ArmL", AnimatedProperty.RotationX, Wave(length, 0f, -35f));
        clip.SetCurve(PivotPath + "/ArmR", AnimatedProperty.RotationX, Wave(length, 0f, 35f));
        clip.SetCurve(PivotPath, AnimatedProperty.RotationX, AnimationCurve.Linear(0f, 10f, length, 10f));
        return clip;
    }

    private static AnimationClip Hit()
    {
        var clip = new AnimationClip("hit", 0.25f);
        clip.SetCurve(PivotPath, AnimatedProperty.RotationX, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.08f, -14f), new Keyframe(0.25f, 0f)));
        return clip;
    }

    private static AnimationClip Death()
    {
        // Falls to its side, which reads from behind the runner (a fall straight back looks like standing).
        var clip = new AnimationClip("death", 0.6f);
        clip.SetCurve(PivotPath, AnimatedProperty.RotationZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.45f, 92f), new Keyframe(0.6f, 86f)));
        clip.SetCurve(PivotPath, AnimatedProperty.RotationX, AnimationCurve.Linear(0f, 0f, 0.45f, -15f));
        clip.SetCurve(PivotPath + "/ArmL", AnimatedProperty.RotationZ, AnimationCurve.Linear(0f, 0f, 0.5f, -60f));
        clip.SetCurve(PivotPath + "/ArmR", AnimatedProperty.RotationZ, AnimationCurve.Linear(0f, 0f, 0.5f, 60f));
        return clip;
    }

    // A smooth swing: rest, +amplitude at a quarter, rest, −amplitude at three quarters, rest.
    private static AnimationCurve Wave(float _length, float _rest, float _amplitude) => new(
        new Keyframe(0f, _rest), new Keyframe(_length * 0.25f, _rest + _amplitude), new Keyframe(_length * 0.5f, _rest),
        new Keyframe(_length * 0.75f, _rest - _amplitude), new Keyframe(_length, _rest));
}
