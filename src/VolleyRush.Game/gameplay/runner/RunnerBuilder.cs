/*
 * Assembles the runner as a small hierarchy and wires its components to each other, copying the
 * level's settings into them. The root travels along the spline; the movement container below it
 * carries jump height, and the rotation container below that carries the archer. The order
 * matters: parts are made before the Runner fields that refer to them, the offsets and follower
 * are set before UpdateSplineSettings applies them, and the cameras come last because they are
 * placed from the root's position. Runner then drives the result through its fields.
 */
using System.Numerics;
using Dravik.Content.Shooting;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Cameras;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Splines;

namespace Dravik.Content;

/// <summary>
/// Builds the level's runner: the root on the spline follower with the runner and its systems, the movement
/// container holding the "Runner" trigger on a kinematic body, the rotation container with the archer and the
/// shooter, and the three virtual cameras (start, shooter, finish).
/// </summary>
public static class RunnerBuilder
{
    public const string RunnerTag = RunnerLookup.RunnerTag;

    /// <summary>
    /// The settings are copied value by value, so changing the LevelRunner afterwards does not
    /// affect a runner already built. A null level root leaves the runner without a parent.
    /// </summary>
    public static Runner Build(Transform? _levelRoot, Spline _spline, LevelRunner _settings)
    {
        var root = new GameObject("Runner");
        if (_levelRoot is not null) root.Transform.SetParent(_levelRoot, false);
        var movement = PrimitiveParts.Child(root.Transform, "MovementContainer");
        var rotation = PrimitiveParts.Child(movement.Transform, "RotationContainer");

        // Hangs under the movement container, not the root, so the hit box rises with the runner
        // in a jump.
        var trigger = PrimitiveParts.Child(movement.Transform, "RunnerTrigger");
        trigger.Tag = RunnerTag;
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Centre 1 with height 2 makes the box span 0 to 2 above the container, so its base sits
        // at the container's origin.
        box.Center = new Vector3(0f, 1f, 0f);
        box.Size = new Vector3(0.9f, 2f, 0.8f);
        // Kinematic, so the body follows its transform and is not pushed about by forces.
        trigger.AddComponent<Rigidbody>().IsKinematic = true;

        var model = ArcherBuilder.Build(rotation.Transform);
        // The animator sits on the model because the clips find the parts by the names
        // ArcherBuilder gave them.
        var animator = model.AddComponent<Animator>();
        animator.Controller = RunnerAnimations.Build();

        var follower = root.AddComponent<SplineFollower>();
        var selector = root.AddComponent<ConnectionSelectSystem>();
        selector.m_ConnectionIndex = _settings.m_ConnectionIndex;
        follower.Spline = _spline;
        follower.FaceTravelDirection = false;
        // Gives the follower the same order value that Runner's own attribute uses.
        follower.ExecutionOrder = Dravik.Core.GameOrder.Runner;
        follower.JunctionSelector = selector;

        var runner = root.AddComponent<Runner>();
        runner.m_OffsetY = _settings.m_OffsetY;
        runner.m_OffsetZ = _settings.m_OffsetZ;
        runner.m_SplineController = follower;
        runner.m_MovementContainer = movement;
        runner.m_RotationContainer = rotation;
        runner.m_RunnerShooterController = ShooterBuilder.Build(root.Transform, rotation.Transform);
        // Runner sees this only as a BaseMovementSystem and just starts and stops it, so another
        // kind of movement can be put in here.
        runner.m_MovementSystem = root.AddComponent<HorizontalMovementSystem>();
        runner.m_SpeedSystem = root.AddComponent<SpeedSystem>();
        runner.m_SpeedSystem.m_AccelerationSpeed = _settings.m_Speed.m_AccelerationSpeed;
        runner.m_SpeedSystem.m_MinSpeed = _settings.m_Speed.m_MinSpeed;
        runner.m_SpeedSystem.m_MaxSpeed = _settings.m_Speed.m_MaxSpeed;
        runner.m_JumpSystem = root.AddComponent<JumpSystem>();
        runner.m_JumpSystem.m_JumpSpeed = _settings.m_Jump.m_JumpSpeed;
        runner.m_JumpSystem.m_JumpHeight = _settings.m_Jump.m_JumpHeight;
        runner.m_JumpSystem.m_JumpDuration = _settings.m_Jump.m_JumpDuration;
        runner.m_FlySystem = root.AddComponent<FlySystem>();
        runner.m_FlySystem.m_JumpHeight = _settings.m_Fly.m_JumpHeight;
        runner.m_FlySystem.m_JumpDuration = _settings.m_Fly.m_JumpDuration;
        runner.m_FlySystem.m_JumpSpeed = _settings.m_Fly.m_JumpSpeed;
        // The only link from the runner's pose to the animator; without both references its update
        // does nothing.
        var driver = root.AddComponent<RunnerAnimationDriver>();
        driver.m_Runner = runner;
        driver.m_Animator = animator;
        // The level's own placement: the follower starts where the file says.
        runner.UpdateSplineSettings();
        root.AddComponent<Dravik.UI.EquippedLook>(); // the shop's skin and bow colours, once the model and bows exist

        // Priority 1 against 0 for the other two favours this camera at first, and Runner.Start
        // selects it as well.
        runner.m_VCamStart = Camera(_levelRoot, "VCam Start", root.Transform, new Vector3(0f, 5.5f, -7f), new Vector3(0f, 0f, -1f), 55f, 1);
        runner.m_VCamShooter = Camera(_levelRoot, "VCam Shooter", root.Transform, new Vector3(0f, 10f, -12.5f), new Vector3(0f, 0f, 11f), 64f, 0);
        // Heavy hits shake the view the level is played from.
        var noise = runner.m_VCamShooter.GameObject.AddComponent<CameraNoise>();
        // Made with every level, so it belongs to the level's scene and goes with it.
        noise.NoiseProfile = ScriptableObject.KeepWithScene(NoiseProfile.CreateShake(0.15f, 1.5f, 18f, "Level Shake"));
        // With zero gain the profile has no effect until the gain is raised.
        noise.AmplitudeGain = 0f;
        runner.m_VCamShooter.GameObject.AddComponent<Dravik.Game.CameraShake>();
        runner.m_VCamFinish = Camera(_levelRoot, "VCam Finish", root.Transform, new Vector3(3.5f, 7f, -10.5f), new Vector3(0f, 1f, 8f), 58f, 0);
        return runner;
    }

    /// <summary>
    /// Follows and looks at the root, not the movement container, so height put on the container in
    /// a jump does not lift the view.
    /// </summary>
    private static VirtualCamera Camera(Transform? parent, string name, Transform target, Vector3 offset, Vector3 lookOffset, float fov, int priority)
    {
        var go = PrimitiveParts.Child(parent, name);
        var camera = go.AddComponent<VirtualCamera>();
        camera.Follow = target;
        camera.LookAt = target;
        camera.FollowSpace = FollowSpace.TargetHeading;
        camera.FollowOffset = offset;
        camera.LookAtOffset = lookOffset;
        camera.FollowDamping = new Vector3(0.25f, 0.25f, 0.1f);
        camera.LookAtDamping = 0.15f;
        camera.FieldOfView = fov;
        camera.FarClip = 160f;
        camera.Priority = priority;
        // Gives the camera a starting place at once, before any damped following. The offset is
        // added along the world axes, not turned by the target's heading.
        go.Transform.Position = target.Position + offset;
        return camera;
    }
}
