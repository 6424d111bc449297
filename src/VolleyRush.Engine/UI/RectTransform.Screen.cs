using System.Numerics;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.UI;

// Corners and screen placement. A screen-space canvas is placed so that world units are screen pixels
// with y growing upward from the bottom edge; screen coordinates are the same pixels with y downward.
public partial class RectTransform
{
    /// <summary>The four corners in local units: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        RequireFour(corners.Length);
        Rect r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>The four corners in world space, in the order of <see cref="GetLocalCorners"/>.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        SyncChain();
        GetLocalCorners(corners);
        Matrix4x4 toWorld = LocalToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], toWorld);
    }

    /// <summary>The four corners in screen pixels (y down), in the order of <see cref="GetLocalCorners"/>.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        RequireFour(corners.Length);
        Span<Vector3> world = stackalloc Vector3[4];
        GetWorldCorners(world);
        float height = ScreenHeight();
        for (int i = 0; i < 4; i++) corners[i] = new Vector2(world[i].X, height - world[i].Y);
    }

    /// <summary>
    /// The screen pixels the element covers (y down), after parent rectangles, pivots, local scales and the
    /// canvas scale; a rotated element gives the box around its corners.
    /// </summary>
    public Rect GetScreenRect()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetScreenCorners(c);
        float xMin = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float xMax = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float yMin = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float yMax = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>The point in this element's local units under a screen pixel; false when the element has no area.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        SyncChain();
        localPoint = default;
        if (!Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 toLocal)) return false;
        var world = new Vector3(screenPoint.X, ScreenHeight() - screenPoint.Y, Position.Z);
        Vector3 local = Vector3.Transform(world, toLocal);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Whether a screen pixel lies on the element, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out Vector2 local) && rect.Contains(local);

    /// <summary>Screen pixel (y down) of a world point of a screen-space canvas.</summary>
    public static Vector2 WorldToScreenPoint(Vector3 world) => new(world.X, ScreenHeight() - world.Y);

    /// <summary>World point of a screen-space canvas under a screen pixel (y down), at depth z.</summary>
    public static Vector3 ScreenToWorldPoint(Vector2 screen, float z = 0f) => new(screen.X, ScreenHeight() - screen.Y, z);

    // The height the canvases were last placed for, so a resize not yet applied keeps rectangles coherent.
    private static float ScreenHeight() => UISystem.Of(EngineRuntime.Current).PlacedScreenHeight;

    private static void RequireFour(int length)
    {
        if (length < 4) throw new ArgumentException($"Room for 4 corners is needed, but the buffer holds {length}.", "corners");
    }
}
