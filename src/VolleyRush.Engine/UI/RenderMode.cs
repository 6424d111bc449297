namespace VolleyRush.Engine.UI;

/// <summary>How a canvas is put on screen.</summary>
public enum RenderMode
{
    /// <summary>Drawn over everything, in screen pixels.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>Drawn through a camera; laid out in screen pixels like an overlay, beneath the overlays.</summary>
    ScreenSpaceCamera = 1,

    /// <summary>A rectangle placed in the 3D world; not driven by the screen and not hit-tested by pointer events.</summary>
    WorldSpace = 2,
}
