namespace VolleyRush.Engine.Animation;

/// <summary>A controller resolved to indexes, so a frame never looks a name up.</summary>
internal sealed class CompiledController
{
    public required AnimatorController Source { get; init; }
    public required int Version { get; init; }
    public required AnimatorParameter[] Parameters { get; init; }
    public required Dictionary<string, int> ParameterIndex { get; init; }
    public required CompiledState[] States { get; init; }
    public required Dictionary<string, int> StateIndex { get; init; }
    public required CompiledTransition[] AnyState { get; init; }
    public required int DefaultState { get; init; }
    public required AnimationClip[] Clips { get; init; }

    // Names already warned about, shared by every animator of this controller: one line per name, not per frame.
    public HashSet<string> WarnedParameters { get; } = new();
    public HashSet<string> WarnedStates { get; } = new();

    public int FindParameter(string name) => ParameterIndex.TryGetValue(name, out int i) ? i : -1;

    public int FindState(string name) => StateIndex.TryGetValue(name, out int i) ? i : -1;
}
