namespace Dravik.IncrementalIdle;

/// <summary>A level that also carries a stamina cap; kept for tables that use one.</summary>
[Serializable]
public class StaminaValue : IncrementalValue
{
    public float m_MaxStamina;
}
