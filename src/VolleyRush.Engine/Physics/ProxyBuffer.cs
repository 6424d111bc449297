using Jitter2.Collision;
using Jitter2.DataStructures;

namespace VolleyRush.Engine.Physics;

/// <summary>A reusable list of broadphase candidates, filled through <see cref="Sink"/>.</summary>
internal sealed class ProxyBuffer
{
    private IDynamicTreeProxy[] items = new IDynamicTreeProxy[32];

    public int Count { get; private set; }

    public IDynamicTreeProxy this[int index] => items[index];

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public void Add(IDynamicTreeProxy proxy)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = proxy;
    }

    /// <summary>The struct the tree query writes into, so the query itself allocates nothing.</summary>
    public readonly struct Sink : ISink<IDynamicTreeProxy>
    {
        private readonly ProxyBuffer buffer;

        public Sink(ProxyBuffer buffer) => this.buffer = buffer;

        public void Add(in IDynamicTreeProxy item) => buffer.Add(item);
    }
}
