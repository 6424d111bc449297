using System.Collections;
using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;
using VolleyRush.Engine.UI;

namespace Dravik.Core.UI;

/// <summary>
/// A tap on a button that cannot be used now (an upgrade or an item too dear): a short sideways shake and
/// the denied sound, so the tap is seen to have landed.
/// </summary>
public class TapDenied : Behaviour, IPointerClickHandler
{
    public const float ShakeSeconds = 0.3f;
    public const float ShakePixels = 18f;

    public Button? m_Button;

    /// <summary>Whether the tap was denied; null: it always is (the owner decides, e.g. by price).</summary>
    public Func<bool>? m_IsDenied;

    /// <summary>Played with the shake: the sound and the haptic.</summary>
    public VolleyRush.Engine.Feedbacks.FeedbackPlayer? m_Feedback;

    public int DeniedCount { get; private set; }

    private TaskHandle m_Shake;
    private Vector2 m_Rest;

    public void OnPointerClick(PointerEventData _eventData)
    {
        bool denied = m_IsDenied is not null ? m_IsDenied() : m_Button != null && !m_Button.IsInteractable();
        if (denied) Deny();
    }

    public void Deny()
    {
        DeniedCount++;
        m_Feedback?.Play();
        if (Transform is not RectTransform rect) return;
        if (m_Shake.IsRunning) StopTask(m_Shake);
        else m_Rest = rect.AnchoredPosition;
        m_Shake = StartTask(DOShake(rect));
    }

    private IEnumerator DOShake(RectTransform _rect)
    {
        // Real time: a shop over a paused level still shakes.
        for (float t = 0f; t < ShakeSeconds; t += Time.UnscaledDeltaTime)
        {
            float fade = 1f - t / ShakeSeconds;
            _rect.AnchoredPosition = m_Rest + new Vector2(MathF.Sin(t * 60f) * ShakePixels * fade, 0f);
            yield return null;
        }
        _rect.AnchoredPosition = m_Rest;
    }
}
