namespace VolleyRush.Engine.Services;

/// <summary>Lower numbers come first; members of equal order keep their declaration order.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method, Inherited = true)]
public sealed class DebugSortOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
