using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.UIParticles;

// Canvas space. Particles move in the local units of the emitter's root canvas (y up, origin at its centre),
// so a burst keeps its look whatever the window's size. A screen canvas's world units are screen pixels with
// y up; screen points are the same pixels with y down. Without a canvas, canvas space is that world space.
public sealed partial class UIParticleEmitter
{
    private Canvas? rootCanvas;

    /// <summary>The root canvas whose space the particles live in (found when enabled and at each play), or none.</summary>
    public Canvas? Canvas
    {
        get
        {
            if (rootCanvas is null || rootCanvas.IsDestroyed || !rootCanvas.IsActiveAndEnabled) rootCanvas = FindCanvas();
            return rootCanvas;
        }
    }

    /// <summary>Screen pixels (y down) of a point in canvas space.</summary>
    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) =>
        RectTransform.WorldToScreenPoint(Vector3.Transform(new Vector3(canvasPoint, 0f), CanvasToWorld()));

    /// <summary>The canvas-space point under a screen pixel (y down).</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint) => WorldToCanvas(RectTransform.ScreenToWorldPoint(screenPoint));

    /// <summary>Screen pixels per canvas unit: multiply a particle's size by it to draw it.</summary>
    public float CanvasToScreenScale
    {
        get
        {
            Matrix4x4 m = CanvasToWorld();
            return new Vector2(m.M11, m.M12).Length();
        }
    }

    /// <summary>The product of the alphas of the enabled canvas groups above the emitter; multiply drawn alpha by it.</summary>
    public float GroupAlpha
    {
        get
        {
            float alpha = 1f;
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                var group = t.GameObject.GetComponent<CanvasGroup>();
                if (group is null || !group.IsActiveAndEnabled) continue;
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups) break;
            }
            return alpha;
        }
    }

    private Canvas? FindCanvas() => GetComponentInParent<Canvas>()?.RootCanvas;

    private Matrix4x4 CanvasToWorld() => Canvas is { } canvas ? canvas.Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    private Vector2 WorldToCanvas(Vector3 world)
    {
        Vector3 local = Canvas is { } canvas ? Vector3.Transform(world, canvas.Transform.WorldToLocalMatrix) : world;
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The centre of a UI element in canvas space.</summary>
    private Vector2 CentreInCanvas(RectTransform element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetWorldCorners(corners);
        return WorldToCanvas((corners[0] + corners[2]) * 0.5f);
    }
}
