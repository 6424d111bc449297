using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;
using EngineScreen = VolleyRush.Engine.Hosting.Screen;

namespace Dravik.UI;

/// <summary>
/// Keeps the whole reference layout on screen at any window shape: a window narrower than the reference
/// matches its width, a wider one its height, so no button is ever cut off.
/// </summary>
public class CanvasFitter : Behaviour
{
    public CanvasScaler? m_Scaler;

    protected override void Update()
    {
        if (m_Scaler == null || EngineScreen.Height <= 0) return;
        var reference = m_Scaler.ReferenceResolution;
        float screenAspect = (float)EngineScreen.Width / EngineScreen.Height;
        m_Scaler.MatchWidthOrHeight = screenAspect < reference.X / reference.Y ? 0f : 1f;
    }
}
