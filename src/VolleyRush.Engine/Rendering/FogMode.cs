namespace VolleyRush.Engine.Rendering;

public enum FogMode
{
    /// <summary>No fog before the start distance, full fog from the end distance on.</summary>
    Linear,

    /// <summary>Fog amount 1 − e^(−density × distance).</summary>
    Exponential,

    /// <summary>Fog amount 1 − e^(−(density × distance)²).</summary>
    ExponentialSquared,
}
