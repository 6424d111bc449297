namespace VolleyRush.Engine.Services;

/// <summary>Shows a method without parameters as a button of the panel.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class DebugActionAttribute : Attribute
{
}
