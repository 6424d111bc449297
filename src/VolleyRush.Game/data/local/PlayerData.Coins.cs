using Dravik.Managers;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Services;
using Dravik.Core.Utilities;

namespace Dravik.Data.Local;

// Every coin change goes through here, so each one reaches analytics with the balance after it.
public partial class PlayerData
{
    private const string CoinCurrency = "coin";
    private const string InGameCoinCurrency = "ingame_coin";
    private const float InGameCoinEffectDelay = 1f;

    private int LevelNumber => m_Data.m_CurrentLevelIndex + 1;

    private long Balance => m_Data.m_Currencies.m_Coin.m_Value;

    /// <summary>The level's purse starts empty.</summary>
    public void CreateInGameCurrencies() => m_Data.m_InGameCurrencies.m_Coin = new Currency("Coin");

    /// <summary>Banks the level's purse into the balance.</summary>
    public void SaveInGameCurrencies() => IncreaseCoin(m_Data.m_InGameCurrencies.m_Coin.m_Value, "ingame_coin_save");

    public void IncreaseCoin(long _amount, string _source)
    {
        m_Data.m_Currencies.m_Coin.m_Value += _amount;
        Analytics.Transaction(CoinCurrency, LevelNumber, _amount, Balance, _source);
    }

    /// <summary>Takes coins without a floor: callers check the balance before spending.</summary>
    public void DecreaseCoin(long _amount, string _source)
    {
        m_Data.m_Currencies.m_Coin.m_Value -= _amount;
        Analytics.Transaction(CoinCurrency, LevelNumber, -_amount, Balance, _source);
    }

    /// <summary>
    /// Adds to the level's purse; with the coin effect the purse grows a second later, when the flying
    /// coins land, while the report and the announcement go out at once.
    /// </summary>
    public void IncreaseInGameCoin(int _amount, string _source, bool _isUIEffectActive, Transform? _uiEffectStartTransform)
    {
        if (_isUIEffectActive) Utilities.DelayedCall(InGameCoinEffectDelay, static _landed => _landed.Player.m_Data.m_InGameCurrencies.m_Coin.m_Value += _landed.Amount, (Player: this, Amount: _amount));
        else m_Data.m_InGameCurrencies.m_Coin.m_Value += _amount;
        LocalVariables.Instance.m_TotalEarnedMoney += _amount;
        Analytics.Transaction(InGameCoinCurrency, LevelNumber, _amount, Balance, _source);
        GameEventKeys.OnCollectMoney.Raise(CollectMoneyPayload(_amount, _isUIEffectActive, _uiEffectStartTransform));
    }

    // One payload map serves every announcement: listeners read it during the call. A pickup pays the same
    // amount all level long, so the amount is boxed again only when it changes.
    private static readonly object s_Yes = true;
    private static readonly object s_No = false;
    private MoneyPayload? m_CollectMoneyPayload;
    private object? m_BoxedAmount;

    private MoneyPayload CollectMoneyPayload(int _amount, bool _isUIEffectActive, Transform? _uiEffectStartTransform)
    {
        var payload = m_CollectMoneyPayload ??= new MoneyPayload();
        if (m_BoxedAmount is not int boxed || boxed != _amount) m_BoxedAmount = _amount;
        payload[GameEvents.AmountKey] = m_BoxedAmount;
        payload[GameEvents.IsUIEffectActiveKey] = _isUIEffectActive ? s_Yes : s_No;
        payload[GameEvents.UIEffectStartTransformKey] = _uiEffectStartTransform!;
        return payload;
    }

    public void DecreaseInGameCoin(int _amount, string _source)
    {
        m_Data.m_InGameCurrencies.m_Coin.m_Value -= _amount;
        LocalVariables.Instance.m_TotalSpentMoney += _amount;
        Analytics.Transaction(InGameCoinCurrency, LevelNumber, -_amount, Balance, _source);
    }
}
