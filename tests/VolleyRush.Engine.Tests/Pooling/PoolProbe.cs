using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Tests.Pooling;

/// <summary>Counts the hooks a pooled copy receives; it has a per-frame hook so activation registers it.</summary>
public sealed class PoolProbe : Behaviour
{
    public int Awakes { get; private set; }
    public int Enables { get; private set; }
    public int Disables { get; private set; }
    public int Updates { get; private set; }

    protected override void Awake() => Awakes++;
    protected override void OnEnable() => Enables++;
    protected override void OnDisable() => Disables++;
    protected override void Update() => Updates++;
}
