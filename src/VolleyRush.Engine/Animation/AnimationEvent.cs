namespace VolleyRush.Engine.Animation;

/// <summary>
/// A call made when a playing clip passes <see cref="Time"/>: the method named <see cref="FunctionName"/> on
/// the behaviours of the animator's object. A method taking one string, float or int gets the matching parameter.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        if (!float.IsFinite(time) || time < 0f)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Animation event '{functionName}' needs a time of 0 or more seconds.");
        if (string.IsNullOrWhiteSpace(functionName))
            throw new ArgumentException("An animation event needs the name of the method it calls.", nameof(functionName));
        Time = time;
        FunctionName = functionName;
    }

    /// <summary>Seconds from the clip's start; a time past the clip's end fires at the end.</summary>
    public float Time { get; }

    public string FunctionName { get; }

    public string StringParameter { get; init; } = "";

    public float FloatParameter { get; init; }

    public int IntParameter { get; init; }

    public override string ToString() => FormattableString.Invariant($"{FunctionName} at {Time} s");
}
