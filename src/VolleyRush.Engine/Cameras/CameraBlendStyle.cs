namespace VolleyRush.Engine.Cameras;

/// <summary>How the view moves from one virtual camera to the next.</summary>
public enum CameraBlendStyle
{
    /// <summary>Jump to the new camera at once.</summary>
    Cut,

    /// <summary>Start slowly, speed up, slow down at the end (symmetric about the midpoint).</summary>
    EaseInOut,

    /// <summary>Even speed over the whole blend.</summary>
    Linear,
}
