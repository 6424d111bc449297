using System.Numerics;

namespace VolleyRush.Engine.UI;

// A root screen canvas is driven: its rectangle is the screen in canvas units and its world placement
// maps canvas units to screen pixels (y up, origin at the lower-left corner), whatever its parent is.
public sealed partial class UISystem
{
    internal void PlaceCanvas(Canvas canvas)
    {
        if (canvas.RenderMode == RenderMode.WorldSpace || canvas.Transform is not RectTransform rt) return;
        int width = runtime.Screen.Width, height = runtime.Screen.Height;
        float scale = canvas.scaler is { IsActiveAndEnabled: true } scaler ? scaler.ComputeScaleFactor(width, height) : canvas.ScaleFactor;
        if (!(scale > 0f) || float.IsInfinity(scale)) scale = 1f;
        canvas.ScaleFactor = scale;
        PlacedScreenWidth = width;
        PlacedScreenHeight = height;

        var size = new Vector2(width / scale, height / scale);
        if (rt.AnchorMin != Vector2.Zero || rt.AnchorMax != Vector2.Zero || rt.Pivot != new Vector2(0.5f) || rt.SizeDelta != size)
            rt.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), size, rt.AnchoredPosition);

        Vector3 lossy = rt.LossyScale;
        if (MathF.Abs(lossy.X - scale) > 1e-6f * scale || MathF.Abs(lossy.Y - scale) > 1e-6f * scale || MathF.Abs(lossy.Z - scale) > 1e-6f * scale)
        {
            Vector3 parentScale = rt.ParentOrNull?.LossyScale ?? Vector3.One;
            rt.LocalScale = new Vector3(Divide(scale, parentScale.X), Divide(scale, parentScale.Y), Divide(scale, parentScale.Z));
        }
        Quaternion rotation = rt.Rotation;
        if (MathF.Abs(rotation.W) < 1f - 1e-6f) rt.Rotation = Quaternion.Identity;
        var center = new Vector3(width * 0.5f, height * 0.5f, 0f);
        if (Vector3.DistanceSquared(rt.Position, center) > 1e-6f) rt.Position = center;
    }

    private static float Divide(float a, float b) => b == 0f ? a : a / b;
}
