namespace VolleyRush.Engine.Physics;

/// <summary>How a force given to a body is applied.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over the next step (mass matters).</summary>
    Force,

    /// <summary>A change of momentum, at once (mass matters).</summary>
    Impulse,

    /// <summary>A change of velocity, at once (mass does not matter).</summary>
    VelocityChange,

    /// <summary>An acceleration, spread over the next step (mass does not matter).</summary>
    Acceleration,
}
