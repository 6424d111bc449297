namespace VolleyRush.Engine.Services;

/// <summary>Keeps a public property of an option container out of the panel.</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = true)]
public sealed class DebugHiddenAttribute : Attribute
{
}
