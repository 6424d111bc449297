/*
 * Update waits until play has begun and the parent interactable has a damage module, then copies
 * its health into the label at once, without easing. From the next frame on, while hitted is set,
 * UpdateElements moves the displayed number towards the module's health and Show writes it out.
 * The health itself is only read here, so the number on screen can lag behind the real one.
 */
using Dravik.Core;
using Dravik.Managers;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Timing;

namespace Dravik.UI;

/// <summary>Shows the damage module's health above its owner, easing down towards the present value.</summary>
public class InteractableHealthIndicator : Behaviour
{
    public float m_LerpSpeed = 3f;
    public string m_PretFix = "";
    public string m_PostFix = "";
    public TextMesh? m_TxtValue;
    public float m_CurrentValue;
    [NonSerialized] public Interactable? interactable;
    [NonSerialized] public bool hitted;
    [NonSerialized] public bool runnerStarted;

    // The label is rewritten only when the whole number shown changes.
    private int m_ShownValue = int.MinValue;

    protected override void OnEnable() => interactable = GetComponentInParent<Interactable>(true);

    protected override void Update()
    {
        if (!runnerStarted)
        {
            if (!GameSession.IsPlaying) return;
            var module = interactable != null ? interactable.m_ModuleDamageable : null;
            if (module == null) return;
            m_CurrentValue = module.m_Health;
            Show();
            runnerStarted = true;
            return;
        }
        if (hitted) UpdateElements();
    }

    public void UpdateElements()
    {
        if (interactable == null || interactable.m_ModuleDamageable is not { } module) return;
        // Each step covers a share of the remaining gap, clamped to 1 so a long frame lands on the
        // target instead of passing it. At speed 3 with 0.1 s frames, a drop from 100 to 40 shows
        // 82, then 69.4.
        m_CurrentValue += (module.m_Health - m_CurrentValue) * Math.Clamp(Time.DeltaTime * m_LerpSpeed, 0f, 1f);
        Show();
    }

    private void Show()
    {
        // Whole numbers, rounded as "0" formats them.
        int value = (int)MathF.Round(m_CurrentValue, MidpointRounding.AwayFromZero);
        if (value == m_ShownValue || m_TxtValue == null) return;
        m_ShownValue = value;
        m_TxtValue.Text = m_PretFix + m_CurrentValue.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + m_PostFix;
    }
}
