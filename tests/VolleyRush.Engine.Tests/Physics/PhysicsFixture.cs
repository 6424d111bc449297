/*
 * Gives each physics test its own engine, with short ways to build a scene in it. Objects come
 * from Make, colliders from Box on top of it, and Body and Record add to an object that already
 * exists. Recorders write into the fixture's one journal, which Take reads and empties between
 * phases of a test.
 */
using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

namespace VolleyRush.Engine.Tests.Physics;

/// <summary>
/// A headless engine whose frames each run exactly one physics step (0.02 s), with helpers that build
/// colliders, bodies and contact recorders sharing one journal.
/// </summary>
public abstract class PhysicsFixture : IDisposable
{
    protected const float Step = 0.02f;

    protected PhysicsFixture(double frameTime = Step) => Host = new HeadlessHost(null, frameTime);

    protected HeadlessHost Host { get; }

    protected PhysicsWorld World => PhysicsWorld.Of(Host.Runtime);

    protected List<string> Journal { get; } = new();

    protected GameObject Make(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        // Set after parenting and in world space, so position means the same with or without a
        // parent.
        go.Transform.Position = position;
        return go;
    }

    protected BoxCollider Box(string name, Vector3 position, Vector3? size = null, bool trigger = false, Transform? parent = null)
    {
        var box = Make(name, position, parent).AddComponent<BoxCollider>();
        // Replaces whatever size the collider took when it was added; without an argument it
        // becomes a unit cube.
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Takes any component, so a Transform serves for objects that have no collider of their own.
    /// </summary>
    protected Rigidbody Body(Component on, bool kinematic = false, bool gravity = true)
    {
        var body = on.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        return body;
    }

    protected ContactRecorder Record(Component on, Action<string, Component>? onContact = null)
    {
        var recorder = on.GameObject.AddComponent<ContactRecorder>();
        recorder.Journal = Journal;
        recorder.OnContact = onContact;
        return recorder;
    }

    /// <summary>The journal since the last call, then cleared.</summary>
    protected string[] Take()
    {
        var entries = Journal.ToArray();
        Journal.Clear();
        return entries;
    }

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance)
    {
        // Compares the straight-line distance, not each axis on its own.
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected} within {tolerance}, got {actual}");
    }

    /// <summary>
    /// xUnit builds a new instance for every test case and disposes it afterwards, so no host
    /// outlives its case.
    /// </summary>
    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
