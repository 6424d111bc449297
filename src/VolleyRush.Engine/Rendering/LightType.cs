namespace VolleyRush.Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel rays along the light's forward (+z), like the sun; position does not matter.</summary>
    Directional,

    /// <summary>Shines from its position in all directions, fading to nothing at its range.</summary>
    Point,
}
