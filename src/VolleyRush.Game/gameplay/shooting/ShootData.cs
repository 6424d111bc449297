namespace Dravik.Game;

/// <summary>
/// The runner's live shooting stats. Increases have no upper clamp; decreases clamp to a floor (0 for damage
/// and arrow count, 0.1 for fire rate, 1 for range) and to 99999 above; spread always stays in 1..3.
/// </summary>
[Serializable]
public class ShootData
{
    public const float MaxValue = 99999f;

    public float m_Damage = 1f;
    public float m_FireRate = 1f;
    public float m_Range = 10f;
    public float m_ArrowCount = 1f;
    public int m_Spread = 1;

    public void IncreaseDamage(float _value) => m_Damage += _value;
    public void DecreaseDamage(float _value) => m_Damage = Math.Clamp(m_Damage - _value, 0f, MaxValue);
    public void SetDamage(float _value) => m_Damage = _value;

    public void IncreaseFireRate(float _value) => m_FireRate += _value;
    public void DecreaseFireRate(float _value) => m_FireRate = Math.Clamp(m_FireRate - _value, 0.1f, MaxValue);
    public void SetFireRate(float _value) => m_FireRate = _value;

    public void IncreaseRange(float _value) => m_Range += _value;
    public void DecreaseRange(float _value) => m_Range = Math.Clamp(m_Range - _value, 1f, MaxValue);
    public void SetRange(float _value) => m_Range = _value;

    public void IncreaseArrowCount(float _value) => m_ArrowCount += _value;
    public void DecreaseArrowCount(float _value) => m_ArrowCount = Math.Clamp(m_ArrowCount - _value, 0f, MaxValue);
    public void SetArrowCount(float _value) => m_ArrowCount = _value;

    public void IncreaseSpread(int _value) => m_Spread = Math.Clamp(m_Spread + _value, 1, 3);
    public void DecreaseSpread(int _value) => m_Spread = Math.Clamp(m_Spread - _value, 1, 3);
    public void SetSpread(int _value) => m_Spread = Math.Clamp(_value, 1, 3);
}
