namespace Dravik.Core.Data;

/// <summary>
/// The values a tuning field may take. Content with a value outside is refused at start; a remote value
/// outside is refused and the value in force kept.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TuningRangeAttribute : Attribute
{
    public TuningRangeAttribute(double _min, double _max, string _unit = "")
    {
        Min = _min;
        Max = _max;
        Unit = _unit;
    }

    public double Min { get; }

    public double Max { get; }

    /// <summary>What the number counts ("seconds"), for messages.</summary>
    public string Unit { get; }

    /// <summary>Whether <see cref="Min"/> itself is refused (a speed must be more than 0, say).</summary>
    public bool MinExclusive { get; init; }

    public bool Contains(double _value) => (MinExclusive ? _value > Min : _value >= Min) && _value <= Max;

    /// <summary>What is expected of a value that is not contained: the range, and that the minimum itself is out when it is.</summary>
    public string DescribeFor(double _value) => MinExclusive && _value == Min ? Describe() + ", more than " + Number(Min) : Describe();

    public string Describe() => Number(Min) + " to " + Number(Max) + (Unit.Length > 0 ? " " + Unit : "");

    private static string Number(double value) => value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
}
