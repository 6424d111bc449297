/*
 * Each builder makes a new GameObject, places it and returns the component or transform that a
 * test steers, and two helpers compare positions and rotations.
 */
using System.Numerics;
using VolleyRush.Engine.Cameras;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace VolleyRush.Engine.Tests.Cameras;

/// <summary>Builds the pieces camera tests need: the main camera, virtual cameras and targets.</summary>
public static class CameraRig
{
    public static Camera MainCamera()
    {
        // The tag is set before the Camera is added, so the component starts out on an object
        // already marked as the main camera.
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        return go.AddComponent<Camera>();
    }

    public static VirtualCamera Virtual(string name, Vector3 position, int priority = 0, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        // The pose is set before the component is added, so the virtual camera never exists at a
        // default place.
        go.Transform.Position = position;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        var camera = go.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        return camera;
    }

    public static Transform Target(string name, Vector3 position, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        return go.Transform;
    }

    /// <summary>A target that moves at a steady speed in its Update.</summary>
    public static Mover MovingTarget(string name, Vector3 position, Vector3 velocity)
    {
        var mover = Target(name, position).GameObject.AddComponent<Mover>();
        mover.Velocity = velocity;
        return mover;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        float distance = Vector3.Distance(expected, actual);
        Assert.True(distance <= tolerance, $"expected {expected}, got {actual} ({distance} apart)");
    }

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, hence the absolute value; the cap at 1 keeps a rounding
        // error from turning Acos into NaN.
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        // The dot product is the cosine of half the angle: 0.7071 gives 45, doubled to 90 degrees.
        // Near zero the result is coarse: the largest float below 1 already gives about 0.04
        // degrees, so a limit below that passes only when the dot reaches 1.
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
