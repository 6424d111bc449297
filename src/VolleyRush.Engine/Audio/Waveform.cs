namespace VolleyRush.Engine.Audio;

/// <summary>The basic shapes the clip synthesiser can make.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Sawtooth,
    Noise,
}
