/*
 * Swaps the global fog setting around the rendering of the camera on the same object. The
 * pre-render handler stores the current value and applies AllowFog; the post-render handler puts
 * the stored value back, so other cameras keep theirs.
 */
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

/// <summary>Lets one camera render with the scene fog on or off, whatever the others use.</summary>
public class NoFogForCamera : Behaviour
{
    public bool AllowFog;

    private bool FogOn;
    private Camera? m_Camera;

    protected override void OnEnable()
    {
        m_Camera = GetComponent<Camera>();
        if (m_Camera == null) return;
        m_Camera.PreRender += OnPreRenderCamera;
        m_Camera.PostRender += OnPostRenderCamera;
    }

    protected override void OnDisable()
    {
        // OnEnable subscribed nothing if it found no camera.
        if (m_Camera == null) return;
        m_Camera.PreRender -= OnPreRenderCamera;
        m_Camera.PostRender -= OnPostRenderCamera;
        m_Camera = null;
    }

    private void OnPreRenderCamera(Camera _camera)
    {
        FogOn = RenderSettings.Fog;
        RenderSettings.Fog = AllowFog;
    }

    private void OnPostRenderCamera(Camera _camera) => RenderSettings.Fog = FogOn;
}
