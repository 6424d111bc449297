using Dravik.Core.Data;
using Dravik.IncrementalIdle;

namespace Dravik.Data.Remote;

/// <summary>The upgrade tables.</summary>
[Serializable]
public class IncrementalData : RemoteData
{
    /// <summary>The ids the game asks for by name: the shooter's stats and the coin value of money pickups.</summary>
    public static readonly string[] RequiredIds = ["ArrowCount", "Damage", "FireRate", "Range", "Money"];

    public List<IncrementalProperty> m_List = new();

    /// <summary>
    /// The values each upgrade's levels may hold. Beyond them a volley would hold more arrows than a frame can
    /// fly, a shooter would never shoot, or a money pickup would take coins; other ids need finite values.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, TuningRangeAttribute> ValueRanges = new Dictionary<string, TuningRangeAttribute>(StringComparer.Ordinal)
    {
        ["ArrowCount"] = new(1, 500, "arrows"),
        ["Damage"] = new(0, 1e9),
        ["FireRate"] = new(0, 100, "times the base rate") { MinExclusive = true },
        ["Range"] = new(0, 10000),
        ["Money"] = new(0, 1e9, "coins"),
    };

    public override string? FindFault()
    {
        if (m_List is null) return "m_List: expected a list of upgrade properties";
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < m_List.Count; i++)
        {
            string at = "m_List[" + i + "]";
            var property = m_List[i];
            if (property is null) return at + ": expected an upgrade property, found null";
            if (string.IsNullOrEmpty(property.m_Id)) return at + ".m_Id: expected the property's id";
            if (!ids.Add(property.m_Id)) return at + ".m_Id: the id \"" + property.m_Id + "\" is used twice";
            if (property.m_Values is null || property.m_Values.Count == 0)
                return at + ".m_Values: expected at least one level (\"" + property.m_Id + "\" has none)";
            int empty = property.m_Values.IndexOf(null!);
            if (empty >= 0) return at + ".m_Values[" + empty + "]: expected {\"m_Cost\":..., \"m_Value\":...}, found null";
            if (ValueOutOfRange(property) is { } fault) return at + fault;
        }
        var missing = Array.FindAll(RequiredIds, id => !ids.Contains(id));
        if (missing.Length > 0) return "m_List: the ids " + string.Join(", ", missing) + " are missing; the game asks for them by name";
        return null;
    }

    private static string? ValueOutOfRange(IncrementalProperty _property)
    {
        ValueRanges.TryGetValue(_property.m_Id, out var range);
        for (int i = 0; i < _property.m_Values.Count; i++)
        {
            float value = _property.m_Values[i].m_Value;
            if (float.IsFinite(value) && (range is null || range.Contains(value))) continue;
            string expected = range?.DescribeFor(value) ?? "a finite number";
            return ".m_Values[" + i + "].m_Value: expected " + expected + " for \"" + _property.m_Id + "\", found "
                + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return null;
    }
}
