namespace VolleyRush.Engine.Rendering;

/// <summary>Which shader family the backend uses for a material.</summary>
public enum MaterialKind
{
    /// <summary>Lit by the lights and the ambient colour, fogged, opaque.</summary>
    Lit,

    /// <summary>Flat colour times vertex colour, fogged, opaque.</summary>
    Unlit,

    /// <summary>The background sky: a vertical two-colour gradient (see <see cref="SkyGradient"/>).</summary>
    Sky,

    /// <summary>Unlit and alpha-blended, drawn after the opaque queue.</summary>
    Transparent,
}
