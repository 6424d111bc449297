using Dravik.Managers;
using Dravik.Game;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

namespace Dravik.RunnerGenerator;

/// <summary>
/// The base of all gates: taken once per runner, and taking it blocks its sister gates for that runner. A
/// gate can stand behind a lock obstacle that arrows must break first.
/// </summary>
public class Gate : Interactable
{
    /// <summary>Arrow hits from which each stuck-arrow decoration shows.</summary>
    public static readonly int[] StuckArrowThresholds = [3, 6, 9, 15, 28, 50];

    public bool m_UseLockObstacle;
    public Obstacle? m_LockObstacle;
    public int m_LockObstacleHitCount;
    public List<Gate> m_RelatedGates = new();
    public List<GameObject> m_InteractedObjects = new();

    public Gate() => m_SingleInteraction = true;

    /// <summary>True when the last <see cref="OnInteraction"/> call really took the gate (it was untouched).</summary>
    protected bool m_TakenNow;

    protected override void Start()
    {
        if (m_UseLockObstacle && m_LockObstacle != null && LockModule() is { } module) module.m_MaxHealth = m_LockObstacleHitCount;
    }

    protected override void OnValidate()
    {
        if (m_LockObstacle == null) return;
        m_LockObstacle.GameObject.SetActive(m_UseLockObstacle);
        if (LockModule() is not { } module) return;
        module.m_HealhType = ModuleDamageable.HealthType.Health;
        module.m_MaxHealth = m_LockObstacleHitCount;
    }

    public override bool IsValidInteraction(Collider _collider) =>
        base.IsValidInteraction(_collider) && !m_InteractedObjects.Contains(_collider.GameObject);

    public override void OnInteraction(Collider _collider)
    {
        m_TakenNow = m_State == State.None;
        base.OnInteraction(_collider);
        if (m_TakenNow) LevelReports.Count("gates");
        var other = _collider.GameObject;
        m_InteractedObjects.Add(other);
        foreach (var sister in m_RelatedGates)
        {
            if (sister == null || ReferenceEquals(sister, this)) continue;
            if (sister.m_State == State.None) sister.m_State = State.Interacted;
            sister.m_InteractedObjects.Add(other);
        }
    }

    /// <summary>Shows each stuck arrow whose threshold the hit count has reached; arrows are only switched on.</summary>
    public static void ShowStuckArrows(List<GameObject> _arrows, int _hits)
    {
        int count = Math.Min(_arrows.Count, StuckArrowThresholds.Length);
        for (int i = 0; i < count; i++)
            if (_hits >= StuckArrowThresholds[i] && _arrows[i] != null && !_arrows[i].ActiveSelf) _arrows[i].SetActive(true);
    }

    private ModuleDamageable? LockModule() => m_LockObstacle!.GetComponentInChildren<ModuleDamageable>(true);
}
