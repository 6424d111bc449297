using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Mathematics;

namespace VolleyRush.Engine.Feedbacks;

// Timing, intensity, cooldown and chance settings, and the values the player lays its timeline out with.
public abstract partial class Feedback
{
    // Frame times are floats; this slack lets 30 frames of 1/60 s count as half a second.
    internal const double TimeSlack = 1e-5;

    private float initialDelay;
    private float cooldownDuration;
    private float delayBetweenRepeats;
    private float chance = 100f;
    private int repeatCount = 1;
    private double lastPlayTime = double.NegativeInfinity;

    /// <summary>The clock of this feedback's delays, cooldown and <see cref="FrameDeltaTime"/>.</summary>
    public FeedbackTimeMode TimeMode { get; set; }

    /// <summary>Seconds between the start of the sequence (or of the pause before it) and this feedback's play.</summary>
    public float InitialDelay
    {
        get => initialDelay;
        set => initialDelay = NonNegative(value);
    }

    /// <summary>Seconds after a play during which further plays are refused; 0 for none.</summary>
    public float CooldownDuration
    {
        get => cooldownDuration;
        set => cooldownDuration = NonNegative(value);
    }

    /// <summary>Percent chance, 0..100, that a play happens. Below 100 each play draws from the game's random source.</summary>
    public float Chance
    {
        get => chance;
        set => chance = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 100f);
    }

    /// <summary>How many times in a row one play of the sequence plays this feedback; at least 1.</summary>
    public int RepeatCount
    {
        get => repeatCount;
        set => repeatCount = Math.Max(1, value);
    }

    /// <summary>Seconds between the end of one repeat and the start of the next.</summary>
    public float DelayBetweenRepeats
    {
        get => delayBetweenRepeats;
        set => delayBetweenRepeats = NonNegative(value);
    }

    /// <summary>Whether the owning player's time multiplier stretches or shrinks this feedback's times.</summary>
    public bool UseTimeMultiplier { get; set; } = true;

    /// <summary>When true, kinds ignore the intensity a play passes and use 1.</summary>
    public bool UseConstantIntensity { get; set; }

    /// <summary>The frame's delta time on this feedback's clock.</summary>
    public float FrameDeltaTime => TimeMode == FeedbackTimeMode.Unscaled ? EngineRuntime.Current.Clock.UnscaledDeltaTime : EngineRuntime.Current.Clock.DeltaTime;

    /// <summary>True while a play has happened less than <see cref="CooldownDuration"/> seconds ago.</summary>
    public bool IsInCooldown => cooldownDuration > 0f && Now + TimeSlack < lastPlayTime + cooldownDuration;

    /// <summary>
    /// The duration as the owning player runs it: multiplied by the player's <see cref="FeedbackPlayer.DurationMultiplier"/>
    /// (the inverse of its speed, <see cref="FeedbackPlayer.TimeMultiplier"/>) when <see cref="UseTimeMultiplier"/> is set.
    /// </summary>
    public float ScaleDuration(float duration) =>
        UseTimeMultiplier && Player is { } player ? duration * player.DurationMultiplier : duration;

    /// <summary>Maps x from the range a..b onto c..d: (x - a) / (b - a) x (d - c) + c.</summary>
    public static float RemapValue(float x, float a, float b, float c, float d) => (x - a) / (b - a) * (d - c) + c;

    internal bool UsesUnscaledTime => TimeMode == FeedbackTimeMode.Unscaled;

    internal float ScaledDelay => ScaleDuration(initialDelay);

    /// <summary>From the start of one repeat to the start of the next.</summary>
    internal float RepeatSpacing => Math.Max(0f, PlayDuration) + ScaleDuration(delayBetweenRepeats);

    /// <summary>All repeats of one play, from the first start to the last end.</summary>
    internal float SequenceLength => repeatCount * Math.Max(0f, PlayDuration) + (repeatCount - 1) * ScaleDuration(delayBetweenRepeats);

    private double Now => TimeMode == FeedbackTimeMode.Unscaled
        ? EngineRuntime.Current.Clock.UnscaledTimeAsDouble
        : EngineRuntime.Current.Clock.TimeAsDouble;

    private void MarkPlayed() => lastPlayTime = Now;

    private bool RollChance() => chance >= 100f || (chance > 0f && GameRandom.Range(0f, 100f) < chance);

    private static float NonNegative(float value) => float.IsNaN(value) || value < 0f ? 0f : value;
}
