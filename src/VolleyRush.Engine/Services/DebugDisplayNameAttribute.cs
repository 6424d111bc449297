namespace VolleyRush.Engine.Services;

/// <summary>The label the panel shows instead of the member's name; property-changed notices may use it too.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method, Inherited = true)]
public sealed class DebugDisplayNameAttribute(string name) : Attribute
{
    public string Name { get; } = name ?? "";
}
