namespace VolleyRush.Engine.Timing;

/// <summary>
/// Frame and game time. Inside a physics step, DeltaTime and Time read the fixed step's values, so code
/// written for either phase reads the right clock.
/// </summary>
public sealed class GameClock
{
    private double time;
    private double unscaledTime;
    private double fixedTime;
    private float deltaTime;
    private float timeScale = 1f;

    /// <summary>The longest frame the simulation will take in one go; longer stalls are cut here.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    public float DeltaTime => InFixedStep ? FixedDeltaTime : deltaTime;

    public float UnscaledDeltaTime { get; private set; }

    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble => InFixedStep ? fixedTime : time;

    public float UnscaledTime => (float)unscaledTime;

    public double UnscaledTimeAsDouble => unscaledTime;

    public float FixedTime => (float)fixedTime;

    public int FrameCount { get; private set; }

    /// <summary>
    /// Frame times are floats, and summed they can fall a hair short of a due time (5 × 0.02 s is a little
    /// under 0.1 s); a due time counts as reached within this slack.
    /// </summary>
    public const double DueSlack = 1e-6;

    /// <summary>Whether game time has reached <paramref name="gameTime"/>.</summary>
    public bool HasReached(double gameTime) => TimeAsDouble + DueSlack >= gameTime;

    /// <summary>Whether real time has reached <paramref name="realTime"/>.</summary>
    public bool HasReachedUnscaled(double realTime) => UnscaledTimeAsDouble + DueSlack >= realTime;

    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(double realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        UnscaledDeltaTime = (float)realDelta;
        unscaledTime += realDelta;
        deltaTime = (float)Math.Min(realDelta, MaximumDeltaTime) * timeScale;
        time += deltaTime;
        FixedAccumulator += deltaTime;
        FrameCount++;
    }

    /// <summary>Takes one fixed step off the accumulator if the frame owes one.</summary>
    internal bool TryBeginFixedStep()
    {
        // A hair of tolerance keeps 0.06 s from counting as two steps and a remainder.
        if (FixedDeltaTime <= 0f || FixedAccumulator + 1e-7 < FixedDeltaTime) return false;
        FixedAccumulator -= FixedDeltaTime;
        fixedTime += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
