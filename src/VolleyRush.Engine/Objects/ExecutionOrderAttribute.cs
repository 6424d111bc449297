namespace VolleyRush.Engine.Objects;

/// <summary>
/// Where a behaviour type's per-frame hooks run among the others: lower first, equal orders in the order they
/// were enabled. Chosen, not left to creation order, where one behaviour must see another's result.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute : Attribute
{
    public ExecutionOrderAttribute(int order) => Order = order;

    public int Order { get; }
}
