/*
 * Assembles the object tree that the shooter controller drives, then hands the controller back
 * with its references filled in. Build goes top down: controller and container first, then the
 * arrow pool and the bows that draw from it, then wall, pouches, rewards and particles, and the
 * feedback players last. What must vanish with the weapon hangs under the container; pools, range
 * wall, reward target and feedback players hang beside it and stay active while it is hidden.
 * Nothing here runs per frame: after Build the controller works only through the fields set here.
 */
using System.Numerics;
using Dravik.Game;
using Dravik.Managers;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Shooting;

/// <summary>
/// Builds the runner's shooting parts under its rotation container: the controller (on the runner), the shown
/// container with the weapon container and its bows, the pouch conveyor, the range wall, the arrow-bundle pool,
/// the reward-text pool, the reward target and the upgrade particles. The runner template calls it once.
/// The container starts hidden; <see cref="RunnerShooterController.Show"/> shows it and allows shooting.
/// </summary>
public static class ShooterBuilder
{
    /// <summary>Bundles in the pool: at fire rate 5 and spread 3 about 30 leave a second and each lives 1.2 s.</summary>
    public const int BundlePoolSize = 48;

    public const int RewardTextPoolSize = 8;

    public static readonly Vector3 WeaponPosition = new(0.15f, 1.5f, 0.75f);

    /// <summary>
    /// Each call adds a new controller to the runner and a full new set of parts, so a second call
    /// would double them.
    /// </summary>
    public static RunnerShooterController Build(Transform _runnerRoot, Transform _rotationContainer)
    {
        ShootingLayers.Apply();
        var controller = _runnerRoot.GameObject.AddComponent<RunnerShooterController>();
        var container = ShootingPartsBuilder.Child("Shooter", _rotationContainer);
        controller.m_Container = container.Transform;
        // One value in the cycle means Shoot wraps shootCount back to 0 after every volley (1 >=
        // 1); further values lengthen the cycle.
        controller.m_PouchValues.Add(1f);
        controller.m_PouchSpecial.Add(0f);
        // Makes Setup show step 0 at once, with no weapon-change pause, and lets CheckEvolve swap
        // bows as damage grows.
        controller.m_EvolveActive = true;

        var weapons = ShootingPartsBuilder.Child("Weapons", container.Transform, WeaponPosition);
        controller.m_WeaponContainer = weapons.Transform;
        // The pool comes before the bows because each bow takes it as an argument; all of them
        // share it.
        var pool = BundlePool(_rotationContainer);
        var bowController = BowBuilder.CreateController();
        // The order of the kinds matters: CheckEvolve keeps the last step whose trigger the damage
        // has reached. With triggers 0, 10, 20 and damage 12 it picks the second; out of order, a
        // lower step could win.
        foreach (var kind in BowKind.Evolution)
            controller.m_EvolveDataList.Add(new EvolveData { m_TriggerValue = kind.TriggerValue, m_Shooter = BowBuilder.Build(kind, weapons.Transform, pool, bowController) });

        controller.m_RangeWall = RangeWallBuilder.Build(_rotationContainer, controller.m_ShootData.m_Range);
        PouchConveyorBuilder.Build(controller, container.Transform);
        var rewards = ShootingPartsBuilder.Child("RewardsTarget", _rotationContainer, new Vector3(0f, 2.6f, 0f));
        // No controller field holds this child; it is reachable only through the reward target,
        // 3.2 units (2.6 + 0.6) above the rotation container's origin.
        ShootingPartsBuilder.Child("RewardTexts", rewards.Transform, new Vector3(0f, 0.6f, 0f));
        controller.m_RewardsTarget = rewards.Transform;
        controller.m_RewardTextPooler = RewardTextPool(_rotationContainer);
        controller.m_ArrowCountParticle = Burst(container.Transform, "ArrowCountParticle", new Color(0.45f, 0.75f, 1f, 0.95f));
        controller.m_OthersParticle = Burst(container.Transform, "OthersParticle", new Color(1f, 0.82f, 0.3f, 0.95f));

        AddFeedbacks(controller, _rotationContainer, container, weapons.Transform);
        // Must end up inactive: Show returns early when the container is already active, and would
        // then never allow shooting.
        container.SetActive(false);
        return controller;
    }

