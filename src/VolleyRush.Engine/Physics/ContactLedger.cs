using System.Numerics;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Physics;

/// <summary>
/// The touching pairs of a world, step by step. Each step's pairs are sorted by key and compared with the
/// last step's: new pairs enter, kept pairs stay, lost pairs exit. A collider that leaves the world drops its
/// pairs at once and owes their exits, which go out with the next dispatch. Dispatch walks a snapshot, so a
/// handler may add or remove colliders while it runs.
/// </summary>
internal sealed class ContactLedger
{
    private readonly ContactDispatcher dispatcher;
    private ContactRecord[] building = new ContactRecord[64];
    private long[] buildingKeys = new long[64];
    private int buildingCount;
    private ContactRecord[] live = new ContactRecord[64];
    private long[] liveKeys = new long[64];
    private int liveCount;
    private readonly List<ContactRecord> exits = new();
    private readonly List<ContactRecord> removalExits = new();
    private readonly Stack<Collision> collisionPool = new();

    public ContactLedger(ContactDispatcher dispatcher) => this.dispatcher = dispatcher;

    /// <summary>Pairs touching as of the last step.</summary>
    public int Count => liveCount;

    public void Begin() => buildingCount = 0;

    public void Add(Component a, int serialA, GameObject? bodyA, Component b, int serialB, GameObject? bodyB,
        ContactKind kind, Vector3 point = default, Vector3 normal = default, Vector3 relativeVelocity = default)
    {
        if (serialA > serialB)
        {
            (a, b) = (b, a);
            (serialA, serialB) = (serialB, serialA);
            (bodyA, bodyB) = (bodyB, bodyA);
            normal = -normal;
            relativeVelocity = -relativeVelocity;
        }
        if (buildingCount == building.Length)
        {
            Array.Resize(ref building, building.Length * 2);
            Array.Resize(ref buildingKeys, buildingKeys.Length * 2);
        }
        long key = ContactRecord.MakeKey(serialA, serialB);
        buildingKeys[buildingCount] = key;
        building[buildingCount++] = new ContactRecord
        {
            Key = key, A = a, B = b, SerialA = serialA, SerialB = serialB, BodyObjectA = bodyA, BodyObjectB = bodyB,
            Kind = kind, Point = point, Normal = normal, RelativeVelocity = relativeVelocity,
        };
    }

    /// <summary>Compares this step's pairs with the last step's; the result is dispatched next.</summary>
    public void Finish()
    {
        Array.Sort(buildingKeys, building, 0, buildingCount);
        RemoveDuplicates();
        int i = 0, j = 0;
        while (i < liveCount || j < buildingCount)
        {
            if (j >= buildingCount || (i < liveCount && liveKeys[i] < buildingKeys[j]))
            {
                Lose(ref live[i++]);
            }
            else if (i >= liveCount || buildingKeys[j] < liveKeys[i])
            {
                Begin(ref building[j++]);
            }
            else
            {
                ref var old = ref live[i++];
                ref var now = ref building[j++];
                if (old.Removed || old.Kind != now.Kind)
                {
                    Lose(ref old);
                    Begin(ref now);
                    continue;
                }
                now.Announced = true;
                now.ForA = old.ForA;
                now.ForB = old.ForB;
            }
        }
        Array.Clear(live, 0, liveCount);
        (live, building) = (building, live);
        (liveKeys, buildingKeys) = (buildingKeys, liveKeys);
        liveCount = buildingCount;
        buildingCount = 0;
    }

    /// <summary>Sends, in order: owed exits of removed colliders, exits of lost pairs, then enters and stays.</summary>
    public void Dispatch()
    {
        DeliverRemovalExits();
        for (int k = 0; k < exits.Count; k++)
        {
            var record = exits[k];
            dispatcher.Deliver(ref record, ContactPhase.Exit);
            Release(ref record);
        }
        exits.Clear();
        for (int k = 0; k < liveCount; k++)
        {
            ref var record = ref live[k];
            if (record.Removed) continue;
            if (record.IsNew)
            {
                record.IsNew = false;
                record.Announced = true;
                dispatcher.Deliver(ref record, ContactPhase.Enter);
            }
            else
            {
                dispatcher.Deliver(ref record, ContactPhase.Stay);
            }
        }
        DeliverRemovalExits();
    }

    /// <summary>Drops every pair of a collider that left the world; announced pairs owe an exit.</summary>
    public void Remove(int serial)
    {
        for (int k = 0; k < liveCount; k++)
        {
            ref var record = ref live[k];
            if (record.Removed || (record.SerialA != serial && record.SerialB != serial)) continue;
            record.Removed = true;
            if (record.Announced)
            {
                removalExits.Add(record);
                record.ForA = null;
                record.ForB = null;
            }
            else
            {
                Release(ref record);
            }
        }
    }

    /// <summary>Fills the caller's list with the colliders touching the given one as of the last step.</summary>
    public void CollectPartners(int serial, List<Component> results)
    {
        for (int k = 0; k < liveCount; k++)
        {
            ref var record = ref live[k];
            if (record.Removed) continue;
            if (record.SerialA == serial) results.Add(record.B);
            else if (record.SerialB == serial) results.Add(record.A);
        }
    }

    private void DeliverRemovalExits()
    {
        // Exit handlers may remove more colliders; their exits join the end of this list.
        for (int k = 0; k < removalExits.Count; k++)
        {
            var record = removalExits[k];
            dispatcher.Deliver(ref record, ContactPhase.Exit);
            Release(ref record);
        }
        removalExits.Clear();
    }

    private void Lose(ref ContactRecord record)
    {
        if (record.Removed) return;
        if (record.Announced)
        {
            exits.Add(record);
            return;
        }
        Release(ref record);
    }

    private void Begin(ref ContactRecord record)
    {
        record.IsNew = true;
        if (record.Kind != ContactKind.Collision) return;
        record.ForA = collisionPool.Count > 0 ? collisionPool.Pop() : new Collision();
        record.ForB = collisionPool.Count > 0 ? collisionPool.Pop() : new Collision();
    }

    private void Release(ref ContactRecord record)
    {
        if (record.ForA is not null) collisionPool.Push(record.ForA);
        if (record.ForB is not null) collisionPool.Push(record.ForB);
        record.ForA = null;
        record.ForB = null;
    }

    private void RemoveDuplicates()
    {
        if (buildingCount < 2) return;
        int write = 1;
        for (int read = 1; read < buildingCount; read++)
        {
            if (buildingKeys[read] == buildingKeys[write - 1]) continue;
            buildingKeys[write] = buildingKeys[read];
            building[write++] = building[read];
        }
        Array.Clear(building, write, buildingCount - write);
        buildingCount = write;
    }
}
