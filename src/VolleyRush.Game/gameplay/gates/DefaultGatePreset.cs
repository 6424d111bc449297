using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;

namespace Dravik.Data;

/// <summary>How default gates of each type read and pay: caption, display and collect scales, sign colours.</summary>
public class DefaultGatePreset : ScriptableObject
{
    public List<TypeParameters> m_TypeParameters = new();

    /// <summary>The first entry for the type, or null.</summary>
    public TypeParameters? GetTypeParameters(GateType _type)
    {
        foreach (var parameters in m_TypeParameters)
            if (parameters.m_GateType == _type) return parameters;
        return null;
    }

    [Serializable]
    public class TypeParameters
    {
        public GateType m_GateType;
        public string m_Title = "";
        public float m_IndicatorMultiplier = 1f;
        public float m_CollectMultiplier = 0.1f;
        public Color m_PositiveColor = new(0f, 1f, 0f, 1f);
        public Color m_NotrColor = new(0.5f, 0.5f, 0.5f, 1f);
        public Color m_NegativeColor = new(1f, 0f, 0f, 1f);

        /// <summary>The colour that goes with the sign of a value.</summary>
        public Color ColorFor(float _value) => _value > 0f ? m_PositiveColor : _value < 0f ? m_NegativeColor : m_NotrColor;
    }
}
