using System.Collections;
using System.Globalization;
using Dravik.Core;
using Dravik.Core.UI;
using Dravik.Data;
using Dravik.Data.Remote;
using Dravik.Managers;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Services;
using VolleyRush.Engine.Timing;
using VolleyRush.Engine.UI;
using Dravik.Core.Utilities;

namespace Dravik.UI;

/// <summary>
/// A needle sweeping back and forth over multiplier zones; the zone it last entered sets the bonus (base
/// reward times multiplier). Claim and collect stop it.
/// </summary>
public class ChanceMeter : Behaviour
{
    /// <summary>One zone of the meter and its multiplier.</summary>
    [Serializable]
    public class Multiplier
    {
        public Collider2D? m_Collider;
        public int m_Value;
    }

    public Action<long>? onRewardClaimed;
    public Action<long>? onRewardCollected;
    public GameObject? m_Container;
    public CollisionEmitter? m_SelectorCollisionEmitter;
    public Transform? m_Indicator;
    public Transform? m_StartPos;
    public Transform? m_EndPos;
    public FeedbackPlayer? m_OnChangeValueFeedback;
    public CoreButton? m_BtnClaim;
    public CoreButton? m_BtnCollect;
    public TextLabel? m_RewardMultiplierText;
    public TextLabel? m_BonusRewardText;
    public TextLabel? m_RewardText;
    public int m_SelectedMultiplyValue = 2;
    public List<Multiplier> m_Multipliers = new();
    public bool m_IsWorking;
    public AnimationCurve m_IndicatorCurve = AnimationCurve.Constant(0f, 1f, 0f);
    public long m_BaseReward;
    public bool m_PrettyValue;
    public TaskHandle m_IndicatorRoutine;

    // One delegate for the emitter, so adding and removing it allocates nothing after the first time.
    private Action<Collider2D, GameObject>? m_OnMultiplierChanged;

    public float m_IndicatorSpeed
    {
        get => RemoteVariables.Instance.m_Parameters.m_ChanceMeterIndicatorSpeed;
        set => RemoteVariables.Instance.m_Parameters.m_ChanceMeterIndicatorSpeed = value;
    }

    public float m_BtnCollectShowDelay
    {
        get => RemoteVariables.Instance.m_Parameters.m_BtnCollectShowDelay;
        set => RemoteVariables.Instance.m_Parameters.m_BtnCollectShowDelay = value;
    }

    private Action<Collider2D, GameObject> MultiplierHandler => m_OnMultiplierChanged ??= OnMultiplierChanged;

    /// <summary>The bonus on offer now: the base reward times the multiplier under the needle.</summary>
    public long m_BonusReward => m_BaseReward * m_SelectedMultiplyValue;

    protected override void OnDisable()
    {
        if (m_SelectorCollisionEmitter != null) m_SelectorCollisionEmitter.onTriggerEnter2D -= MultiplierHandler;
    }

    public void Setup(long _reward)
    {
        m_Container?.SetActive(LocalVariables.Instance.m_ProductionType != ProductionType.Prototype);
        if (m_SelectorCollisionEmitter != null)
        {
            // A meter set up again on the next level must not count each contact twice.
            m_SelectorCollisionEmitter.onTriggerEnter2D -= MultiplierHandler;
            m_SelectorCollisionEmitter.onTriggerEnter2D += MultiplierHandler;
        }
        m_BtnCollect?.GameObject.SetActive(false);
        if (m_RewardText != null) m_RewardText.Text = "+" + FormatAmount(_reward);
        StartMeter(_reward);
        Utilities.DelayedCall(m_BtnCollectShowDelay, ShowCollectButton);
    }

    private void ShowCollectButton()
    {
        if (this != null && m_BtnCollect != null) m_BtnCollect.GameObject.SetActive(true);
    }

    public void StartMeter(long _reward)
    {
        m_BaseReward = _reward;
        m_IsWorking = true;
        m_IndicatorRoutine = StartTask(DOAnimateIndicator());
    }

    public void StopMeter()
    {
        m_IsWorking = false;
        // The new task and the running one both end at their next step; the needle stays where it is.
        m_IndicatorRoutine = StartTask(DOAnimateIndicator());
    }

    public IEnumerator DOAnimateIndicator()
    {
        float t = 0f;
        bool forward = true;
        while (m_IsWorking)
        {
            if (t >= 1f) forward = false;
            else if (t <= 0f) forward = true;
            if (m_Indicator != null && m_StartPos != null && m_EndPos != null)
            {
                var start = m_StartPos.Position;
                var end = m_EndPos.Position;
                var position = start + (end - start) * GameMath.Clamp01(t);
                position.Y += m_IndicatorCurve.Evaluate(t);
                m_Indicator.Position = position;
            }
            float step = Time.DeltaTime * m_IndicatorSpeed;
            t += forward ? step : -step;
            yield return null;
        }
    }

    public void OnMultiplierChanged(Collider2D _collider, GameObject _object)
    {
        Multiplier? found = null;
        for (int i = 0; i < m_Multipliers.Count; i++)
        {
            if (ReferenceEquals(m_Multipliers[i].m_Collider, _collider))
            {
                found = m_Multipliers[i];
                break;
            }
        }
        if (found is null) return;
        m_SelectedMultiplyValue = found.m_Value;
        if (m_RewardMultiplierText != null) m_RewardMultiplierText.Text = m_SelectedMultiplyValue.ToString(CultureInfo.InvariantCulture);
        if (m_BonusRewardText != null) m_BonusRewardText.Text = "+" + FormatAmount(m_BonusReward);
        m_OnChangeValueFeedback?.Play();
    }

    public void OnBtnClickRewardClaim()
    {
        Analytics.Event("btn_rewardcalim_tapped", GameManager.m_CurrentLevelIndex + 1);
        StopMeter();
        // No rewarded advert on a desktop: the claim pays the bonus shown at once.
        onRewardClaimed?.Invoke(m_BonusReward);
    }

    public void OnBtnClickRewardCollect()
    {
        Analytics.Event("btn_rewardcollect_tapped", GameManager.m_CurrentLevelIndex + 1);
        StopMeter();
        onRewardCollected?.Invoke(m_BaseReward);
    }

    private string FormatAmount(long _amount) =>
        m_PrettyValue ? Utilities.GetPrettyValue(_amount) : _amount.ToString(CultureInfo.InvariantCulture);
}
