using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content;

/// <summary>A level's light and air: a gradient sky, linear fog that hides the far track, soft ambient light and a warm sun.</summary>
internal static class LevelLook
{
    public static Light Apply(Transform _parent)
    {
        var environment = RenderSettings.Environment;
        environment.Skybox = SkyGradient.CreateMaterial(new Color(0.2f, 0.46f, 0.95f), new Color(0.86f, 0.92f, 1f));
        environment.Fog = true;
        environment.FogMode = FogMode.Linear;
        environment.FogColor = new Color(0.82f, 0.89f, 0.99f);
        environment.FogStartDistance = 35f;
        environment.FogEndDistance = 110f;
        environment.AmbientLight = new Color(0.4f, 0.42f, 0.5f);

        var go = new GameObject("Directional Light");
        go.Transform.SetParent(_parent, false);
        var light = go.AddComponent<Light>();
        light.Intensity = 0.95f;
        light.Color = new Color(1f, 0.96f, 0.88f);
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.95f, 0f);
        environment.Sun = light;
        return light;
    }
}
