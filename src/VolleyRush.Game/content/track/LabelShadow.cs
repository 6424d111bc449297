using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Track;

/// <summary>Keeps a label's dark backing copy showing the label's text.</summary>
public sealed class LabelShadow : Behaviour
{
    public TextMesh? m_Shadow;
    private TextMesh? m_Label;

    protected override void Awake() => m_Label = GetComponent<TextMesh>();

    protected override void LateUpdate()
    {
        if (m_Label == null || m_Shadow == null) return;
        // The same string object after the first copy, so steady frames compare references only.
        if (!ReferenceEquals(m_Shadow.Text, m_Label.Text)) m_Shadow.Text = m_Label.Text;
    }
}
