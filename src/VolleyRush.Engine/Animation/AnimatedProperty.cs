namespace VolleyRush.Engine.Animation;

/// <summary>What one clip curve drives on its target transform.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,

    /// <summary>Local rotation as Euler angles in degrees (z, then x, then y).</summary>
    RotationX,
    RotationY,
    RotationZ,

    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>The target's active flag: a value above 0.5 means active.</summary>
    Active,
}
