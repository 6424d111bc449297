namespace VolleyRush.Engine.Services;

/// <summary>The panel section an option or action appears in; on a class, the section of members without their own.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Property | AttributeTargets.Method, Inherited = true)]
public sealed class DebugCategoryAttribute(string name) : Attribute
{
    public string Name { get; } = name ?? "";
}
