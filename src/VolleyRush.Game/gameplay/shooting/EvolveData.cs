namespace Dravik.Game;

/// <summary>One weapon step of the evolution: the weapon used from this damage on.</summary>
[Serializable]
public class EvolveData
{
    public float m_TriggerValue = 1f;
    public BaseShooter? m_Shooter;
}
