namespace VolleyRush.Engine.Rendering;

/// <summary>What a camera does to the picture before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Paint the sky (<see cref="RenderEnvironment.Skybox"/>; the clear colour when there is none).</summary>
    Skybox,

    /// <summary>Fill with the camera's clear colour.</summary>
    SolidColor,

    /// <summary>Keep the colours, clear only depth: draws on top of earlier cameras (the UI camera).</summary>
    Depth,

    /// <summary>Clear nothing.</summary>
    Nothing,
}
