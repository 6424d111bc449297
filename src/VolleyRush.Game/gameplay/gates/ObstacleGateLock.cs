/*
 * Counts arrow hits on a gate's lock and drops its plates in step. Start loads the health and
 * splits it into shares, Damage spends those shares one after the other, and FallPlate turns the
 * front plate of tempList into loose physics pieces. Opening means clearing the gate's
 * m_UseLockObstacle, which happens when health is used up with two plates already down, or when a
 * plate is due and none is left.
 */
using System.Globalization;
using System.Numerics;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;

namespace Dravik.RunnerGenerator;

/// <summary>
/// The lock in front of a gate: three plates fall one by one under the arrows, and when the last falls
/// (the lock's health is 0) the gate behind opens.
/// </summary>
public class ObstacleGateLock : Obstacle
{
    /// <summary>Seconds a fallen plate lives.</summary>
    public const float PlateLifetime = 5f;

    public List<Transform> m_Plates = new();
    public TextMesh? m_HealthText;
    public Gate? m_Gate;
    [NonSerialized] public List<Transform> tempList = new();
    /// <summary>
    /// 0 while the first plate takes hits, 1 for the second, 2 for the last, and above 2 once that
    /// one has fallen.
    /// </summary>
    [NonSerialized] public int whichLayer;
    [NonSerialized] public int layer1Health;
    [NonSerialized] public int layer2Health;

    protected override void Start()
    {
        if (m_ModuleDamageable != null && m_Gate != null) m_ModuleDamageable.SetHealth(m_Gate.m_LockObstacleHitCount);
        Customize();
    }

    public void Customize()
    {
        tempList.Clear();
        foreach (var plate in m_Plates) if (plate != null) tempList.Add(plate);
        float max = m_ModuleDamageable != null ? m_ModuleDamageable.m_MaxHealth : 0f;
        // Whole thirds, with the remainder left to the last plate: 10 hits give 3, 3 and 4; 2 hits
        // give 0, 0 and 2, so the first arrow drops two plates.
        layer1Health = layer2Health = (int)max / 3;
        ShowHealth(max);
    }

    public override void Damage(Bullet _bullet, Vector3 _hitPoint)
    {
        base.Damage(_bullet, _hitPoint);
        // Read after the base call, so damage applied there already counts in the label and in the
        // final check.
        float health = m_ModuleDamageable != null ? m_ModuleDamageable.m_Health : 0f;
        ShowHealth(health);
        switch (whichLayer)
        {
            case 0:
                layer1Health--;
                if (layer1Health > 0) return;
                FallPlate();
                whichLayer = 1;
                if (layer2Health > 0) return;
                FallPlate();
                whichLayer = 2;
                break;
            case 1:
                layer2Health--;
                if (layer2Health > 0) return;
                FallPlate();
                whichLayer = 2;
                break;
        }
        // Reached only with two plates down; the last one has no counter of its own and waits for
        // health to run out.
        if (health > 0f) return;
        FallPlate();
        whichLayer++;
        Open();
    }

    public void FallPlate()
    {
        if (tempList.Count == 0)
        {
            ToggleColliders(false);
            Open();
            return;
        }
        var plate = tempList[0];
        // One push per plate, drawn from the run's seeded random source.
        var push = new Vector3(GameRandom.Range(-7.5f, 7.5f), GameRandom.Range(5, 10), 0f);
        int pieces = Math.Min(3, plate.ChildCount);
        for (int i = 0; i < pieces; i++)
        {
            var piece = plate.GetChild(i).GameObject;
            if (piece.GetComponent<BoxCollider>() is null) piece.AddComponent<BoxCollider>();
            var body = piece.GetComponent<Rigidbody>() ?? piece.AddComponent<Rigidbody>();
            body.AddForce(push, ForceMode.Impulse);
            body.AddTorque(push, ForceMode.Impulse);
        }
        Destroy(plate.GameObject, PlateLifetime);
        // The next plate moves to the front at once, while the fallen one stays in the scene until
        // its delayed Destroy.
        tempList.RemoveAt(0);
    }

    private void Open()
    {
        if (m_Gate != null) m_Gate.m_UseLockObstacle = false;
    }

    private void ShowHealth(float _health)
    {
        if (m_HealthText != null) m_HealthText.Text = "-" + _health.ToString(CultureInfo.InvariantCulture);
    }
}
