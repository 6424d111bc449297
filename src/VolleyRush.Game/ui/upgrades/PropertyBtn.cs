/*
 * Keeps an upgrade button in step with the player's coins and the upgrade's current level.
 * UpdateState does the work: it asks IncrementalManager for the property, picks one look and one
 * cost display, and rewrites only the texts whose values changed. It runs every frame when
 * m_AutoUpdate is set, otherwise at Start and after each purchase. A click goes through OnClick to
 * IncrementValue, which buys, plays the feedback and reports the event.
 */
using System.Globalization;
using Dravik.Core.UI;
using Dravik.Data.Local;
using Dravik.IncrementalIdle;
using Dravik.Managers;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Services;
using VolleyRush.Engine.UI;
using Dravik.Custom.Utilities;

namespace Dravik.UI;

/// <summary>
/// Offers the next level of one upgrade: shows its cost, value gain and level number, switches between the
/// affordable, unaffordable and maximum looks, and buys it through the incremental manager on a click.
/// </summary>
public class PropertyBtn : Behaviour
{
    public CoreButton? m_Btn;
    public List<Image> m_Icons = new();
    /// <summary>
    /// Each list from here to m_MaxCosts groups the objects of one look. An object should sit in
    /// one list only: SetStates goes through them in turn, so one shared by the valid and invalid
    /// lists would be shown and then hidden again.
    /// </summary>
    public List<GameObject> m_ValidStates = new();
    public List<GameObject> m_InValidStates = new();
    public List<GameObject> m_MaxStates = new();
    public List<GameObject> m_FreeStates = new();
    public List<GameObject> m_ValidCosts = new();
    public List<GameObject> m_FreeCosts = new();
    public List<GameObject> m_MaxCosts = new();
    public List<TextLabel> m_CostTexts = new();
    public List<TextLabel> m_PropertyNameTexts = new();
    public List<TextLabel> m_ValueTexts = new();
    public List<TextLabel> m_LevelTexts = new();
    public string m_PropertyId = "";
    /// <summary>
    /// When false, coins gained or spent elsewhere do not change the look until something calls
    /// UpdateState.
    /// </summary>
    public bool m_AutoUpdate;
    public bool m_PrettyValue;
    public string? m_Icon;
    public string m_PropertyName = "";

    /// <summary>Played after each upgrade bought: the pop, sparkle and rising blip of a reward.</summary>
    public VolleyRush.Engine.Feedbacks.FeedbackPlayer? m_UpgradeFeedback;

