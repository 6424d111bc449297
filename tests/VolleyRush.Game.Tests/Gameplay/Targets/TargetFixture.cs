using System.Numerics;
using Dravik.Game;
using Dravik.Managers;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Targets;

/// <summary>
/// A bare level for targets: a game manager that stays in the state the test sets, a level manager with a
/// runner and its shooter, and arrows fired by placing them inside a target so physics reports the contact.
/// </summary>
public abstract class TargetFixture : GameTest
{
    protected TargetFixture()
    {
        _ = Assets;
        Spawn<Dravik.Managers.EventManager>("EventManager");
        // Disabled: it keeps the state the test gives it instead of running the level loop.
        GameManager = Spawn<GameManager>("GameManager", g => g.Enabled = false);
        GameManager.SetInstance();
        var container = new GameObject("PoolObjects").Transform;
        var level = Spawn<LevelManager>("LevelManager", m => m.m_PoolObjectsContainer = container);
        Host.Runtime.Build(() =>
        {
            var runnerObject = new GameObject("Runner");
            Runner = runnerObject.AddComponent<Runner>();
            Shooter = Dravik.Content.Shooting.ShooterBuilder.Build(runnerObject.Transform, runnerObject.Transform);
            Runner.m_RunnerShooterController = Shooter;
            Runner.m_VCamFinish = new GameObject("VCam Finish").AddComponent<VolleyRush.Engine.Cameras.VirtualCamera>();
        });
        level.m_Runner = Runner;
        // The tests fire their own arrows: the bow stays quiet.
        Shooter.m_AllowShoot = false;
        Shooter.Enabled = false;
    }

    protected GameManager GameManager { get; }

    protected Runner Runner { get; private set; } = null!;

    protected RunnerShooterController Shooter { get; private set; } = null!;

    protected void SetState(GameManager.State _state) => GameManager.m_State = _state;

    /// <summary>Builds a piece of content as one batch, the way a level is built.</summary>
    protected T Build<T>(Func<Transform, T> _build)
    {
        T built = default!;
        Host.Runtime.Build(() => built = _build(new GameObject("Track").Transform));
        Host.Step();
        return built;
    }

    /// <summary>Puts one "Bullet" arrow inside the collider and runs until the target has used it up.</summary>
    protected bool Shoot(Collider _target)
    {
        var arrow = new GameObject("Arrow") { Tag = "Bullet" };
        arrow.Transform.Position = _target.Bounds.Center;
        var sphere = arrow.AddComponent<SphereCollider>();
        sphere.Radius = 0.05f;
        sphere.IsTrigger = true;
        arrow.AddComponent<Rigidbody>().IsKinematic = true;
        bool used = Host.RunUntil(() => !arrow.ActiveSelf, 6);
        EngineObject.Destroy(arrow);
        return used;
    }

    protected void Shoot(Component _target, int _times)
    {
        var collider = _target.GetComponent<Collider>()!;
        for (int i = 0; i < _times; i++) Assert.True(Shoot(collider), "Arrow " + (i + 1) + " was not taken by " + _target.Name + ".");
    }

    /// <summary>Something tagged "Runner" touching the collider.</summary>
    protected void Touch(Collider _target, string _tag = "Runner", Transform? _under = null)
    {
        var body = new GameObject("Toucher") { Tag = _tag };
        if (_under is not null) body.Transform.SetParent(_under, false);
        body.Transform.Position = _target.Bounds.Center;
        var box = body.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f);
        box.IsTrigger = true;
        body.AddComponent<Rigidbody>().IsKinematic = true;
        Host.Step(4);
        EngineObject.Destroy(body);
        Host.Step();
    }
}
