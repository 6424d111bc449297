namespace VolleyRush.Engine.Animation;

/// <summary>A transition with its destination and conditions resolved to indexes.</summary>
internal sealed class CompiledTransition
{
    public required AnimatorTransition Source { get; init; }
    public required int Destination { get; init; }
    public required CompiledCondition[] Conditions { get; init; }
}
