namespace VolleyRush.Engine.Audio;

/// <summary>
/// One voice of the silent backend. The play head is kept as a position at a clock time and worked out from
/// the clock when asked, so frame rates and pitch changes cannot make it drift.
/// </summary>
internal sealed class HeadlessVoice
{
    public int Generation;
    public bool InUse;
    public int Clip;
    public int Samples;
    public int Frequency;
    public float Volume;
    public float Pitch;
    public bool Loop;
    public bool Paused;
    private double head;      // play head in samples, 0..Samples
    private double headTime;  // clock time at which head was right

    public void Reset(int clip, int samples, int frequency, VoiceStart start, int first, double now)
    {
        InUse = true;
        Clip = clip;
        Samples = samples;
        Frequency = frequency;
        Volume = start.Volume;
        Pitch = start.Pitch;
        Loop = start.Loop;
        Paused = false;
        head = start.Pitch < 0 ? first + 1 : first;
        headTime = now;
    }

    public double HeadAt(double now)
    {
        double h = Paused ? head : head + (now - headTime) * Frequency * Pitch;
        if (Loop) h -= Math.Floor(h / Samples) * Samples;
        return h;
    }

    public void Rebase(double now)
    {
        head = HeadAt(now);
        headTime = now;
    }

    public bool IsFinished(double now)
    {
        if (Loop) return false;
        double slack = HeadlessAudioBackend.EndSlackSeconds * Frequency;
        double h = HeadAt(now);
        return Pitch > 0 ? h >= Samples - slack : Pitch < 0 && h <= slack;
    }

    public int SampleAt(double now)
    {
        double h = HeadAt(now);
        int sample = Pitch < 0 ? (int)Math.Ceiling(h) - 1 : (int)Math.Floor(h);
        return Math.Clamp(sample, 0, Samples - 1);
    }
}
