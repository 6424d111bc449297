namespace VolleyRush.Engine.Animation;

/// <summary>A state with its clip and speed parameter resolved to indexes.</summary>
internal sealed class CompiledState
{
    public required AnimatorState Source { get; init; }

    /// <summary>Index in <see cref="CompiledController.Clips"/>, or -1 for a state without a clip.</summary>
    public required int ClipIndex { get; init; }

    /// <summary>Index of the float parameter that multiplies the speed, or -1.</summary>
    public required int SpeedParameter { get; init; }

    public CompiledTransition[] Transitions { get; set; } = [];
}
