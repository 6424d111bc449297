/*
 * Forwards each static property to the environment held by the running engine's registry, so no
 * value is stored here and a write is seen by code reading that environment directly.
 */
using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Rendering;

/// <summary>Static access to the running engine's <see cref="RenderEnvironment"/>.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up again on each access, so it follows whichever engine is current; even a read
    /// creates the registry on first use.
    /// </summary>
    public static RenderEnvironment Environment => RenderRegistry.Current.Environment;

    public static bool Fog { get => Environment.Fog; set => Environment.Fog = value; }

    public static FogMode FogMode { get => Environment.FogMode; set => Environment.FogMode = value; }

    public static Color FogColor { get => Environment.FogColor; set => Environment.FogColor = value; }

    public static float FogStartDistance { get => Environment.FogStartDistance; set => Environment.FogStartDistance = value; }

    /// <summary>
    /// In linear mode an end at or below the start turns the ramp into a step from 0 to 1 at this
    /// distance.
    /// </summary>
    public static float FogEndDistance { get => Environment.FogEndDistance; set => Environment.FogEndDistance = value; }

    public static float FogDensity { get => Environment.FogDensity; set => Environment.FogDensity = value; }

    public static Color AmbientLight { get => Environment.AmbientLight; set => Environment.AmbientLight = value; }

    public static float AmbientIntensity { get => Environment.AmbientIntensity; set => Environment.AmbientIntensity = value; }

    public static Material? Skybox { get => Environment.Skybox; set => Environment.Skybox = value; }

    /// <summary>
    /// Returns just the assigned light, even a disabled one; the fallback to a directional light is
    /// in RenderRegistry.Sun.
    /// </summary>
    public static Light? Sun { get => Environment.Sun; set => Environment.Sun = value; }
}
