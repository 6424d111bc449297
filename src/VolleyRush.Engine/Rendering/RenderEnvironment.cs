using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Rendering;

/// <summary>
/// The engine's scene-wide look: fog, ambient light, the sky material and the sun. One per engine (held by
/// the <see cref="RenderRegistry"/>); <see cref="RenderSettings"/> reaches the running engine's statically.
/// </summary>
public sealed class RenderEnvironment
{
    public RenderEnvironment() => Reset();

    public bool Fog { get; set; }

    public FogMode FogMode { get; set; }

    public Color FogColor { get; set; }

    public float FogStartDistance { get; set; }

    public float FogEndDistance { get; set; }

    /// <summary>Density of the exponential fog modes.</summary>
    public float FogDensity { get; set; }

    /// <summary>Light that reaches every surface, whatever faces the lights.</summary>
    public Color AmbientLight { get; set; }

    public float AmbientIntensity { get; set; }

    /// <summary>The sky drawn behind everything by cameras that clear to the sky; a <see cref="MaterialKind.Sky"/> material.</summary>
    public Material? Skybox { get; set; }

    /// <summary>The main directional light; when unset the registry uses the first enabled directional light.</summary>
    public Light? Sun { get; set; }

    /// <summary>Back to the defaults: no fog, a grey ambient light, no sky, no sun.</summary>
    public void Reset()
    {
        Fog = false;
        FogMode = FogMode.Linear;
        FogColor = new Color(0.5f, 0.5f, 0.5f);
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        FogDensity = 0.01f;
        AmbientLight = new Color(0.21f, 0.23f, 0.26f);
        AmbientIntensity = 1f;
        Skybox = null;
        Sun = null;
    }

    /// <summary>How much fog covers a surface at a distance: 0 (none; also when fog is off) to 1 (only fog).</summary>
    public float GetFogAmount(float distance)
    {
        if (!Fog) return 0f;
        float amount = FogMode switch
        {
            FogMode.Exponential => 1f - MathF.Exp(-FogDensity * distance),
            FogMode.ExponentialSquared => 1f - MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
            _ => FogEndDistance <= FogStartDistance
                ? (distance >= FogEndDistance ? 1f : 0f)
                : (distance - FogStartDistance) / (FogEndDistance - FogStartDistance),
        };
        return Math.Clamp(amount, 0f, 1f);
    }

    /// <summary>A surface colour seen through the fog at a distance.</summary>
    public Color ApplyFog(Color surface, float distance)
    {
        float amount = GetFogAmount(distance);
        var fogged = Color.LerpUnclamped(surface, FogColor, amount);
        fogged.A = surface.A;
        return fogged;
    }
}
