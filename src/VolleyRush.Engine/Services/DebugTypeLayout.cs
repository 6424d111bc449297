/*
 * Turns a type's public members and their attributes into the DebugMember list from which
 * DebugContainer builds its entries. DebugRegistry.Register calls Of with the target's runtime
 * type; on a cache miss the constructor walks the class chain, taking each level's properties and
 * then its marked methods. Attributes that cannot apply add a text to Problems, which Register
 * logs each time it adds a container of that type. A layout holds no target, so instances share it
 * and its lists must stay unchanged once built.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace VolleyRush.Engine.Services;

/// <summary>
/// The panel entries of one container type, found by reflection the first time the type is registered and
/// kept for the life of the process. Attributes that make no sense are listed as problems and left out.
/// </summary>
internal sealed class DebugTypeLayout
{
    public const string DefaultCategory = "General";
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, DebugTypeLayout> Cache = new();

    private DebugTypeLayout(Type type)
    {
        // The nearest class attribute up the chain wins, and a subclass's category also covers
        // inherited members without their own.
        string category = type.GetCustomAttribute<DebugCategoryAttribute>(inherit: true)?.Name ?? DefaultCategory;
        var members = new List<DebugMember>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int rank = 0;
        foreach (Type level in Hierarchy(type))
        {
            foreach (var property in level.GetProperties(Declared).OrderBy(p => p.MetadataToken))
            {
                if (property.GetIndexParameters().Length > 0 || property.GetMethod is not { IsPublic: true }) continue;
                // The first accepted declaration claims the name. As base classes come first, an
                // overridden property keeps the base's PropertyInfo, attributes and rank, while
                // reads through it still reach the override.
                if (Has<DebugHiddenAttribute>(property) || !seen.Add(property.Name)) continue;
                members.Add(Value(type, property, category, rank++));
            }
            foreach (var method in level.GetMethods(Declared).OrderBy(m => m.MetadataToken))
            {
                // The "()" suffix keeps method names apart from property names in the shared set.
                if (!Has<DebugActionAttribute>(method) || !seen.Add(method.Name + "()")) continue;
                // DebugEntry.Invoke passes no arguments, so a method with parameters or open type
                // parameters could not be called.
                if (method.GetParameters().Length > 0 || method.ContainsGenericParameters)
                {
                    Problems.Add($"{type.Name}.{method.Name} is marked as a debug action but takes parameters; it is left out.");
                    continue;
                }
                members.Add(new DebugMember
                {
                    Kind = DebugEntryKind.Action,
                    Name = method.Name,
                    DisplayName = Attr<DebugDisplayNameAttribute>(method)?.Name ?? DebugNames.Label(method.Name),
                    Category = Attr<DebugCategoryAttribute>(method)?.Name ?? category,
                    SortOrder = Attr<DebugSortOrderAttribute>(method)?.Order ?? 0,
                    Rank = rank++,
                    Method = method,
                });
            }
        }
        Members = members;
    }

    public IReadOnlyList<DebugMember> Members { get; }

    public List<string> Problems { get; } = new();

    /// <summary>
    /// Racing threads may each run the constructor, but GetOrAdd hands them the one stored layout,
    /// so building must have no effect outside the new object.
    /// </summary>
    public static DebugTypeLayout Of(Type type) => Cache.GetOrAdd(type, t => new DebugTypeLayout(t));

    private DebugMember Value(Type owner, PropertyInfo property, string category, int rank)
    {
        var range = Attr<DebugRangeAttribute>(property);
        var step = Attr<DebugStepAttribute>(property);
        string where = $"{owner.Name}.{property.Name}";
        bool numeric = DebugValues.IsNumeric(property.PropertyType);
        // Negating the whole test also drops a NaN bound, which fails the comparison; equal bounds
        // pass, while 5 to 1 is reported and dropped.
        if (range is not null && !(numeric && range.Minimum <= range.Maximum))
        {
            Problems.Add(numeric ? $"{where}: the range {range.Minimum} to {range.Maximum} is empty; it is ignored."
                : $"{where}: a range needs a numeric property, not {property.PropertyType.Name}; it is ignored.");
            range = null;
        }
        // DebugValues.Enforce divides by the step, so zero, negative, NaN and infinite steps must
        // not get through.
        if (step is not null && !(numeric && step.Step > 0 && double.IsFinite(step.Step)))
        {
            Problems.Add(numeric ? $"{where}: the step must be above 0, not {step.Step}; it is ignored."
                : $"{where}: a step needs a numeric property, not {property.PropertyType.Name}; it is ignored.");
            step = null;
        }
        return new DebugMember
        {
            Kind = DebugEntryKind.Value,
            Name = property.Name,
            DisplayName = Attr<DebugDisplayNameAttribute>(property)?.Name ?? DebugNames.Label(property.Name),
            Category = Attr<DebugCategoryAttribute>(property)?.Name ?? category,
            SortOrder = Attr<DebugSortOrderAttribute>(property)?.Order ?? 0,
            Rank = rank,
            Property = property,
            Minimum = range?.Minimum,
            Maximum = range?.Maximum,
            Step = step?.Step,
        };
    }

    // Base classes first, so inherited options come before a subclass's own.
    private static IEnumerable<Type> Hierarchy(Type type)
    {
        // A stack gives back the last type pushed first, which reverses the walk up from the
        // subclass.
        var chain = new Stack<Type>();
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Push(t);
        return chain;
    }

    // Attribute.GetCustomAttribute honours inheritance on overridden properties; the member's own method does not.
    private static T? Attr<T>(MemberInfo member) where T : Attribute => (T?)Attribute.GetCustomAttribute(member, typeof(T), inherit: true);

    private static bool Has<T>(MemberInfo member) where T : Attribute => Attr<T>(member) is not null;
}
