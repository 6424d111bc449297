namespace VolleyRush.Engine.Animation;

/// <summary>A snapshot of the state an animator is playing.</summary>
/// <param name="Name">The state's name ("" when nothing plays).</param>
/// <param name="NormalizedTime">Cycles played: the fraction is the place in the cycle; a clip that does not loop stops at 1.</param>
/// <param name="Length">Seconds of one cycle at speed 1.</param>
/// <param name="Speed">The rate it plays at now: the state's speed, its speed parameter and the animator's speed.</param>
/// <param name="Loop">Whether the state repeats.</param>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
