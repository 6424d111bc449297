namespace VolleyRush.Engine.Rendering;

/// <summary>Where new particles appear and which way they fly, in the system's local space.</summary>
public enum ParticleShapeType
{
    /// <summary>From a disc of the radius in the XY plane, spreading up to the angle around +z.</summary>
    Cone,

    /// <summary>From inside a ball of the radius, flying outward from its centre.</summary>
    Sphere,

    /// <summary>The half of the sphere towards +z.</summary>
    Hemisphere,

    /// <summary>From inside a box of the given size, flying along +z.</summary>
    Box,

    /// <summary>From the origin, along +z.</summary>
    Point,
}
