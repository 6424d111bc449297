using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;
using EngineScreen = VolleyRush.Engine.Hosting.Screen;

namespace Dravik.UI;

/// <summary>
/// Keeps the whole reference layout on screen at any window shape: a window narrower than the reference
/// matches its width, a wider one its height, so no button is ever cut off. In a landscape window the
/// portrait layout is laid out on a shorter reference (its top and bottom bands closer together), so its
/// text stays large enough to read instead of shrinking to a third of the window's height.
/// </summary>
public class CanvasFitter : Behaviour
{
    /// <summary>The reference in a landscape window: the portrait width over a shorter height.</summary>
    public static readonly Vector2 LandscapeReference = new(1080f, 1350f);

    public CanvasScaler? m_Scaler;

    private CanvasScaler[] m_Scalers = [];
    private Vector2 m_Portrait;
    private int m_Width = -1, m_Height = -1;

    protected override void Start()
    {
        if (m_Scaler == null) return;
        m_Portrait = m_Scaler.ReferenceResolution;
        m_Scalers = GetComponentsInChildren<CanvasScaler>(true);
    }

    protected override void Update()
    {
        if (m_Scaler == null || EngineScreen.Height <= 0) return;
        int width = EngineScreen.Width, height = EngineScreen.Height;
        if (width == m_Width && height == m_Height) return;
        m_Width = width;
        m_Height = height;
        var reference = width > height ? LandscapeReference : m_Portrait;
        float match = (float)width / height < reference.X / reference.Y ? 0f : 1f;
        m_Scaler.ReferenceResolution = reference;
        m_Scaler.MatchWidthOrHeight = match;
        foreach (var scaler in m_Scalers)
        {
            scaler.ReferenceResolution = reference;
            scaler.MatchWidthOrHeight = match;
        }
    }
}
