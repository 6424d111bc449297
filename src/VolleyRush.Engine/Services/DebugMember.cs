using System.Reflection;

namespace VolleyRush.Engine.Services;

/// <summary>What reflection found about one member of an option container type; shared by every instance.</summary>
internal sealed class DebugMember
{
    public required DebugEntryKind Kind { get; init; }

    public required string Name { get; init; }

    public required string DisplayName { get; init; }

    public required string Category { get; init; }

    public int SortOrder { get; init; }

    /// <summary>Position in declaration order, base class first; breaks ties of sort order.</summary>
    public int Rank { get; init; }

    public PropertyInfo? Property { get; init; }

    public MethodInfo? Method { get; init; }

    public Type? ValueType => Property?.PropertyType;

    public bool CanWrite => Property?.SetMethod is { IsPublic: true };

    public double? Minimum { get; init; }

    public double? Maximum { get; init; }

    public double? Step { get; init; }
}
