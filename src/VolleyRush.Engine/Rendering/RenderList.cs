namespace VolleyRush.Engine.Rendering;

/// <summary>
/// A flat list of enabled render objects for backends to walk by index. Removal moves the last item into
/// the hole, so it costs the same for any list size; the order is therefore not the enable order.
/// Do not enable or disable objects of a kind while walking its list.
/// </summary>
public sealed class RenderList<T> where T : class
{
    private readonly Func<T, int> getSlot;
    private readonly Action<T, int> setSlot;
    private T?[] items = new T?[16];

    internal RenderList(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count { get; private set; }

    /// <summary>Grows on every add and remove.</summary>
    public int Version { get; private set; }

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The list holds {Count} items.");
            return items[index]!;
        }
    }

    public ReadOnlySpan<T> AsSpan() => new ReadOnlySpan<T?>(items, 0, Count)!;

    public bool Contains(T item) => getSlot(item) is var slot && slot >= 0 && slot < Count && ReferenceEquals(items[slot], item);

    internal void Add(T item)
    {
        if (getSlot(item) >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        setSlot(item, Count);
        items[Count++] = item;
        Version++;
    }

    internal void Remove(T item)
    {
        int slot = getSlot(item);
        if (slot < 0) return;
        T last = items[--Count]!;
        items[slot] = last;
        setSlot(last, slot);
        items[Count] = null;
        setSlot(item, -1);
        Version++;
    }

    internal void Clear()
    {
        for (int i = 0; i < Count; i++) setSlot(items[i]!, -1);
        Array.Clear(items, 0, Count);
        Count = 0;
        Version++;
    }
}
