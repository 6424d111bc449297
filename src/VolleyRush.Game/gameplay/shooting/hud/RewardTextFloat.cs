using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;

namespace Dravik.Game;

/// <summary>A floating reward text: rises from where it is placed for a second, then puts itself away.</summary>
public class RewardTextFloat : Behaviour
{
    public float m_Duration = 1f;
    public float m_Rise = 1.2f;

    private float m_Timer;

    protected override void OnEnable() => m_Timer = 0f;

    protected override void Update()
    {
        float step = Time.DeltaTime;
        m_Timer += step;
        Transform.Position += new Vector3(0f, m_Rise * step / m_Duration, 0f);
        if (m_Timer >= m_Duration) GameObject.SetActive(false);
    }
}
