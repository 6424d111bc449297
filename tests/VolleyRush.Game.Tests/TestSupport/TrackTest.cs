using System.Numerics;
using Dravik.Data;
using Dravik.Game;
using Dravik.Managers;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

namespace VolleyRush.Game.Tests.TestSupport;

/// <summary>A runner that counts its knock-backs, for obstacle tests.</summary>
public sealed class ProbeRunner : Runner
{
    public int JumpBacks;

    public override void JumpBack() => JumpBacks++;
}

/// <summary>A game manager that only holds the game state: its start-up never runs.</summary>
public sealed class ProbeGameManager : GameManager
{
    protected override void Start()
    {
    }

    protected override void Update()
    {
    }
}

/// <summary>
/// A level manager with a runner (tagged "Runner", a box collider on layer 0, a shooter with its stats) and
/// helpers that make track objects and touch or shoot them the way the contacts and arrows do.
/// </summary>
public abstract class TrackTest : GameTest
{
    protected ProbeRunner Runner { get; private set; } = null!;

    protected BoxCollider RunnerCollider { get; private set; } = null!;

    protected ShootData Stats => Runner.m_RunnerShooterController!.m_ShootData;

    protected void MakeRunner()
    {
        // The data assets (player data, remote values) load before anything pays into them.
        _ = Assets;
        Host.Runtime.Build(() =>
        {
            var root = new GameObject("Runner") { Tag = "Runner" };
            // Away from the objects under test, which touch it only when a test says so.
            root.Transform.Position = new Vector3(0f, 0f, -50f);
            Runner = root.AddComponent<ProbeRunner>();
            RunnerCollider = root.AddComponent<BoxCollider>();
            RunnerCollider.IsTrigger = true;
            RunnerCollider.Size = new Vector3(0.6f, 1.8f, 0.6f);
            var body = root.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            Runner.m_RunnerShooterController = root.AddComponent<RunnerShooterController>();
            new GameObject("EventManager").AddComponent<EventManager>();
            var level = new GameObject("LevelManager").AddComponent<LevelManager>();
            level.m_Runner = Runner;
        });
    }

    /// <summary>A game manager in the given state (playing by default), found as the game's one.</summary>
    protected GameManager StartPlay(GameManager.State _state = GameManager.State.Playing)
    {
        var game = Spawn<ProbeGameManager>("GameManager");
        game.m_State = _state;
        Host.Step();
        return game;
    }

    /// <summary>What the trigger hook does when the runner's collider enters.</summary>
    protected void Touch(Interactable _target, Collider? _collider = null)
    {
        var collider = _collider ?? RunnerCollider;
        if (_target.IsValidInteraction(collider)) _target.OnInteraction(collider);
    }

    /// <summary>One arrow hits the target.</summary>
    protected void Shoot(IDamageable _target, int _times = 1)
    {
        for (int i = 0; i < _times; i++) _target.Damage(Spawn<Bullet>("Arrow"), Vector3.Zero);
    }

    protected static DefaultGatePreset Preset(float _collect = 0.1f)
    {
        var preset = new DefaultGatePreset();
        preset.m_TypeParameters.Add(new DefaultGatePreset.TypeParameters { m_GateType = GateType.FireRate, m_Title = "Fire Rate", m_CollectMultiplier = _collect });
        preset.m_TypeParameters.Add(new DefaultGatePreset.TypeParameters { m_GateType = GateType.Range, m_Title = "Range", m_CollectMultiplier = _collect });
        return preset;
    }

    /// <summary>An interactable of type T that the runner may touch, with one trigger collider.</summary>
    protected T Make<T>(string _name, Action<T>? _setup = null, Vector3? _position = null) where T : Interactable, new() => Spawn<T>(_name, target =>
    {
        target.m_InteractionLayers = 1;
        target.m_InteractionTags = ["Runner"];
        var box = target.GameObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        target.m_Colliders.Add(box);
        target.Transform.Position = _position ?? Vector3.Zero;
        _setup?.Invoke(target);
    });

    /// <summary>Adds a damage module of the given kind to an object being built.</summary>
    protected static ModuleDamageable AddHealth(GameObject _owner, ModuleDamageable.HealthType _type, float _max = 100f, float _hits = 5f)
    {
        var module = _owner.AddComponent<ModuleDamageable>();
        module.m_HealhType = _type;
        module.m_MaxHealth = _max;
        module.m_MaxHitCount = _hits;
        return module;
    }
}
