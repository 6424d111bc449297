using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

namespace Dravik.RunnerGenerator;

/// <summary>
/// Readies a pooled soldier for release. The pool hands the same soldiers out again, so the collider, body
/// and force are added once and reused, and only the game's own behaviours are switched off.
/// </summary>
public static class SoldierRelease
{
    public static readonly Vector3 ColliderCenter = new(0f, 0.25f, 0f);
    public static readonly Vector3 ColliderSize = new(0.3f, 0.5f, 0.3f);
    public const float Scale = 5f;

    private static readonly System.Reflection.Assembly s_EngineAssembly = typeof(Behaviour).Assembly;
    [ThreadStatic] private static List<Behaviour>? t_Behaviours;

    private static List<Behaviour> s_Behaviours => t_Behaviours ??= new List<Behaviour>();

    public static void Prepare(GameObject _soldier, Vector3 _position)
    {
        _soldier.GetComponents(s_Behaviours);
        foreach (var behaviour in s_Behaviours)
            if (behaviour.GetType().Assembly != s_EngineAssembly) behaviour.Enabled = false;
        s_Behaviours.Clear();

        var t = _soldier.Transform;
        t.Position = _position;
        t.LocalEulerAngles = Vector3.Zero;
        t.LocalScale = new Vector3(Scale);

        var box = _soldier.GetComponent<BoxCollider>() ?? _soldier.AddComponent<BoxCollider>();
        box.Center = ColliderCenter;
        box.Size = ColliderSize;
        var body = _soldier.GetComponent<Rigidbody>() ?? _soldier.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        // The push of an earlier release waits for this one's delay.
        if (_soldier.GetComponent<ConstantForce>() is { } force) force.Force = Vector3.Zero;
        var fall = _soldier.GetComponent<SoldierFall>() ?? _soldier.AddComponent<SoldierFall>();
        fall.m_ReleaseHeight = _position.Y;
        fall.Enabled = true;
    }

    public static void Push(GameObject _soldier, Vector3 _force)
    {
        if (_soldier == null || !_soldier.ActiveInHierarchy) return;
        var force = _soldier.GetComponent<ConstantForce>() ?? _soldier.AddComponent<ConstantForce>();
        force.Force = _force;
    }
}