    // The last texts written, so a button refreshed every frame builds no new strings while nothing changes.
    private long m_ShownCost = -1;
    /// <summary>
    /// NaN equals no real value, so the first value is written even when it is 0.
    /// </summary>
    private float m_ShownValue = float.NaN;
    private int m_ShownLevel = -1;
    private bool m_ShownPretty;

    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
    }

    protected override void Start()
    {
        if (!m_AutoUpdate) UpdateState();
    }

    protected override void Update()
    {
        if (m_AutoUpdate) UpdateState();
    }

    public virtual void OnClick()
    {
        PlayBurst();
        // While the free look is up, a click plays the burst but buys nothing.
        if (m_FreeStates.Count > 0 && m_FreeStates[0] != null && m_FreeStates[0].ActiveSelf) return;
        IncrementValue(false);
    }

    // The runner's shooter answers the click with a burst: its arrow-count one for arrows, the other for the rest.
    private void PlayBurst()
    {
        var shooter = Dravik.Game.RunnerShooterController.OfLevel();
        if (shooter == null) return;
        var burst = m_PropertyId == Dravik.Game.RunnerShooterController.ArrowCountProperty ? shooter.m_ArrowCountParticle : shooter.m_OthersParticle;
        if (burst != null) burst.Play();
    }

    public virtual void IncrementValue(bool _isRewarded)
    {
        IncrementalManager.Instance.IncrementValue(m_PropertyId);
        m_UpgradeFeedback?.Play();
        // An upgrade with id "x" is reported as "upgrade_x", or "rw_upgrade_x" when it was
        // rewarded.
        string name = (_isRewarded ? "rw_" : "") + "upgrade_" + m_PropertyId;
        Analytics.Event(name, GameManager.m_CurrentLevelIndex + 1);
        // Runs after the increment so the refresh reads the new level and coin count; an
        // auto-updating button picks them up in its next Update.
        if (!m_AutoUpdate) UpdateState();
    }

    public virtual void UpdateState()
    {
        var property = IncrementalManager.Instance.GetProperty(m_PropertyId);
        // An unknown id leaves the button looking as it did.
        if (property is null) return;
        var next = property.GetNextValue();
        // The stored index counts from 0, so index 0 reads "LV 1". The level shown is the current
        // one, while cost and value come from the next.
        int level = property.m_CurrentValueIndex + 1;
        if (next is null)
        {
            SetStates(m_MaxStates, m_MaxCosts);
            SetInteractable(false);
            return;
        }
        long cost = next.m_Cost;
        // Having exactly the cost is enough.
        bool affordable = PlayerData.Instance.m_Data.m_Currencies.m_Coin.m_Value >= cost;
        SetInteractable(affordable);
        SetStates(affordable ? m_ValidStates : m_InValidStates, m_ValidCosts);
        // The format flag is compared too, because switching m_PrettyValue changes the text while
        // the cost stays the same.
        if (cost != m_ShownCost || m_PrettyValue != m_ShownPretty)
        {
            m_ShownCost = cost;
            m_ShownPretty = m_PrettyValue;
            UpdateCostTexts(m_PrettyValue ? CustomUtilities.PrettyValue(cost).m_PrettyValue : cost.ToString("F0", CultureInfo.InvariantCulture));
        }
        if (!next.m_Value.Equals(m_ShownValue))
        {
            m_ShownValue = next.m_Value;
            UpdateValueTexts("+" + next.m_Value.ToString(CultureInfo.CurrentCulture));
        }
        if (level != m_ShownLevel)
        {
            m_ShownLevel = level;
            UpdateLevelTexts("LV " + level.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void SetInteractable(bool _value)
    {
        if (m_Btn != null && m_Btn.Interactable != _value) m_Btn.Interactable = _value;
    }

    public virtual void SetStates(List<GameObject> _stateObj, List<GameObject> _costStateObj)
    {
        ShowList(m_ValidStates, _stateObj);
        ShowList(m_InValidStates, _stateObj);
        ShowList(m_FreeStates, _stateObj);
        ShowList(m_MaxStates, _stateObj);
        ShowList(m_ValidCosts, _costStateObj);
        ShowList(m_FreeCosts, _costStateObj);
        ShowList(m_MaxCosts, _costStateObj);
    }

    private static void ShowList(List<GameObject> _list, List<GameObject> _chosen)
    {
        // Compares the list objects, not their contents, so two empty lists still count as
        // different looks. The caller must pass one of this button's own list fields; any other
        // list, even an equal copy, hides everything.
        bool active = ReferenceEquals(_list, _chosen);
        // Skips empty slots and objects already in the wanted state, so a per-frame refresh makes
        // no needless SetActive calls.
        for (int i = 0; i < _list.Count; i++)
            if (_list[i] != null && _list[i].ActiveSelf != active) _list[i].SetActive(active);
    }

    public virtual void UpdateCostTexts(string _text) => SetTexts(m_CostTexts, _text);

    public virtual void UpdatePropertyNameTexts(string _text) => SetTexts(m_PropertyNameTexts, _text);

    public virtual void UpdateValueTexts(string _text) => SetTexts(m_ValueTexts, _text);

    public virtual void UpdateLevelTexts(string _text) => SetTexts(m_LevelTexts, _text);

    private static void SetTexts(List<TextLabel> _labels, string _text)
    {
        for (int i = 0; i < _labels.Count; i++)
            if (_labels[i] != null) _labels[i].Text = _text;
    }
}
