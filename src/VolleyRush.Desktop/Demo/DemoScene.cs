/*
 * Registers the demo under its name and assembles it from code. Build sets the shared render
 * environment first, then adds camera, sun, track, spheres, title and sparks as separate objects,
 * and leaves the UI to DemoPanel. The steps share no local state, but their coordinates belong
 * together: the track runs from z = 0 towards positive z, the camera looks along it from behind
 * its start, and the other objects stand above it. DemoBob animates the spheres afterwards.
 */
using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Scenes;

namespace VolleyRush.Desktop.Demo;

/// <summary>
/// The renderer's own scene, opened by <c>--scene demo</c>: a lit, fogged track of boxes under a sky
/// gradient, a few bobbing spheres, a 3D title, a fountain of sparks and a UI panel with a button and text.
/// The benchmark builds it with more boxes.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";
    public const int DefaultBoxCount = 240;
    /// <summary>
    /// Used for the row count and for centring the track, so changing it keeps the boxes symmetric
    /// about x = 0.
    /// </summary>
    private const int Columns = 4;

    /// <summary>
    /// The callback ignores its scene argument; the objects go to whichever scene is active when it
    /// runs.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, scene => Build(DefaultBoxCount));

    /// <summary>Builds the demo in the active scene with about <paramref name="boxCount"/> track boxes.</summary>
    public static void Build(int boxCount)
    {
        SetLook();
        AddCamera();
        AddSun();
        AddTrack(boxCount);
        AddSpheres();
        AddTitle();
        AddSparks();
        DemoPanel.Build();
    }

    private static void SetLook()
    {
        // This is the environment held by RenderSettings, not one owned by the demo, so these
        // values affect whatever is rendered with it.
        var environment = RenderSettings.Environment;
        environment.Skybox = SkyGradient.CreateMaterial(new Color(0.18f, 0.42f, 0.92f), new Color(0.88f, 0.93f, 1f));
        environment.Fog = true;
        environment.FogMode = FogMode.Linear;
        environment.FogColor = new Color(0.8f, 0.87f, 0.98f);
        // Linear fog is half strength midway, at 47.5. With the default 240 boxes the last row
        // lies at z = 94.4, beyond the fog's end as seen from the camera, so the track fades out
        // instead of ending visibly.
        environment.FogStartDistance = 20f;
        environment.FogEndDistance = 75f;
        environment.AmbientLight = new Color(0.36f, 0.38f, 0.46f);
    }

    private static void AddCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        // Well past the fog's end at 75, so clipping falls where fogged objects have already taken
        // the fog colour.
        camera.FarClip = 200f;
        go.Transform.Position = new Vector3(0f, 7f, -9f);
        // Must follow the position, because the direction is worked out from where the camera
        // stands.
        go.Transform.LookAt(new Vector3(0f, 0f, 12f));
    }

    private static void AddSun()
    {
        var go = new GameObject("Sun");
        var light = go.AddComponent<Light>();
        light.Intensity = 0.9f;
        light.Color = new Color(1f, 0.97f, 0.9f);
        // Angles are in radians: about 34 degrees of yaw and 52 of pitch, where positive pitch
        // tips the forward z axis downwards.
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0f);
        RenderSettings.Sun = light;
    }

    // One shared material; each box's colour comes from its own property block, so the whole track is
    // a single instanced draw with per-box colours.
    private static void AddTrack(int boxCount)
    {
        var material = new Material("Track");
        var block = new MaterialPropertyBlock();
        var light = new Color(0.95f, 0.62f, 0.25f);
        var dark = new Color(0.78f, 0.36f, 0.2f);
        // Rounds up so a partial row is still built: 240 boxes give 60 rows, 241 give 61. Both
        // loops also stop at boxCount, so the last row may be short, and a count of zero or less
        // builds no boxes.
        int rows = Math.Max(1, (boxCount + Columns - 1) / Columns);
        int made = 0;
        for (int row = 0; row < rows && made < boxCount; row++)
        {
            for (int column = 0; column < Columns && made < boxCount; column++, made++)
            {
                var box = PrimitiveObjects.Create(PrimitiveType.Cube, "Track Box", material);
                // Every fifth diagonal is raised. Moving the centre up by half the lift keeps the
                // underside at -1 while the top goes from 0 to 0.35.
                float lift = (row + column) % 5 == 0 ? 0.35f : 0f;
                // The four columns sit at x = -2.4, -0.8, 0.8 and 2.4. A pitch of 1.6 with boxes
                // 1.5 wide leaves gaps of 0.1.
                box.Transform.Position = new Vector3((column - (Columns - 1) * 0.5f) * 1.6f, -0.5f + lift * 0.5f, row * 1.6f);
                box.Transform.LocalScale = new Vector3(1.5f, 1f + lift, 1.5f);
                // One block is overwritten for each box, so this depends on SetPropertyBlock
                // taking the values over when it is called.
                block.SetColor(ShaderPropertyNames.BaseColor, (row + column) % 2 == 0 ? light : dark);
                box.GetComponent<MeshRenderer>()!.SetPropertyBlock(block);
            }
        }
    }

    private static void AddSpheres()
    {
        Color[] colors = [new(0.2f, 0.8f, 0.35f), new(0.25f, 0.55f, 1f), new(0.95f, 0.25f, 0.45f), new(0.98f, 0.85f, 0.2f)];
        var material = new Material("Sphere");
        var block = new MaterialPropertyBlock();
        for (int i = 0; i < colors.Length; i++)
        {
            var sphere = PrimitiveObjects.Create(PrimitiveType.Sphere, "Sphere", material);
            block.SetColor(ShaderPropertyNames.BaseColor, colors[i]);
            sphere.GetComponent<MeshRenderer>()!.SetPropertyBlock(block);
            // The 1.5 centres exactly four spheres, giving x from -2.55 to 2.55; adding a colour
            // means changing it. The position is set before DemoBob is added, because its Start
            // records it as the point to bob around.
            sphere.Transform.Position = new Vector3((i - 1.5f) * 1.7f, 1.1f, 4f + i * 2.5f);
            sphere.Transform.LocalScale = new Vector3(1.3f);
            // The phase shifts DemoBob's time, so neighbours are 1.3 seconds apart in the motion
            // and do not move in step.
            sphere.AddComponent<DemoBob>().Phase = i * 1.3f;
        }
    }

    private static void AddTitle()
    {
        var go = new GameObject("Title");
        var text = go.AddComponent<TextMesh>();
        text.Text = "VOLLEY RUSH";
        text.FontSize = 10;
        text.CharacterSize = 1.2f;
        text.Color = new Color(1f, 1f, 1f);
        go.Transform.Position = new Vector3(0f, 4.2f, 16f);
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, 0.25f, 0f);
    }

    private static void AddSparks()
    {
        var go = new GameObject("Sparks");
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.StartLifetime = 1.4f;
        sparks.StartSpeed = 4f;
        sparks.StartSize = 0.22f;
        sparks.GravityModifier = 0.8f;
        // With a lifetime of 1.4 seconds, about 56 sparks are alive at once in steady flow.
        sparks.RateOverTime = 40f;
        sparks.StartColor = new Color(1f, 0.9f, 0.4f, 0.9f);
        sparks.Shape.Angle = 20f;
        go.AddComponent<ParticleSystemRenderer>().SharedMaterial = new Material("Spark", MaterialKind.Transparent) { Color = Color.White };
        go.Transform.Position = new Vector3(0f, 0.2f, 9f);
        // A pitch of minus a quarter turn points the local z axis straight up, which makes the
        // spray a fountain.
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, -MathF.PI / 2f, 0f);
    }
}
