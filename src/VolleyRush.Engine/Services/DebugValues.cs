/*
 * Converts a value for DebugEntry.TrySetValue, which calls TryConvert before it touches the
 * property. TryConvert strips Nullable, settles null and empty text, then picks a path by target
 * type: numbers, enums, text, flags, and a general conversion last. Numbers pass through double,
 * where step, range and the type's own limits are applied in that order. A refusal returns false
 * with a reason that the entry puts its own label in front of, and text is read and written in the
 * invariant culture whatever the machine's settings.
 */
using System.Globalization;

namespace VolleyRush.Engine.Services;

/// <summary>Turns what the panel typed or picked into a property's own type, keeping numbers in range and on step.</summary>
internal static class DebugValues
{
    public static bool IsNumeric(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return IsWholeNumber(type) || Type.GetTypeCode(type) is TypeCode.Single or TypeCode.Double or TypeCode.Decimal;
    }

    public static bool TryConvert(object? value, DebugMember member, out object? result, out string error)
    {
        // Only an option has a ValueType, so the caller must have ruled out actions first, as
        // TrySetValue does.
        Type declared = member.ValueType!;
        Type type = Nullable.GetUnderlyingType(declared) ?? declared;
        result = null;
        error = "";
        // True for reference types as well as Nullable ones; for these a null succeeds with a null
        // result.
        bool nullable = !declared.IsValueType || declared != type;
        if (value is null)
        {
            if (nullable) return true;
            error = $"it needs a value of type {type.Name}";
            return false;
        }
        // Clearing the text of an optional number or flag means "no value".
        if (value is string { Length: 0 } && declared != type) return true;
        if (IsNumeric(type)) return TryNumber(value, member, type, out result, out error);
        if (type.IsEnum) return TryEnum(value, type, out result, out error);
        if (type == typeof(string))
        {
            result = value is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : value.ToString();
            return true;
        }
        if (type == typeof(bool) && value is string text)
        {
            // An empty error marks success here, so the failing branch must set one.
            if (bool.TryParse(text.Trim(), out bool flag)) result = flag;
            else error = $"'{text}' is not true or false";
            return error.Length == 0;
        }
        if (type.IsInstanceOfType(value))
        {
            result = value;
            return true;
        }
        try
        {
            result = Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException)
        {
            error = $"a {value.GetType().Name} cannot become a {type.Name}";
            return false;
        }
    }

    private static bool TryNumber(object value, DebugMember member, Type type, out object? result, out string error)
    {
        result = null;
        if (!TryDouble(value, out double number))
        {
            error = $"'{value}' is not a number";
            return false;
        }
        // Text such as "NaN" or "Infinity" parses as a number, and NaN would slip through the
        // comparisons that clamp.
        if (!double.IsFinite(number))
        {
            error = "the number must be finite";
            return false;
        }
        number = Enforce(number, member.Minimum, member.Maximum, member.Step);
        var (low, high) = Limits(type);
        // Whole types round halves away from zero, so 2.5 becomes 3 and not 2. Clamping to the
        // type's limits follows, so 300 for a byte without a range becomes 255 instead of
        // overflowing in the conversion.
        if (type != typeof(float) && type != typeof(double) && type != typeof(decimal)) number = Math.Round(number, MidpointRounding.AwayFromZero);
        number = Math.Clamp(number, low, high);
        // As doubles, the largest long and ulong round up to 2^63 and 2^64, one more than the
        // types hold, so a number at that bound gets MaxValue directly instead of an out-of-range
        // cast.
        result = type == typeof(decimal) ? (decimal)number
            : type == typeof(ulong) ? (number >= 18446744073709551615.0 ? ulong.MaxValue : (ulong)number)
            : type == typeof(long) ? (number >= 9223372036854775807.0 ? long.MaxValue : (long)number)
            : Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
        error = "";
        return true;
    }

    /// <summary>Snaps to the step (counted from the range's minimum, else from 0), then clamps to the range.</summary>
    public static double Enforce(double number, double? minimum, double? maximum, double? step)
    {
        // With minimum 1, maximum 10 and step 4, the value 8 is 1.75 steps up, rounds to 2 and
        // gives 9. The value 12 snaps to 13 and is then clamped to 10: the range wins, even off
        // the step.
        if (step is { } s)
        {
            double origin = minimum ?? 0;
            double snapped = origin + Math.Round((number - origin) / s, MidpointRounding.AwayFromZero) * s;
            // Steps such as 0.1 leave binary noise (0.30000000000000004); round it off at the step's own digits.
            number = Math.Round(snapped, Math.Min(15, Decimals(s) + Decimals(origin)));
        }
        if (minimum is { } min && number < min) number = min;
        if (maximum is { } max && number > max) number = max;
        return number;
    }

    /// <summary>
    /// Counts the digits after the point: 0.25 gives 2 and 5 gives 0. Exponent forms such as 1E-05
    /// give 15, the most Math.Round accepts.
    /// </summary>
    private static int Decimals(double value)
    {
        string text = Math.Abs(value).ToString("R", CultureInfo.InvariantCulture);
        if (text.Contains('E')) return 15;
        int dot = text.IndexOf('.');
        return dot < 0 ? 0 : text.Length - dot - 1;
    }

    private static bool TryDouble(object value, out double number)
    {
        if (value is string text)
            return double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out number);
        if (value is IConvertible and not bool and not char and not DateTime)
        {
            try
            {
                number = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                return true;
            }
            catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException)
            {
            }
        }
        number = 0;
        return false;
    }

    /// <summary>
    /// An enum reports the type code of its underlying integer, so it must be ruled out first or it
    /// would be handled as a number.
    /// </summary>
    private static bool IsWholeNumber(Type type) => !type.IsEnum && Type.GetTypeCode(type) is TypeCode.SByte or TypeCode.Byte
        or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64;

    /// <summary>
    /// The decimal bounds sit just inside the type's real limits, so the cast from double cannot
    /// overflow.
    /// </summary>
    private static (double Low, double High) Limits(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue),
        TypeCode.Byte => (byte.MinValue, byte.MaxValue),
        TypeCode.Int16 => (short.MinValue, short.MaxValue),
        TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
        TypeCode.Int32 => (int.MinValue, int.MaxValue),
        TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
        TypeCode.Int64 => (long.MinValue, long.MaxValue),
        TypeCode.UInt64 => (0, ulong.MaxValue),
        TypeCode.Single => (float.MinValue, float.MaxValue),
        TypeCode.Decimal => (-7.9e28, 7.9e28),
        _ => (double.MinValue, double.MaxValue),
    };

    private static bool TryEnum(object value, Type type, out object? result, out string error)
    {
        result = null;
        error = "";
        // Enum.TryParse also accepts digits that match no member, hence the IsDefined check. For
        // DebugEntryKind, " action " gives Action and "5" is refused.
        if (value is string text && Enum.TryParse(type, text.Trim(), ignoreCase: true, out object? parsed) && Enum.IsDefined(type, parsed!))
        {
            result = parsed;
            return true;
        }
        // A whole number is taken as the underlying value, so 1 gives DebugEntryKind.Action; a
        // value of another enum type leaves no candidate and is refused.
        object? candidate = value.GetType() == type ? value
            : IsWholeNumber(value.GetType()) ? Enum.ToObject(type, value)
            : null;
        if (candidate is not null && Enum.IsDefined(type, candidate))
        {
            result = candidate;
            return true;
        }
        error = $"'{value}' is not one of {string.Join(", ", Enum.GetNames(type))}";
        return false;
    }
}
