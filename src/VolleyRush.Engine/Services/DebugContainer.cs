using System.ComponentModel;

namespace VolleyRush.Engine.Services;

/// <summary>One registered options object: its entries grouped by category, in the order the panel shows them.</summary>
public sealed class DebugContainer
{
    internal DebugContainer(DebugRegistry registry, object target, string name, IReadOnlyList<DebugMember> members)
    {
        Registry = registry;
        Target = target;
        Name = name;
        // Categories appear in the order of their first entry; entries by sort order, then as declared.
        var ordered = members.OrderBy(m => m.SortOrder).ThenBy(m => m.Kind).ThenBy(m => m.Rank).ToList();
        Categories = ordered.Select(m => m.Category).Distinct(StringComparer.Ordinal).ToArray();
        Entries = Categories.SelectMany(c => ordered.Where(m => m.Category == c)).Select(m => new DebugEntry(this, m)).ToArray();
    }

    public DebugRegistry Registry { get; }

    public object Target { get; }

    public string Name { get; }

    public IReadOnlyList<string> Categories { get; }

    public IReadOnlyList<DebugEntry> Entries { get; }

    internal PropertyChangedEventHandler? Handler { get; set; }

    public IEnumerable<DebugEntry> EntriesIn(string category) => Entries.Where(e => e.Category == category);

    /// <summary>The entry with this member name, or else with this display name; null when none has it.</summary>
    public DebugEntry? Find(string name) =>
        Entries.FirstOrDefault(e => e.Name == name) ?? Entries.FirstOrDefault(e => e.DisplayName == name);

    public override string ToString() => Name;
}
