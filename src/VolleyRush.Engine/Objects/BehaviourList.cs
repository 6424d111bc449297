namespace VolleyRush.Engine.Objects;

/// <summary>
/// The behaviours registered for one per-frame hook, by execution order, then in enable order. Removal leaves
/// a hole that is closed after the pass, so a hook may enable or disable others while the list is being walked.
/// </summary>
internal sealed class BehaviourList
{
    private Behaviour?[] items = new Behaviour?[64];
    private int holes;
    private bool passing;
    private bool unsorted;

    public int Count { get; private set; }

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour behaviour, ref int slot)
    {
        if (slot >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        int order = behaviour.ExecutionOrder;
        int at = Count;
        if (passing)
        {
            // Mid-pass nothing may shift under the walker: append now, sort in after the pass.
            if (Count > 0 && items[Count - 1] is { } last && last.ExecutionOrder > order) unsorted = true;
            slot = Count;
            items[Count++] = behaviour;
            return;
        }
        // Usually the newcomer goes last; otherwise it goes after the last one of its order or lower.
        while (at > 0 && (items[at - 1] is not { } before || before.ExecutionOrder > order)) at--;
        while (at < Count && items[at] is null) at++;
        for (int i = Count; i > at; i--)
        {
            var moved = items[i - 1];
            items[i] = moved;
            if (moved is not null) SetSlot(moved, i);
        }
        slot = at;
        items[at] = behaviour;
        Count++;
    }

    public void Remove(ref int slot)
    {
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
    }

    /// <summary>Marks a pass over the list: adds during it go to the end until <see cref="Compact"/>.</summary>
    public void BeginPass() => passing = true;

    /// <summary>Closes the holes left by removals and sorts in what was added mid-pass; call only between passes.</summary>
    public void Compact()
    {
        passing = false;
        if (unsorted) SortByOrder();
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

    // Stable insertion sort: equal orders keep their enable order.
    private void SortByOrder()
    {
        unsorted = false;
        for (int i = 1; i < Count; i++)
        {
            var b = items[i];
            if (b is null) continue;
            int j = i;
            while (j > 0 && (items[j - 1] is null || items[j - 1]!.ExecutionOrder > b.ExecutionOrder))
            {
                items[j] = items[j - 1];
                if (items[j] is { } moved) SetSlot(moved, j);
                j--;
            }
            items[j] = b;
            SetSlot(b, j);
        }
    }

    public Action<Behaviour, int> SetSlot { get; init; } = (_, _) => { };
}
