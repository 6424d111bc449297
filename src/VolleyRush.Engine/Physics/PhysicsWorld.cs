using System.Numerics;
using Jitter2;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Physics;

/// <summary>
/// The physics state of one engine: its colliders, bodies, contacts and settings. Made on first use through
/// <see cref="Of"/>; it runs once per fixed step: place what moved, simulate, write bodies back to their
/// transforms, then send the step's contact messages in a fixed order.
/// </summary>
public sealed partial class PhysicsWorld : IFrameStage, IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly World sim;
    private readonly ContactLedger ledger;
    private readonly int[] layerMatrix = new int[32];
    private bool disposed;

    // Whether anything in the simulation's tree may have moved or changed since its last refresh.
    private bool treeDirty = true;

    private PhysicsWorld(EngineRuntime runtime)
    {
        this.runtime = runtime;
        sim = new World
        {
            // Static holders and retired bodies sleep, so the steps skip them; the bodies of rigid bodies are
            // kept awake (see Rigidbody.Configure), as a sleeping body would drop out of its trigger contacts.
            AllowDeactivation = true,
            Gravity = new Vector3(0f, -9.81f, 0f),
            // The library numbers bodies and shapes from one counter for the whole process, and its regular
            // solver's order follows those numbers: a level played after other worlds (an earlier level, a
            // test, a reload) would tumble differently. This mode follows creation order only.
            SolveMode = SolveMode.Deterministic,
        };
        sim.BroadPhaseFilter = new SolidPairFilter(this);
        Array.Fill(layerMatrix, -1);
        ledger = new ContactLedger(new ContactDispatcher(runtime));
        InitQueries();
        runtime.AddStage(FrameStage.Physics, this, StageOrder.Physics3D);
    }

    /// <summary>The physics world of an engine, made the first time it is asked for.</summary>
    public static PhysicsWorld Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddSystem(r => new PhysicsWorld(r));
    }

    internal static PhysicsWorld Current => Of(EngineRuntime.Current);

    /// <summary>Acceleration of every body that uses gravity; (0, -9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => sim.Gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentException($"Gravity must be finite, not {value}.", nameof(value));
            sim.Gravity = value;
        }
    }

    /// <summary>Whether queries that follow the global setting report trigger colliders (default true).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Sub-steps per fixed step; more are steadier for stacks and fast bodies, and cost more.</summary>
    public int SubstepCount
    {
        get => sim.SubstepCount;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "A physics step needs at least one sub-step.");
            sim.SubstepCount = value;
        }
    }

    public int ColliderCount => colliders.Count;

    public int BodyCount => bodies.Count;

    /// <summary>Touching pairs (triggers and collisions) as of the last step.</summary>
    public int ContactCount => ledger.Count;

    /// <summary>Stops (or restarts) contacts between two layers, triggers included.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (ignore)
        {
            layerMatrix[layerA] &= ~(1 << layerB);
            layerMatrix[layerB] &= ~(1 << layerA);
        }
        else
        {
            layerMatrix[layerA] |= 1 << layerB;
            layerMatrix[layerB] |= 1 << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return !LayersCollide(layerA, layerB);
    }

    internal bool LayersCollide(int layerA, int layerB) => (layerMatrix[layerA] & (1 << layerB)) != 0;

    void IFrameStage.Run(EngineRuntime r) => Step(r.Clock.FixedDeltaTime);

    /// <summary>One fixed step. The frame loop calls it; tests and tools may too.</summary>
    public void Step(float deltaTime)
    {
        if (disposed || !(deltaTime > 0f)) return;
        Flush();
        if (HasDynamicBody())
        {
            SyncBeforeStep(deltaTime);
            sim.Step(deltaTime, false);
            treeDirty = false;
        }
        else
        {
            // Nothing to integrate or solve: place the kinematic bodies and refresh the broadphase only. A full
            // simulation step costs tens of microseconds even for an empty world, and the refresh is skipped
            // too when nothing in the tree moved.
            SyncKinematicOnly();
            if (treeDirty) sim.DynamicTree.Update(false, deltaTime);
            treeDirty = false;
        }
        SyncAfterStep();
        ledger.Begin();
        FindTriggerContacts();
        FindCollisionContacts();
        ledger.Finish();
        ledger.Dispatch();
    }

    /// <summary>Moves every collider to its transform's present placement now, instead of at the next step,
    /// so queries made in the same frame see objects that code has just moved.</summary>
    public void SyncTransforms()
    {
        Flush();
        for (int i = 0; i < bodies.Count; i++) TeleportIfMoved(bodies[i]);
        SyncColliders();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        runtime.RemoveStage(FrameStage.Physics, this);
        sim.Dispose();
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(name, layer, "A layer is a number from 0 to 31.");
    }

    internal static string Describe(Component c) => $"{c.GetType().Name} on '{PathOf(c.GameObject)}'";

    private static string PathOf(GameObject go)
    {
        string path = go.Name;
        for (var t = go.Transform.Parent; t is not null; t = t.Parent) path = t.Name + "/" + path;
        return path;
    }
}
