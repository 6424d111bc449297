using System.Numerics;
using Dravik.Managers;
using Dravik.Game;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Shooting;

/// <summary>
/// A runner that stands still at the origin with the real shooter, for a level whose track brings no runner of
/// its own: the shooting tests, the volley benchmark and its screenshot. With a view it also gets a camera
/// behind and above it, a strip of ground and the sky, so a window shows the volleys. Call inside a build.
/// </summary>
public static class ShooterStandIn
{
    public static RunnerShooterController Place(bool _withView = false)
    {
        var root = new GameObject("Runner Stand-In");
        var runner = root.AddComponent<Runner>();
        var rotation = ShootingLook.Child("RotationContainer", root.Transform);
        runner.m_RotationContainer = rotation;
        Figure(rotation.Transform);
        var controller = ShooterTemplate.Build(root.Transform, rotation.Transform);
        runner.m_RunnerShooterController = controller;
        var level = LevelManager.Instance;
        if (level != null) level.m_Runner = runner;
        if (_withView) View();
        return controller;
    }

    // An archer from primitives: body, head, and the arm that holds the bow.
    private static void Figure(Transform _parent)
    {
        var cloth = ShootingLook.Lit("Archer Cloth", new Color(0.2f, 0.45f, 0.95f));
        var skin = ShootingLook.Lit("Archer Skin", new Color(1f, 0.8f, 0.62f));
        ShootingLook.Part(PrimitiveType.Capsule, "Body", _parent, cloth, new Vector3(0f, 0.85f, 0f), new Vector3(0.55f, 0.85f, 0.45f));
        ShootingLook.Part(PrimitiveType.Sphere, "Head", _parent, skin, new Vector3(0f, 1.85f, 0f), new Vector3(0.42f));
        ShootingLook.Part(PrimitiveType.Cylinder, "Arm", _parent, cloth, new Vector3(0.2f, 1.3f, 0.22f), new Vector3(0.13f, 0.25f, 0.13f), new Vector3(90f, 0f, 0f));
    }

    private static void View()
    {
        var environment = RenderSettings.Environment;
        environment.Skybox = SkyGradient.CreateMaterial(new Color(0.18f, 0.45f, 0.95f), new Color(0.85f, 0.92f, 1f));
        environment.Fog = true;
        environment.FogMode = FogMode.Linear;
        environment.FogColor = new Color(0.8f, 0.88f, 0.98f);
        environment.FogStartDistance = 30f;
        environment.FogEndDistance = 80f;
        environment.AmbientLight = new Color(0.42f, 0.44f, 0.52f);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 60f;
        lens.FarClip = 200f;
        camera.Transform.Position = new Vector3(0f, 6.5f, -7.5f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 9f));
        var track = ShootingLook.Lit("Track", new Color(0.98f, 0.72f, 0.45f));
        var side = ShootingLook.Lit("Track Side", new Color(0.62f, 0.36f, 0.24f));
        var ground = new GameObject("Track").Transform;
        ShootingLook.Part(PrimitiveType.Cube, "Ground", ground, track, new Vector3(0f, -0.25f, 40f), new Vector3(8f, 0.5f, 100f));
        ShootingLook.Part(PrimitiveType.Cube, "Left Bar", ground, side, new Vector3(-4.2f, 0f, 40f), new Vector3(0.4f, 0.8f, 100f));
        ShootingLook.Part(PrimitiveType.Cube, "Right Bar", ground, side, new Vector3(4.2f, 0f, 40f), new Vector3(0.4f, 0.8f, 100f));
    }
}
