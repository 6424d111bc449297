using System.Collections;
using Dravik.Core.Data;
using Dravik.Custom.Utilities;
using Dravik.Data.Local;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;
using VolleyRush.Engine.UI;

namespace Dravik.UI;

/// <summary>A coin counter whose figure rolls toward the balance it shows.</summary>
public class CurrencyBar : Behaviour
{
    public TextLabel? m_CurrencyText;
    public FeedbackPlayer? m_ShowFeedback;
    public PlayerDataType m_DataType;
    public float m_IncreaseSpeed = 0.2f;
    public bool m_AutoUpdate = true;
    public bool m_PrettyValue;
    public long Currency;

    // The largest amount every neighbour of which single precision still tells apart.
    private const long FloatExact = 1L << 24;

    // The figure last written, so an unchanged figure costs no new text.
    private long m_ShownValue = long.MinValue;

    public PrettyValue CurrencyPrettyValue => new(Currency);

    public long GetCurrency()
    {
        var data = PlayerData.Instance.m_Data;
        return m_DataType == PlayerDataType.TempData ? data.m_InGameCurrencies.m_Coin.m_Value : data.m_Currencies.m_Coin.m_Value;
    }

    protected override void OnEnable()
    {
        if (m_DataType == PlayerDataType.Specific || m_AutoUpdate) return;
        Currency = GetCurrency();
        SetCurrencyText(Currency);
    }

    protected override void Update()
    {
        if (PlayerData.Instance != null && m_AutoUpdate && m_DataType != PlayerDataType.Specific) UpdateCurrency(true);
    }

    protected override void OnDisable() => m_ShowFeedback?.Reset();

    public void UpdateCurrency(bool _lerp)
    {
        long target = GetCurrency();
        Currency = _lerp ? RollStep(Currency, target, m_IncreaseSpeed) : target;
        SetCurrencyText(Currency);
    }

    /// <summary>
    /// One step of the automatic roll; the extra 1 upward lets truncation still reach the target, a step that
    /// would stand still moves by one, and a step never passes the target (at full speed it would land one above and swing back and forth).
    /// </summary>
    public static long RollStep(long _displayed, long _target, float _speed)
    {
        float s = Math.Clamp(_speed, 0f, 1f);
        long next;
        if (Math.Abs(_displayed) <= FloatExact && Math.Abs(_target) <= FloatExact)
        {
            float d = _displayed;
            next = _displayed > _target ? (long)(d + (_target - d) * s) : (long)(d + (_target + 1 - d) * s);
        }
        else
        {
            // Past 2^24 single precision cannot tell neighbouring amounts apart and the roll would stall or jump.
            double d = _displayed;
            next = _displayed > _target ? (long)(d + (_target - d) * s) : (long)(d + (_target + 1 - d) * s);
        }
        // A slow roll's fraction of a small gap truncates to nothing: move one anyway, so it lands at any speed.
        if (next == _displayed && _displayed != _target && s > 0f) next += _displayed < _target ? 1 : -1;
        return _displayed > _target ? Math.Max(next, _target) : Math.Min(next, _target);
    }

    public void UpdateCurrency(long _currentCurrency, long _targetCurrency) => StartTask(DOUpdate(_currentCurrency, _targetCurrency));

    /// <summary>Rolls the text alone from one amount to another; the last tenth of the timer rests on the target.</summary>
    public IEnumerator DOUpdate(long _currentCurrency, long _targetCurrency)
    {
        float timer = 0f;
        while (timer < 1.1f)
        {
            float current = _currentCurrency;
            SetCurrencyText((long)(current + (_targetCurrency - current) * Math.Clamp(timer, 0f, 1f)));
            timer += m_IncreaseSpeed * Time.DeltaTime;
            yield return null;
        }
        SetCurrencyText(_targetCurrency);
    }

    public void SetCurrencyText(long _currency)
    {
        if (m_CurrencyText == null || _currency == m_ShownValue) return;
        m_ShownValue = _currency;
        m_CurrencyText.Text = m_PrettyValue ? CustomUtilities.PrettyValue(_currency).m_PrettyValue : ((int)_currency).ToString();
    }
}
