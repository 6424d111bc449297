namespace VolleyRush.Engine.Hosting;

/// <summary>
/// The chosen order of the engine's systems within each frame stage (lower first), so no system depends on
/// which happened to be made first.
/// </summary>
public static class StageOrder
{
    // Input: the UI takes its pointer first, so the touch package knows which fingers belong to the UI.
    // Keyboard focus follows the UI's pointer; the steering keys' virtual finger is written before the touch
    // package reads the touches.
    public const int UiEvents = 0;
    public const int KeyNavigation = 3;
    public const int KeySteering = 5;
    public const int Touch = 10;

    // Physics: 3D before 2D.
    public const int Physics3D = 0;
    public const int Physics2D = 10;

    // Animation: animators pose first; particles, UI fades and UI particles follow.
    public const int Animators = 0;
    public const int Particles = 10;
    public const int UiFades = 20;
    public const int UiParticles = 30;

    // Camera: the brain places the camera; UI layout follows the final camera and screen.
    public const int CameraBrain = 0;
    public const int UiLayout = 10;

    // Render: the world, then the UI over it, the debug panel over both, then the sound of the frame.
    public const int SceneDraw = 0;
    public const int UiDraw = 10;
    public const int DebugPanelDraw = 15;
    public const int Audio = 20;
}