    private static Pooler BundlePool(Transform _parent)
    {
        var pooler = ShootingPartsBuilder.Child("ArrowBundlePool", _parent).AddComponent<Pooler>();
        // By the figures given for the pool size, 30 bundles a second living 1.2 s make 36 out at
        // once, which leaves 12 of the 48 spare.
        pooler.m_Pools = [new Pooler.Pool { m_ObjectPrefab = ArrowBundleBuilder.Template, m_PoolSize = BundlePoolSize }];
        return pooler;
    }

    private static readonly Template RewardText = new("RewardText", () =>
    {
        var go = new GameObject("RewardText");
        var text = go.AddComponent<TextMesh>();
        text.FontSize = 8;
        text.Color = new Color(1f, 0.85f, 0.25f);
        text.Text = "+1 Pouch";
        go.AddComponent<RewardTextFloat>();
        return go;
    });

    private static Pooler RewardTextPool(Transform _parent)
    {
        var pooler = ShootingPartsBuilder.Child("RewardTextPool", _parent).AddComponent<Pooler>();
        pooler.m_Pools = [new Pooler.Pool { m_ObjectPrefab = RewardText, m_PoolSize = RewardTextPoolSize }];
        return pooler;
    }

    private static ParticleSystem Burst(Transform _parent, string _name, Color _color)
    {
        var go = ShootingPartsBuilder.Child(_name, _parent, new Vector3(0f, 1.2f, 0f));
        var burst = go.AddComponent<ParticleSystem>();
        burst.Loop = false;
        // Otherwise showing the container could set the burst off; it should wait until it is
        // played.
        burst.PlayOnAwake = false;
        burst.Duration = 0.6f;
        // With no steady rate, the 24 particles at time 0 are all that one play emits.
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, 24));
        burst.StartLifetime = 0.7f;
        burst.StartSpeed = 3.5f;
        burst.StartSize = 0.18f;
        burst.GravityModifier = 0.4f;
        burst.StartColor = _color;
        burst.Shape.Angle = 60f;
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        // White leaves the tint to StartColor.
        go.AddComponent<ParticleSystemRenderer>().SharedMaterial = new Material(_name, MaterialKind.Transparent) { Color = Color.White };
        return burst;
    }

    // Show and hide switch the container (the controller tests its active flag); a pop marks volleys and changes.
    private static void AddFeedbacks(RunnerShooterController _controller, Transform _parent, GameObject _container, Transform _weapons)
    {
        var feedbacks = ShootingPartsBuilder.Child("ShooterFeedbacks", _parent);
        var show = ShootingPartsBuilder.Child("Show", feedbacks.Transform).AddComponent<FeedbackPlayer>();
        // Show and Hide on the controller only set the shooting permission and play these players;
        // the container's active flag changes through these two feedbacks.
        var on = show.AddFeedback<SetActiveFeedback>();
        on.Target = _container;
        on.StateOnPlay = ActiveState.Active;
        _controller.m_ShowFeedbacks = show;
        var hide = ShootingPartsBuilder.Child("Hide", feedbacks.Transform).AddComponent<FeedbackPlayer>();
        var off = hide.AddFeedback<SetActiveFeedback>();
        off.Target = _container;
        off.StateOnPlay = ActiveState.Inactive;
        _controller.m_HideFeedbacks = hide;
        // The punch scales the weapon container, not a single bow, so one player serves whichever
        // bow is shown.
        _controller.m_ShootFeedbacks = Punch(feedbacks.Transform, "Shoot", _weapons, 0.12f, 0.15f);
        // A spread of 0.12 gives pitches from 0.88 to 1.12; the evolve sound's 0 keeps it at
        // exactly 1.
        ShootingSounds.AddTo(_controller.m_ShootFeedbacks, ShootingSounds.Twang, 0.12f);
        // Lasts 0.4 s, as long as ChangeWeaponPause, so the pop fills the time without shooting.
        _controller.m_ChangeWeaponFeedbacks = Punch(feedbacks.Transform, "ChangeWeapon", _weapons, 0.6f, 0.4f);
        ShootingSounds.AddTo(_controller.m_ChangeWeaponFeedbacks, ShootingSounds.Evolve, 0f);
    }

    private static FeedbackPlayer Punch(Transform _parent, string _name, Transform _target, float _amount, float _duration)
    {
        var player = ShootingPartsBuilder.Child(_name, _parent).AddComponent<FeedbackPlayer>();
        var punch = player.AddFeedback<ScalePunchFeedback>();
        punch.Target = _target;
        punch.Punch = new Vector3(_amount);
        punch.Duration = _duration;
        return player;
    }
}
