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

    /// <summary>The value must lie above <see cref="Min"/>, not on it (a rate of 0 would keep a ramp running for ever).</summary>
    public bool AboveMin { get; set; }

    /// <summary>The same as <see cref="AboveMin"/>, under the name the remote checks use.</summary>
    public bool MinExclusive { get => AboveMin; init => AboveMin = value; }

    /// <summary>What is expected of a value that is not contained: the range, and that the minimum itself is out when it is.</summary>
    public string DescribeFor(double _value) => Expected is null && AboveMin && _value == Min ? Describe() + ", more than " + Number(Min) : Describe();

    /// <summary>What the message says was expected, where the plain range reads less well ("a rate above 0 per second").</summary>
    public string? Expected { get; set; }

    public bool Contains(double _value) => (AboveMin ? _value > Min : _value >= Min) && _value <= Max;

    public string Describe() => Expected ?? Number(Min) + " to " + Number(Max) + (Unit.Length > 0 ? " " + Unit : "");

    private static string Number(double value) => value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
}
