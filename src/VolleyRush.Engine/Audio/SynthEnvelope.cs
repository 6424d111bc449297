namespace VolleyRush.Engine.Audio;

/// <summary>
/// Loudness over a synthesised sound: a linear rise over Attack seconds, a linear fall over the last Release
/// seconds, and an exponential fade of Decay per second in between (0: none). Short ramps avoid clicks.
/// </summary>
public readonly record struct SynthEnvelope(float Attack, float Release, float Decay = 0f)
{
    /// <summary>Just enough ramp at both ends to avoid clicks.</summary>
    public static SynthEnvelope Smooth => new(0.005f, 0.01f);

    /// <summary>A struck sound that dies away quickly: hits, pops, coins.</summary>
    public static SynthEnvelope Pluck => new(0.002f, 0.02f, 12f);

    /// <summary>The gain (0..1) at time t of a sound lasting length seconds.</summary>
    public float GainAt(float t, float length)
    {
        float gain = 1f;
        if (Attack > 0f) gain *= Math.Clamp(t / Attack, 0f, 1f);
        if (Release > 0f) gain *= Math.Clamp((length - t) / Release, 0f, 1f);
        if (Decay > 0f) gain *= MathF.Exp(-Decay * t);
        return gain;
    }
}
