using System.Numerics;

namespace VolleyRush.Desktop.Rendering;

/// <summary>
/// The matrix that puts y-down glyph and canvas drawing into an object's plane in the world. Depth is
/// flattened onto the plane (Raylib's 2D calls give every vertex a layering depth of their own), and the whole
/// plane is lifted a hair toward the camera, so a label drawn on a surface wins against that surface while
/// anything truly in front of it still hides it.
/// </summary>
internal static class WorldPlane
{
    public const float LiftTowardCamera = 0.04f;

    // Glyph space runs y down; the plane runs y up; the layering depth is dropped.
    private static readonly Matrix4x4 FlipFlat = Matrix4x4.CreateScale(1f, -1f, 0f);

    /// <summary>Row-vector world matrix (transpose it for Raylib).</summary>
    public static Matrix4x4 Of(in Matrix4x4 localToWorld, Vector3 cameraPosition)
    {
        Vector3 toCamera = cameraPosition - localToWorld.Translation;
        float distance = toCamera.Length();
        Vector3 lift = distance > 1e-4f ? toCamera * (MathF.Min(LiftTowardCamera, distance * 0.5f) / distance) : Vector3.Zero;
        return FlipFlat * localToWorld * Matrix4x4.CreateTranslation(lift);
    }
}
