using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.UI;

namespace Dravik.Core.UI;

/// <summary>
/// The game's button: every graphic of its hierarchy takes the state colour, not only the target graphic,
/// and a release plays the click feedback unless the button is disabled.
/// </summary>
public class CoreButton : Button
{
    public enum Type
    {
        Default = 0,
        Outlined = 1,
        Shadowed = 2,
        Transparent = 3,
    }

    public const string NormalName = "Normal";
    public const string DisabledName = "Disabled";

    public string? m_ButtonState;
    public FeedbackPlayer? m_ClickFeedback;
    public MaskableGraphic? m_Inline;
    public MaskableGraphic? m_Outline;
    public Shadow? m_Shadow;
    public Type m_Type;
    public Color m_OutlineColor;
    public Color m_InlineColor;
    public Color m_ShadowColor;
    public Vector2 m_ShadowDistance;

    // Reused by every tint so a state change allocates nothing once warmed up.
    private readonly List<MaskableGraphic> m_Graphics = new();
    private readonly List<Image> m_Images = new();
    private readonly List<TextLabel> m_Texts = new();

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        switch ((int)state)
        {
            case 1: HighLightState(); break;
            case 2: PressState(); break;
            case 3: SelectState(); break;
            case 4:
                m_ButtonState = DisabledName;
                DisableState();
                break;
            default:
                m_ButtonState = NormalName;
                NormalState();
                break;
        }
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (m_ClickFeedback != null && m_ButtonState != DisabledName) m_ClickFeedback.Play();
    }

    public void NormalState() => ApplyState(Colors.NormalColor);

    public void HighLightState() => ApplyState(Colors.HighlightedColor);

    public void PressState() => ApplyState(Colors.PressedColor);

    public void SelectState() => ApplyState(Colors.SelectedColor);

    public void DisableState() => ApplyState(Colors.DisabledColor);

    /// <summary>Tints every active graphic of the button's hierarchy at once.</summary>
    public void ApplyState(Color _color)
    {
        GameObject.GetComponentsInChildren(false, m_Graphics);
        GameObject.GetComponentsInChildren(false, m_Images);
        GameObject.GetComponentsInChildren(false, m_Texts);
        for (int i = 0; i < m_Graphics.Count; i++) m_Graphics[i].CrossFadeColor(_color, 0f, true, true);
        for (int i = 0; i < m_Images.Count; i++) m_Images[i].CrossFadeColor(_color, 0f, true, true);
        for (int i = 0; i < m_Texts.Count; i++) m_Texts[i].CrossFadeColor(_color, 0f, true, true);
    }
}
