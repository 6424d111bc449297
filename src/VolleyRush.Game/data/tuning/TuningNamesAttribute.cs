namespace Dravik.Core.Data;

/// <summary>
/// The names a text or enum field may take, where the game builds only some of them (an obstacle's movement by
/// name, an enemy's pose but not its death pose).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TuningNamesAttribute : Attribute
{
    public TuningNamesAttribute(params string[] _names)
    {
        Names = _names;
    }

    public IReadOnlyList<string> Names { get; }

    public bool Contains(string? _name) => _name is not null && Names.Contains(_name);

    public string Describe() => "one of " + string.Join(", ", Names);
}
