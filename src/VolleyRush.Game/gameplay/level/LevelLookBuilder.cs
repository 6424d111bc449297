using System.Numerics;
using Dravik.Managers;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content;

/// <summary>
/// The look every level starts with, the same values the debug options panel shows first: a warm sun, a
/// bright ambient light, sky-blue linear fog from 30 to 70 units, a sky that fades from deep blue into the
/// fog's colour at the horizon, and the vertical fog's mist under the track (its object's height is where
/// the mist begins; its material holds the mist's colour and density).
/// </summary>
internal static class LevelLookBuilder
{
    /// <summary>The vertical fog material's colour and density, which the debug options tune too.</summary>
    public const string VerticalFogColorProperty = "Color_58E0201D";
    public const string VerticalFogDensityProperty = "Vector1_BF525535";

    public const string VerticalFogShader = "VerticalFog";
    private static readonly Color Sky = Hex("27A4F2");

    private static readonly Color SkyTop = new(0.2f, 0.46f, 0.95f);

    /// <summary>Makes the level's sun under the manager if it has none, then sets the look; returns the sun.</summary>
    public static Light Apply(LevelManager _manager)
    {
        if (_manager.m_Light_1 is null)
        {
            var go = new VolleyRush.Engine.Objects.GameObject("Directional Light");
            go.Transform.SetParent(_manager.Transform, false);
            go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.95f, 0f);
            _manager.m_Light_1 = go.AddComponent<Light>();
        }
        var look = RenderSettings.Environment;
        look.Fog = true;
        look.FogMode = FogMode.Linear;
        look.FogColor = Sky;
        look.FogStartDistance = 30f;
        look.FogEndDistance = 70f;
        look.AmbientLight = Hex("C8C8C8");
        look.AmbientIntensity = 0.55f;
        look.Skybox = SkyGradient.CreateMaterial(SkyTop, Sky, "Level Sky");
        if (_manager.m_Light_1 is { } sun)
        {
            sun.Color = Hex("FFF4D6");
            sun.Intensity = 1f;
            look.Sun = sun;
        }
        if (_manager.m_VerticalFog is { } fog) VerticalFog(fog);
        return _manager.m_Light_1;
    }

    private static void VerticalFog(VolleyRush.Engine.Objects.GameObject _fog)
    {
        var material = new Material("Vertical Fog", MaterialKind.Transparent) { ShaderName = VerticalFogShader, Color = new Color(1f, 1f, 1f, 0f) };
        material.SetColor(VerticalFogColorProperty, Sky);
        material.SetFloat(VerticalFogDensityProperty, 0.05f);
        _fog.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Plane;
        _fog.AddComponent<MeshRenderer>().SharedMaterial = material;
        _fog.Transform.LocalScale = new Vector3(400f, 1f, 400f);
    }

    private static Color Hex(string _rrggbb) => ColorHex.TryParseHtml("#" + _rrggbb, out var c) ? c : Color.White;
}
