using System.Numerics;
using Dravik.Managers;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content;

/// <summary>
/// The look every level starts with, the same values the debug options panel shows first: a warm sun, a
/// bright ambient light, sky-blue linear fog from 30 to 70 units, a sky in the fog's colour, and a low
/// valley floor under the track whose mist is the vertical fog (its object's height is where the mist
/// begins; its material holds the mist's colour and density).
/// </summary>
internal static class LevelLook
{
    public const string VerticalFogShader = "VerticalFog";
    public const float ValleyDepth = 4f;
    private static readonly Color Sky = Hex("27A4F2");

    public static void Apply(LevelManager _manager)
    {
        var look = RenderSettings.Environment;
        look.Fog = true;
        look.FogMode = FogMode.Linear;
        look.FogColor = Sky;
        look.FogStartDistance = 30f;
        look.FogEndDistance = 70f;
        look.AmbientLight = Hex("C8C8C8");
        look.AmbientIntensity = 0.55f;
        look.Skybox = SkyGradient.CreateMaterial(Sky, Sky, "Level Sky");
        if (_manager.m_Light_1 is { } sun)
        {
            sun.Color = Hex("FFF4D6");
            sun.Intensity = 1f;
            look.Sun = sun;
        }
        Valley(_manager);
        if (_manager.m_VerticalFog is { } fog) VerticalFog(fog);
    }

    private static void Valley(LevelManager _manager)
    {
        var floor = PrimitiveObjects.Create(PrimitiveType.Plane, "Valley", new Material("Valley") { Color = new Color(0.36f, 0.62f, 0.42f) });
        floor.Transform.SetParent(_manager.Transform, false);
        floor.Transform.LocalPosition = new Vector3(0f, -ValleyDepth, 60f);
        floor.Transform.LocalScale = new Vector3(300f, 1f, 300f);
    }

    private static void VerticalFog(VolleyRush.Engine.Objects.GameObject _fog)
    {
        var material = new Material("Vertical Fog", MaterialKind.Transparent) { ShaderName = VerticalFogShader, Color = new Color(1f, 1f, 1f, 0f) };
        material.SetColor(DebugOptions.VerticalFogColorProperty, Sky);
        material.SetFloat(DebugOptions.VerticalFogDensityProperty, 0.05f);
        _fog.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Plane;
        _fog.AddComponent<MeshRenderer>().SharedMaterial = material;
        _fog.Transform.LocalScale = new Vector3(400f, 1f, 400f);
    }

    private static Color Hex(string _rrggbb) => ColorHex.TryParseHtml("#" + _rrggbb, out var c) ? c : Color.White;
}
