namespace VolleyRush.Engine.Services;

/// <summary>The increment of a numeric option: the panel's +/- move by it and values set snap to it.</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = true)]
public sealed class DebugStepAttribute(double step) : Attribute
{
    public double Step { get; } = step;
}
