using VolleyRush.Engine.Rendering;

namespace Dravik.Core.Utilities;

/// <summary>
/// Small shared helpers: screen metrics and wall-clock time here; random picks, lists, vectors, timed
/// tasks, short number text and asset copies in the other parts of this class.
/// </summary>
public static partial class Utilities
{
    public enum Axis
    {
        x = 0,
        y = 1,
        z = 2,
    }

    // The layout reference resolution of the game's screens.
    private const float ReferenceWidth = 1080f;
    private const float ReferenceHeight = 1920f;

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC, by the system clock.</summary>
    public static double SystemTimeInMilliseconds => (DateTimeOffset.UtcNow - DateTimeOffset.UnixEpoch).TotalMilliseconds;

    /// <summary>Width of the main orthographic camera's view in world units.</summary>
    public static float WorldWidth
    {
        get
        {
            var camera = Camera.Main!;
            return 2f * camera.OrthographicSize * camera.Aspect;
        }
    }

    /// <summary>Height of the main orthographic camera's view in world units.</summary>
    public static float WorldHeight => 2f * Camera.Main!.OrthographicSize;

    public static float XScale => VolleyRush.Engine.Hosting.Screen.Width / ReferenceWidth;

    public static float YScale => VolleyRush.Engine.Hosting.Screen.Height / ReferenceHeight;
}
