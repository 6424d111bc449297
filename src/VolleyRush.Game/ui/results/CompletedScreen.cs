using Dravik.Core.UI;
using Dravik.Data;
using Dravik.Data.Local;
using Dravik.Managers;
using VolleyRush.Engine.Objects;
using Animator = Dravik.Plugins.RewardAnimator.RewardAnimator;
using Dravik.Core.Utilities;

namespace Dravik.UI;

/// <summary>
/// The level-complete screen: shows the coin balance, runs the chance meter and flies the reward to the
/// coin bar before the next level. The balances are left to the next-level action; the bar only rolls
/// toward the balance that will result.
/// </summary>
public class CompletedScreen : Screen<CompletedScreen>
{
    public const string BonusSource = "chance_meter_bonus";

    public ChanceMeter? m_ChanceMeter;
    public Animator? m_RewardAnimator;
    public CurrencyBar? m_CurrencyBar;
    public GameObject? m_RewardBox;

    /// <summary>Shown with the Launch type, whose flow has no meter: the way on.</summary>
    public GameObject? m_ContinueButton;

    /// <summary>Shown with the Prototype type until its reward animation starts.</summary>
    public GameObject? m_CollectButton;

    // One reward per visit, so a second tap while the coins fly pays nothing more.
    private bool m_IsRewarding;
    private bool m_IsMeterBound;

    private static ProductionType Production => LocalVariables.Instance.m_ProductionType;

    private static long SavedCoins => PlayerData.Instance.m_Data.m_Currencies.m_Coin.m_Value;

    private static long LevelCoins => PlayerData.Instance.m_Data.m_InGameCurrencies.m_Coin.m_Value;

    protected override void OnEnable()
    {
        base.OnEnable();
        ListenShowHide(GameEventKeys.LevelCompleteStart, GameEventKeys.LevelCompleteEnd);
        if (m_ChanceMeter == null || m_IsMeterBound) return;
        // Kept across disables, as the meter lives and dies with this screen.
        m_IsMeterBound = true;
        if (Production != ProductionType.Prototype) m_ChanceMeter.onRewardClaimed += OnChanceMeterRewardClaimed;
        m_ChanceMeter.onRewardCollected += OnChanceMeterRewardCollected;
    }

    protected override void OnDisable()
    {
        StopShowHide(GameEventKeys.LevelCompleteStart, GameEventKeys.LevelCompleteEnd);
    }

    public override void Show()
    {
        bool wasShown = m_State == State.Shown;
        base.Show();
        if (wasShown) return;
        m_IsRewarding = false;
        SetMeterButtons(true);
        m_CurrencyBar?.SetCurrencyText(SavedCoins);
        m_RewardBox?.SetActive(false);
        var production = Production;
        m_ContinueButton?.SetActive(production == ProductionType.Launch);
        m_CollectButton?.SetActive(production == ProductionType.Prototype);
        if (m_ChanceMeter != null && m_ChanceMeter.m_Container != null)
            m_ChanceMeter.m_Container.SetActive(production == ProductionType.SoftLaunch);
        // A collect tapped before the meter starts pays this level's coins, not what the meter held before.
        if (m_ChanceMeter != null) m_ChanceMeter.m_BaseReward = LevelCoins;
        if (production == ProductionType.SoftLaunch) Utilities.DelayedCall(0.2f, SetupMeter);
    }

    private void SetupMeter()
    {
        if (this != null && m_ChanceMeter != null && m_State == State.Shown) m_ChanceMeter.Setup(LevelCoins);
    }

    private void SetMeterButtons(bool _interactable)
    {
        if (m_ChanceMeter == null) return;
        if (m_ChanceMeter.m_BtnClaim != null) m_ChanceMeter.m_BtnClaim.Interactable = _interactable;
        if (m_ChanceMeter.m_BtnCollect != null) m_ChanceMeter.m_BtnCollect.Interactable = _interactable;
    }

    public void OnChanceMeterRewardCollected(long _reward) => StartReward(_reward);

    public void OnChanceMeterRewardClaimed(long _reward) => StartReward(_reward);

    /// <summary>
    /// Flies the coins, rolls the bar from the saved balance up by the reward, then goes to the next level.
    /// What the reward holds beyond the level's coins (the multiplier's bonus) joins the level's purse
    /// first, so the next-level action banks it with the rest.
    /// </summary>
    public void StartReward(long _reward)
    {
        if (m_IsRewarding) return;
        m_IsRewarding = true;
        SetMeterButtons(false);
        long extra = _reward - LevelCoins;
        if (extra > 0) PlayerData.Instance.IncreaseInGameCoin((int)Math.Min(extra, int.MaxValue), BonusSource, false, null);
        if (m_RewardAnimator == null)
        {
            GameManager.Instance.NextLevel();
            return;
        }
        m_RewardAnimator.StartTask(m_RewardAnimator.DOSpawnCurrency(
            () =>
            {
                long balance = SavedCoins;
                m_CurrencyBar?.UpdateCurrency(balance, balance + _reward);
            },
            () => GameManager.Instance.NextLevel()));
    }

    /// <summary>The Prototype flow's collect: flies the level's coins, then offers the reward box.</summary>
    public void StartRewardAndWait()
    {
        if (Production != ProductionType.Prototype || m_IsRewarding || m_RewardAnimator == null) return;
        m_IsRewarding = true;
        m_CollectButton?.SetActive(false);
        m_RewardAnimator.StartTask(m_RewardAnimator.DOSpawnCurrency(
            () =>
            {
                long balance = SavedCoins;
                m_CurrencyBar?.UpdateCurrency(balance, balance + LevelCoins);
            },
            () => m_RewardBox?.SetActive(true)));
    }

    /// <summary>The Launch flow's way on: the level's coins fly to the bar, then the next level.</summary>
    public void OnClickContinueBtn() => StartReward(LevelCoins);

    public void OnClickNextBtn() => GameManager.Instance.NextLevel();
}
