namespace VolleyRush.Engine.Rendering;

/// <summary>How each particle is drawn.</summary>
public enum ParticleRenderMode
{
    /// <summary>A square facing the camera, turned by the particle's rotation.</summary>
    Billboard,

    /// <summary>A camera-facing quad stretched along the particle's velocity.</summary>
    StretchedBillboard,

    /// <summary>A square lying flat in the world's XZ plane.</summary>
    HorizontalBillboard,

    /// <summary>The renderer's mesh, scaled by the particle's size.</summary>
    Mesh,
}
