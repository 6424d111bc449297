using System.Globalization;
using VolleyRush.Engine.Data;

namespace Dravik.Core.Data;

// Imported inside the namespace: from here, a plain "Utilities" would name the namespace Dravik.Core.Utilities.
#pragma warning disable IDE0065
using Dravik.Core.Utilities;
#pragma warning restore IDE0065

/// <summary>A whole number with its short text ("1.5K"), split into the number part and the suffix letter.</summary>
[Serializable]
public sealed record PrettyValue
{
    private const long SuffixThreshold = 1000;

    [SerializeField] private long m_LongValue;

    public PrettyValue(long _value) => m_LongValue = _value;

    // For reading from JSON.
    private PrettyValue()
    {
    }

    /// <summary>The short text, as <see cref="Utilities.GetPrettyValue(long)"/> gives it.</summary>
    public string m_PrettyValue => Utilities.GetPrettyValue(m_LongValue);

    /// <summary>The number below 1000, else the short text without its suffix (1500 gives 1.5).</summary>
    public float m_Value
    {
        get
        {
            if (m_LongValue < SuffixThreshold) return m_LongValue;
            string text = m_PrettyValue;
            return float.Parse(text.AsSpan(0, text.Length - 1), NumberStyles.Float, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>"" below 1000, else the suffix letter of the short text.</summary>
    public string m_Prefix => m_LongValue < SuffixThreshold ? "" : m_PrettyValue[^1..];

    public override string ToString() => m_PrettyValue;
}
