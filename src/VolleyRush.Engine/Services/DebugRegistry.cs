using System.ComponentModel;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Services;

/// <summary>
/// The option containers the debug panel shows, for one engine. A container is any object: its public
/// properties become options and its [DebugAction] methods buttons. When it raises property-changed notices,
/// the registry passes them on as <see cref="EntryChanged"/> (matched by member name or display name) so the
/// panel refreshes. Disposing the registry (with its engine) lets go of every container.
/// </summary>
public sealed class DebugRegistry : IDisposable
{
    private readonly List<DebugContainer> containers = new();

    public DebugRegistry(EngineRuntime runtime) => Log = (runtime ?? throw new ArgumentNullException(nameof(runtime))).Log;

    /// <summary>The registry of this engine, made on first use.</summary>
    public static DebugRegistry Of(EngineRuntime runtime) => runtime.GetOrAddSystem(r => new DebugRegistry(r));

    internal LogService Log { get; }

    /// <summary>The containers in the order they were registered.</summary>
    public IReadOnlyList<DebugContainer> Containers => containers;

    /// <summary>Every category of every container, in the order they first appear.</summary>
    public IReadOnlyList<string> Categories => containers.SelectMany(c => c.Categories).Distinct(StringComparer.Ordinal).ToArray();

    public IEnumerable<DebugEntry> Entries => containers.SelectMany(c => c.Entries);

    /// <summary>Raised when a container is registered or unregistered.</summary>
    public event Action? ContainersChanged;

    /// <summary>Raised when a container says one of its options changed.</summary>
    public event Action<DebugEntry>? EntryChanged;

    public IEnumerable<DebugEntry> EntriesIn(string category) => Entries.Where(e => e.Category == category);

    /// <summary>Adds a container (once: registering it again returns the same one). The name defaults to its type's.</summary>
    public DebugContainer Register(object target, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Find(target) is { } existing) return existing;
        var layout = DebugTypeLayout.Of(target.GetType());
        foreach (string problem in layout.Problems) Log.Warning($"Debug panel: {problem}");
        var container = new DebugContainer(this, target, string.IsNullOrWhiteSpace(name) ? target.GetType().Name : name, layout.Members);
        containers.Add(container);
        if (target is INotifyPropertyChanged notifier)
        {
            // One handler per container, so a notice is matched to its container whatever sender it names.
            container.Handler = (_, e) => OnPropertyChanged(container, e.PropertyName);
            notifier.PropertyChanged += container.Handler;
        }
        ContainersChanged?.Invoke();
        return container;
    }

    public bool Unregister(object target)
    {
        var container = Find(target);
        if (container is null) return false;
        containers.Remove(container);
        Detach(container);
        ContainersChanged?.Invoke();
        return true;
    }

    public DebugContainer? Find(object target) => containers.FirstOrDefault(c => ReferenceEquals(c.Target, target));

    // A notice without a name means "everything may have changed", as the notification's own contract says.
    private void OnPropertyChanged(DebugContainer container, string? name)
    {
        var changed = string.IsNullOrEmpty(name)
            ? container.Entries.Where(x => x.Kind == DebugEntryKind.Value).ToArray()
            : container.Entries.Where(x => x.Name == name || x.DisplayName == name).ToArray();
        foreach (var entry in changed) EntryChanged?.Invoke(entry);
    }

    // Containers that do not notify still get the panel refreshed after the panel itself changes them.
    internal void RaiseChanged(DebugEntry entry) => EntryChanged?.Invoke(entry);

    public void Dispose()
    {
        foreach (var container in containers) Detach(container);
        containers.Clear();
    }

    private static void Detach(DebugContainer container)
    {
        if (container.Target is INotifyPropertyChanged notifier && container.Handler is { } handler) notifier.PropertyChanged -= handler;
        container.Handler = null;
    }
}
