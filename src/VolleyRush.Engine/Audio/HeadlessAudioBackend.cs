namespace VolleyRush.Engine.Audio;

/// <summary>
/// A backend that makes no sound but keeps time: each voice's play head moves with the given clock times the
/// clip's frequency and the pitch, so a voice lasts exactly its clip's length divided by |pitch|; loops never
/// end. The play head is continuous: playing forward from sample s ends at the clip's end, playing backward
/// from sample s starts at the end of that sample and ends at 0.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    // A microsecond of slack, so frame times that add up to a clip's length in floating point do end it.
    internal const double EndSlackSeconds = 1e-6;
    private const int SlotBits = 16;
    private const int SlotMask = (1 << SlotBits) - 1;

    private readonly Func<double> clock;
    private readonly Dictionary<int, (int Samples, int Frequency)> clips = new();
    private readonly List<HeadlessVoice> voices = new();
    private readonly Stack<int> freeSlots = new();
    private int nextClip = 1;

    /// <param name="clock">Seconds on the clock the voices follow (real or game time).</param>
    public HeadlessAudioBackend(Func<double> clock) => this.clock = clock ?? throw new ArgumentNullException(nameof(clock));

    public int LoadedClipCount => clips.Count;

    /// <summary>Voices started and not yet finished or stopped.</summary>
    public int PlayingVoiceCount
    {
        get
        {
            double now = clock();
            int count = 0;
            foreach (var v in voices)
                if (v.InUse && !v.IsFinished(now)) count++;
            return count;
        }
    }

    public int LoadClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int handle = nextClip++;
        clips[handle] = (clip.SampleCount, clip.Frequency);
        return handle;
    }

    public void UnloadClip(int clip) => clips.Remove(clip);

    public int StartVoice(int clip, VoiceStart start)
    {
        if (!clips.TryGetValue(clip, out var info)) throw new ArgumentException($"Clip handle {clip} is not loaded.", nameof(clip));
        if (freeSlots.Count == 0 && voices.Count >= SlotMask) throw new InvalidOperationException($"Too many voices are playing at once ({voices.Count}).");
        int slot = freeSlots.Count > 0 ? freeSlots.Pop() : AddSlot();
        var v = voices[slot];
        v.Generation = (v.Generation + 1) & 0x7FFF;
        if (v.Generation == 0) v.Generation = 1;
        int first = Math.Clamp(start.StartSample, 0, info.Samples - 1);
        v.Reset(clip, info.Samples, info.Frequency, start, first, clock());
        return (v.Generation << SlotBits) | (slot + 1);
    }

    private int AddSlot()
    {
        voices.Add(new HeadlessVoice());
        return voices.Count - 1;
    }

    public void StopVoice(int voice)
    {
        if (Find(voice) is not null) Release((voice & SlotMask) - 1);
    }

    public void SetVoicePaused(int voice, bool paused)
    {
        if (Find(voice) is not { } v || v.Paused == paused) return;
        v.Rebase(clock());
        v.Paused = paused;
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (Find(voice) is { } v) v.Volume = volume;
    }

    public void SetVoicePitch(int voice, float pitch)
    {
        if (Find(voice) is not { } v) return;
        v.Rebase(clock());
        v.Pitch = pitch;
    }

    public bool IsVoiceFinished(int voice) => Find(voice) is not { } v || v.IsFinished(clock());

    public int GetVoicePosition(int voice) => Find(voice) is { } v ? v.SampleAt(clock()) : 0;

    public bool TryGetVoice(int voice, out HeadlessVoiceInfo info)
    {
        info = default;
        if (Find(voice) is not { } v) return false;
        double now = clock();
        info = new HeadlessVoiceInfo(v.Clip, v.Volume, v.Pitch, v.Loop, v.Paused, v.SampleAt(now), v.IsFinished(now));
        return true;
    }

    /// <summary>Fills the list with every voice started and not yet finished or stopped, in slot order.</summary>
    public void GetPlayingVoices(List<HeadlessVoiceInfo> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        double now = clock();
        foreach (var v in voices)
            if (v.InUse && !v.IsFinished(now)) into.Add(new HeadlessVoiceInfo(v.Clip, v.Volume, v.Pitch, v.Loop, v.Paused, v.SampleAt(now), false));
    }

    /// <summary>Frees the slots of voices that have ended.</summary>
    public void Update(float deltaSeconds)
    {
        double now = clock();
        for (int slot = 0; slot < voices.Count; slot++)
        {
            var v = voices[slot];
            if (v.InUse && v.IsFinished(now)) Release(slot);
        }
    }

    private HeadlessVoice? Find(int voice)
    {
        int slot = (voice & SlotMask) - 1;
        if (slot < 0 || slot >= voices.Count) return null;
        var v = voices[slot];
        return v.InUse && v.Generation == voice >> SlotBits ? v : null;
    }

    private void Release(int slot)
    {
        voices[slot].InUse = false;
        freeSlots.Push(slot);
    }
}
