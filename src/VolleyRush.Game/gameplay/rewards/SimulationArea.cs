using Dravik.Core;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

/// <summary>
/// The parking area at the end of the conveyor: each pouch that slides in stops being pushed and is eased
/// into the next free slot, where it waits for the take-reward gate.
/// </summary>
public class SimulationArea : Behaviour
{
    public const string PouchTag = "Pouch";

    public List<Transform> m_Targets = new();
    public List<RewardPouch> m_Rewards = new();
    public int m_RewardCount;

    protected override void OnTriggerEnter(Collider _other)
    {
        if (_other is null || !_other.CompareTag(PouchTag)) return;
        var pouch = _other.GetComponent<RewardPouch>();
        if (pouch is null || m_Rewards.Contains(pouch)) return;
        m_Rewards.Add(pouch);
        var body = _other.GetComponent<Rigidbody>();
        if (body is not null) body.IsKinematic = true;
        var box = _other as BoxCollider ?? _other.GetComponent<BoxCollider>();
        if (box is not null) box.Enabled = false;
        var slot = SlotFor(m_RewardCount, pouch);
        if (slot is not null) pouch.GoSimulationTarget(slot);
        m_RewardCount++;
        pouch.GetComponent<FeedbackPlayer>()?.Play();
    }

    // More pouches than slots: the extra ones share the last slot (their arrows still count at the gate).
    private Transform? SlotFor(int _index, RewardPouch _pouch)
    {
        if (_index < m_Targets.Count) return m_Targets[_index];
        if (m_Targets.Count == 0)
        {
            Logger.LogWarning("SimulationArea", "'" + GameObject.Name + "' has no parking slots; pouch '" + _pouch.GameObject.Name + "' stays where it entered.");
            return null;
        }
        Logger.LogWarning("SimulationArea", "'" + GameObject.Name + "' has " + m_Targets.Count + " parking slots and pouch " + (_index + 1)
            + " arrived; it parks in the last slot and still counts.");
        return m_Targets[^1];
    }
}
