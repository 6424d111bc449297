using Dravik.Content.Targets;
using System.Collections;
using Dravik.Core;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Timing;

/// <summary>
/// A block of soldiers sharing one health number. The army stands frozen until its first hit, then runs
/// forward to its limit; each soldier killed pays experience.
/// </summary>
public class EnemyArmy : Behaviour
{
    public enum Action { MoveForward = 0, NoAction = 1 }

    public const int DesignedSoldiers = 25;

    public int m_Health;
    public int m_MaxReward;
    public Action m_Action = Action.MoveForward;
    public float m_ForwardSpeed = 3f;
    public float m_MaxForwardPos = 3f;
    public List<EnemyArmySoldiers> m_SmallEnemys = new();
    public TextMesh? m_HealthText;
    public bool firstDamage;
    public bool stopMovement;
    public bool movement;
    public float startPos;
    public int enemyCount = DesignedSoldiers;

    private ForwardAdvance m_Advance;

    protected override void Start()
    {
        // Shares are cut in whole numbers: an army of 110 gives soldiers of 4 (its label still starts at 110).
        CountLabels.Prepare(m_Health);
        int soldiers = Math.Max(1, m_SmallEnemys.Count);
        enemyCount = m_SmallEnemys.Count;
        foreach (var soldier in m_SmallEnemys)
        {
            if (soldier == null) continue;
            soldier.m_Health = m_Health / soldiers;
            soldier.m_Reward = m_MaxReward / soldiers;
        }
        UpdateHealthText();
    }

    protected override void Update()
    {
        if (!movement || m_Advance.Travelled(Transform) < m_MaxForwardPos) return;
        SetRun(false);
        movement = false;
    }

    public void UpdateHealthText()
    {
        if (m_HealthText is null) return;
        m_HealthText.Text = CountLabels.Of(m_Health);
        if (m_Health <= 0) HideHealthDisplay();
    }

    public void HideHealthDisplay()
    {
        if (m_HealthText is null) return;
        (m_HealthText.Transform.Parent?.GameObject ?? m_HealthText.GameObject).SetActive(false);
    }

    /// <summary>The first hit wakes the whole army and sets it running.</summary>
    public void OnFirstDamage()
    {
        firstDamage = true;
        StartTask(DoMovement());
        startPos = Transform.Position.Z;
        movement = true;
        foreach (var soldier in m_SmallEnemys)
        {
            if (soldier?.m_EnemyAnim is not { } anim) continue;
            anim.Enabled = true;
            anim.SetBool("run", true);
        }
    }

    public void SetRun(bool _run)
    {
        foreach (var soldier in m_SmallEnemys) soldier?.m_EnemyAnim?.SetBool("run", _run);
    }

    public void OnSoldierDied()
    {
        enemyCount--;
        if (enemyCount <= 0) HideHealthDisplay();
    }

    /// <summary>Distance the army has advanced since its first hit.</summary>
    public float Advanced => m_Advance.Travelled(Transform);

    private IEnumerator DoMovement()
    {
        m_Advance.Begin(Transform);
        while (true)
        {
            if (m_Action == Action.MoveForward && !stopMovement)
                m_Advance.Step(Transform, m_ForwardSpeed, m_MaxForwardPos, Time.DeltaTime);
            yield return null;
        }
    }
}
