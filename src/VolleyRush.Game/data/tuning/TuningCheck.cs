/*
 * Walks a tuning record by reflection and lists the values that break the rules on their fields.
 * FindFaults starts the walk; Check visits the fields RecordFields.Of returns, calls itself for
 * nested records and asks Fault about single values. Fault holds the rules for each value type and
 * answers with the expected text, or null when the value passes. A bad value is not changed and
 * throws nothing: it becomes a TuningFault in the one list passed down the recursion, and the walk
 * goes on to the next field.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Dravik.Core.Data;

/// <summary>
/// Checks every value of a tuning record and the records inside it: numbers must be finite, enums one of
/// their names, fields marked with <see cref="TuningRangeAttribute"/> inside their range (each item of a list
/// of numbers or vectors too), lists marked with <see cref="TuningCountAttribute"/> of a size inside theirs, and
/// texts and enums marked with <see cref="TuningNamesAttribute"/> one of those names.
/// </summary>
public static class TuningCheck
{
    public static List<TuningFault> FindFaults(object _record)
    {
        var faults = new List<TuningFault>();
        Check(_record, "", "", faults);
        return faults;
    }

    /// <summary>
    /// The path grows at each level while top keeps the outermost field: a bad field B in the third
    /// entry of list A gets the key A[2].B and the top field A. Both are empty at the root, which
    /// is how the first level is told apart.
    /// </summary>
    private static void Check(object record, string path, string top, List<TuningFault> faults)
    {
        foreach (var field in RecordFields.Of(record.GetType()))
        {
            string key = path.Length == 0 ? field.Name : path + "." + field.Name;
            string topField = top.Length == 0 ? field.Name : top;
            object? value = field.GetValue(record);
            // Null leaves nothing to measure, so an unset field is passed over, not reported.
            if (value is null) continue;
            if (Fault(field, value) is { } expected)
            {
                faults.Add(new TuningFault(key, topField, Show(value), expected));
                continue;
            }
            if (value is IList list && RecordFields.ItemType(field.FieldType) is { } item)
            {
                // Size comes before content: a list of the wrong size gives this one fault and its
                // entries are not visited.
                if (field.GetCustomAttribute<TuningCountAttribute>() is { } count && !count.Contains(list.Count))
                {
                    faults.Add(new TuningFault(key, topField, list.Count + (list.Count == 1 ? " item" : " items"), count.Describe()));
                    continue;
                }
                // Entries that are game records are judged by the attributes on their own fields,
                // other entries by the attributes on the list field itself.
                bool records = RecordFields.IsGameRecord(item);
                for (int i = 0; i < list.Count; i++)
                {
                    if (list[i] is not { } entry) continue;
                    if (records) Check(entry, key + "[" + i + "]", topField, faults);
                    else if (Fault(field, entry) is { } itemExpected) faults.Add(new TuningFault(key + "[" + i + "]", topField, Show(entry), itemExpected));
                }
            }
            else if (RecordFields.IsGameRecord(field.FieldType))
            {
                Check(value, key, topField, faults);
            }
        }
    }

    // What the field expects, when its value is not that; null when it is fine.
    private static string? Fault(FieldInfo field, object value)
    {
        // An enum that passes here still goes through the switch below; a text is finished, as it
        // falls to the default case.
        if (field.GetCustomAttribute<TuningNamesAttribute>() is { } names && value is string or Enum && !names.Contains(value.ToString()))
            return names.Describe();
        var range = field.GetCustomAttribute<TuningRangeAttribute>();
        switch (value)
        {
            case float f:
                // Finiteness needs its own test because a field without a range would otherwise
                // let NaN or infinity through.
                if (!float.IsFinite(f)) return range?.Describe() ?? "a finite number";
                // DescribeFor matters at an excluded minimum: for 0 in a range of 0 to 10 with
                // AboveMin set, the text becomes "0 to 10, more than 0".
                return range is not null && !range.Contains(f) ? range.DescribeFor(f) : null;
            case double d:
                if (!double.IsFinite(d)) return range?.Describe() ?? "a finite number";
                return range is not null && !range.Contains(d) ? range.DescribeFor(d) : null;
            // A boxed int or long cannot be unboxed as a double, hence the conversion.
            case int or long:
                return range is not null && !range.Contains(Convert.ToDouble(value, CultureInfo.InvariantCulture)) ? range.Describe() : null;
            case Enum e:
                return Enum.IsDefined(e.GetType(), e) ? null : "one of " + string.Join(", ", Enum.GetNames(e.GetType()));
            case Vector2 v:
                if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) return "finite numbers";
                return range is not null && (!range.Contains(v.X) || !range.Contains(v.Y)) ? "x and y " + range.Describe() : null;
            case Vector3 v:
                if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) return "finite numbers";
                return range is not null && (!range.Contains(v.X) || !range.Contains(v.Y) || !range.Contains(v.Z)) ? "x, y and z " + range.Describe() : null;
            default:
                // Texts, bools, lists and nested records have no rule of their own here; Check
                // looks inside the last two.
                return null;
        }
    }

    /// <summary>A value as it reads in JSON text ("60", "NaN", {"x":-4,"y":4}).</summary>
    public static string Show(object value) => value switch
    {
        Vector2 v => "{\"x\":" + Show(v.X) + ",\"y\":" + Show(v.Y) + "}",
        Vector3 v => "{\"x\":" + Show(v.X) + ",\"y\":" + Show(v.Y) + ",\"z\":" + Show(v.Z) + "}",
        Enum e => Enum.IsDefined(e.GetType(), e) ? e.ToString() : Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        string text => "\"" + text + "\"",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
