namespace VolleyRush.Engine.Data;

/// <summary>How a <see cref="Gradient"/> fills the space between keys.</summary>
public enum GradientMode
{
    /// <summary>Interpolates linearly between the two surrounding keys.</summary>
    Blend,

    /// <summary>Steps: takes the value of the first key at or after the time.</summary>
    Fixed,
}
