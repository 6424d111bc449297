namespace VolleyRush.Engine.Services;

/// <summary>The lowest and highest value a numeric option accepts; values set outside are clamped.</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = true)]
public sealed class DebugRangeAttribute(double minimum, double maximum) : Attribute
{
    public double Minimum { get; } = minimum;

    public double Maximum { get; } = maximum;
}
