namespace VolleyRush.Engine.Cameras;

/// <summary>The axes a virtual camera's follow offset and follow damping are measured in.</summary>
public enum FollowSpace
{
    /// <summary>World axes: the camera keeps the same world offset however the target turns.</summary>
    World,

    /// <summary>The target's own axes: the camera turns with the target (pitch and roll included).</summary>
    Target,

    /// <summary>The target's heading only: turns with the target about the world's up axis, stays level on slopes.</summary>
    TargetHeading,
}
