namespace VolleyRush.Engine.Timing;

/// <summary>
/// Tasks waiting for one frame phase. Taking the queue swaps in a spare list, so tasks that park again while
/// the phase runs wait for the phase's next turn instead of running twice.
/// </summary>
internal sealed class TaskQueue
{
    public readonly record struct Entry(int Slot, int Generation);

    private List<Entry> current = new(64);
    private List<Entry> spare = new(64);

    public int Count => current.Count;

    public void Add(Entry entry) => current.Add(entry);

    public List<Entry> TakeAll()
    {
        var taken = current;
        current = spare ?? new List<Entry>(64);
        current.Clear();
        spare = null!;
        return taken;
    }

    public void Recycle(List<Entry> taken)
    {
        taken.Clear();
        spare = taken;
    }

    public void Clear() => current.Clear();
}
