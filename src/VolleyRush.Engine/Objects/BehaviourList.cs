namespace VolleyRush.Engine.Objects;

/// <summary>
/// The behaviours registered for one per-frame hook, in enable order. Removal leaves a hole that is closed
/// after the pass, so a hook may enable or disable others while the list is being walked.
/// </summary>
internal sealed class BehaviourList
{
    private Behaviour?[] items = new Behaviour?[64];
    private int holes;

    public int Count { get; private set; }

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour behaviour, ref int slot)
    {
        if (slot >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        slot = Count;
        items[Count++] = behaviour;
    }

    public void Remove(ref int slot)
    {
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
    }

    /// <summary>Closes the holes left by removals; call only between passes.</summary>
    public void Compact()
    {
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < Count; read++)
        {
            var b = items[read];
            if (b is null) continue;
            items[write] = b;
            SetSlot(b, write);
            write++;
        }
        Array.Clear(items, write, Count - write);
        Count = write;
        holes = 0;
    }

    public Action<Behaviour, int> SetSlot { get; init; } = (_, _) => { };
}
