using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Scenes;

namespace VolleyRush.Engine.Pooling;

/// <summary>
/// The shared waiting pools of one engine, by scene and name. Sharing stays inside one scene, so a level's
/// pools never hold copies for another scene and all die with their level.
/// </summary>
internal sealed class WaitingPoolRegistry
{
    private readonly Dictionary<(int Scene, string Name), PoolRecord> shared = new();

    public static WaitingPoolRegistry Of(EngineRuntime runtime) => runtime.GetOrAddSystem(_ => new WaitingPoolRegistry());

    public PoolRecord? Find(Scene scene, string name)
    {
        if (!shared.TryGetValue((scene.Handle, name), out var record)) return null;
        if (record.IsLive) return record;
        shared.Remove((scene.Handle, name));
        return null;
    }

    public void Add(PoolRecord record) => shared[(record.SceneHandle, record.PoolName)] = record;

    public void Forget(PoolRecord record)
    {
        var key = (record.SceneHandle, record.PoolName);
        if (shared.TryGetValue(key, out var known) && ReferenceEquals(known, record)) shared.Remove(key);
    }
}
