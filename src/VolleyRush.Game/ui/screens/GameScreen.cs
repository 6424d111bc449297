/*
 * Ties the play overlay to game events: ListenShowHide follows PlayStart and PlayEnd, while three
 * further listeners play the money and experience bursts and put the weapon slider away at the
 * finish. Those listeners live from OnEnable to OnDisable, and Show brings the slider back for the
 * next level. The button handlers act directly on GameManager, PlayerData or the level's shooter
 * and keep no state here.
 */
using Dravik.Core.UI;
using Dravik.Data.Local;
using Dravik.Managers;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UIParticles;
using Logger = Dravik.Core.Logger;

namespace Dravik.UI;

/// <summary>The play-time overlay: coin and experience bursts, the weapon slider, and the debug buttons.</summary>
public class GameScreen : Screen<GameScreen>
{
    /// <summary>
    /// Keys of the OnCollectMoney event's parameters; a sender must use these same strings to get a
    /// burst.
    /// </summary>
    public const string EffectActiveKey = "_isUIEffectActive";
    public const string EffectStartKey = "_uiEffectStartTransform";
    public const int DebugCoins = 10;

    public UIParticleEmitter? m_MoneyParticle;
    public UIParticleEmitter? m_XPParticle;
    public GameObject? m_WeaponSlider;

    /// <summary>The debug buttons; shown with the screen only while the remote debug switch is on.</summary>
    public GameObject? m_DebugPanel;

    /// <summary>
    /// The delegates are kept in fields because StopListening needs the one given to Listen; a
    /// lambda written anew there would be a different delegate and the old listener would stay.
    /// They are created once and reused at each enable.
    /// </summary>
    private Action<Dictionary<string, object>?>? m_OnMoney;
    private Action<Dictionary<string, object>?>? m_OnXP;
    private Action<Dictionary<string, object>?>? m_OnFinish;

    protected override void OnEnable()
    {
        base.OnEnable();
        m_OnMoney ??= OnCollectMoney;
        ListenShowHide(GameEventKeys.PlayStart, GameEventKeys.PlayEnd);
        GameEventKeys.OnCollectMoney.Listen(m_OnMoney);
        m_OnXP ??= _ => CollectXP();
        GameEventKeys.OnCollectXP.Listen(m_OnXP);
        // The weapon bar goes with the finish line.
        m_OnFinish ??= _ => m_WeaponSlider?.SetActive(false);
        GameEventKeys.OnFinish.Listen(m_OnFinish);
    }

    protected override void OnDisable()
    {
        StopShowHide(GameEventKeys.PlayStart, GameEventKeys.PlayEnd);
        GameEventKeys.OnCollectMoney.StopListening(m_OnMoney!);
        GameEventKeys.OnCollectXP.StopListening(m_OnXP!);
        GameEventKeys.OnFinish.StopListening(m_OnFinish!);
    }

    public override void Show()
    {
        base.Show();
        m_WeaponSlider?.SetActive(true);
        // Decided at each Show, so a change of m_IsDebug while the screen is up takes effect here
        // only at the next Show.
        m_DebugPanel?.SetActive(GameManager.Instance != null && GameManager.Instance.m_IsDebug);
    }

    public void OnCollectMoney(Dictionary<string, object>? _params)
    {
        if (_params == null || m_MoneyParticle == null) return;
        // Only a boxed true passes; a missing key, false or a value of another type plays nothing.
        if (!_params.TryGetValue(EffectActiveKey, out var active) || active is not true) return;
        _params.TryGetValue(EffectStartKey, out var start);
        // Set just for the Play call and cleared after it. A missing start entry, or one that is
        // not a Transform, gives null, and the burst plays without a constraint.
        m_MoneyParticle.ConstraintTransform = start as Transform;
        m_MoneyParticle.Play();
        m_MoneyParticle.ConstraintTransform = null;
    }

    public void CollectXP() => m_XPParticle?.Play();

    public void OnClickMaxArrow() => SetArrowCount(71);

    public void OnClickMidArrow() => SetArrowCount(35);

    public void OnClickMinArrow() => SetArrowCount(3);

    public void OnClickIncreaseCoin() => PlayerData.Instance.IncreaseInGameCoin(DebugCoins, "debug_console", false, null);

    public void OnClickDecreaseCoin() => PlayerData.Instance.DecreaseInGameCoin(DebugCoins, "debug_console");

    public void OnClickCompleteLevel()
    {
        // The level is finished before its result is given, the same order as in OnClickFailLevel.
        GameManager.Instance.FinishLevel();
        GameManager.Instance.CompleteLevel();
    }

    public void OnClickFailLevel()
    {
        GameManager.Instance.FinishLevel();
        GameManager.Instance.FailLevel();
    }

    public void OnClickFinishLevel() => GameManager.Instance.FinishLevel();

    /// <summary>Opens the debug options panel over the game.</summary>
    public void OnClickDebugOptions() => Dravik.Game.DebugPanelSwitch.Current.Open();

    // A level without a runner (or between levels) has no shooter; the buttons say so instead of failing.
    private static void SetArrowCount(int _count)
    {
        var shooter = Dravik.Game.RunnerShooterController.OfLevel();
        if (shooter == null)
        {
            Logger.LogWarning(nameof(GameScreen), "No runner shooter to set the arrow count to " + _count + ".");
            return;
        }
        shooter.m_ShootData.m_ArrowCount = _count;
        // Called after the count is stored, so that the shooter's update runs with the new value.
        shooter.DebugModeUpdate();
    }
}
