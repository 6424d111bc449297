/*
 * Shows or hides one hint object when a tutorial event carries its id. Enabling the component runs
 * Setup, which hides the hint and starts listening; disabling only stops the listening, so the
 * hint stays as it was.
 */
using Dravik.Core.UI;
using Dravik.Managers;

namespace Dravik.UI;

/// <summary>A tutorial hint driven by the tutorial events that carry its identifier.</summary>
public class TutorialObject : Tutorial
{
    public const string ShowEvent = Dravik.Managers.GameEvents.OnTutorialShow;
    public const string HideEvent = Dravik.Managers.GameEvents.OnTutorialHide;
    public const string IdKey = Dravik.Managers.GameEvents.TutorialIdKey;

    private Action<Dictionary<string, object>?>? m_OnShow;
    private Action<Dictionary<string, object>?>? m_OnHide;

    public override void Setup()
    {
        base.Setup();
        // The delegate type picks the overload that takes parameters, and the kept instance lets
        // OnDisable pass back the same one.
        m_OnShow ??= Show;
        m_OnHide ??= Hide;
        GameEventKeys.OnTutorialShow.Listen(m_OnShow);
        GameEventKeys.OnTutorialHide.Listen(m_OnHide);
    }

    // Unregistering keeps a hint that is re-enabled from answering twice.
    protected override void OnDisable()
    {
        if (m_OnShow != null) GameEventKeys.OnTutorialShow.StopListening(m_OnShow);
        if (m_OnHide != null) GameEventKeys.OnTutorialHide.StopListening(m_OnHide);
    }

    public void Show(Dictionary<string, object>? _params)
    {
        if (IsMine(_params)) base.Show();
    }

    public void Hide(Dictionary<string, object>? _params)
    {
        if (IsMine(_params)) base.Hide();
    }

    /// <summary>
    /// A null payload, a missing key or a non-string id matches nothing; case counts, so "Jump" is
    /// not "jump".
    /// </summary>
    private bool IsMine(Dictionary<string, object>? _params) =>
        _params != null && _params.TryGetValue(IdKey, out var id) && id is string text && text == m_Id;
}
