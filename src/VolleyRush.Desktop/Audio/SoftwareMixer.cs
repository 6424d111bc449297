using VolleyRush.Engine.Audio;

namespace VolleyRush.Desktop.Audio;

/// <summary>
/// Mixes any number of voices into interleaved stereo floats at one output rate. A voice plays a loaded
/// clip from a start sample at a pitch (resampled linearly); a negative pitch reads the clip backward, from
/// the end of the start sample towards its first sample, and the pitch may change sign while it plays.
/// Voices of one clip are independent, so a clip can sound many times at once. Handles carry a generation,
/// so the handle of a finished voice stays harmless after its slot is reused.
/// </summary>
internal sealed class SoftwareMixer
{
    private const int SlotBits = 16;
    private const int SlotMask = (1 << SlotBits) - 1;

    private readonly Dictionary<int, ClipData> clips = new();
    private Voice[] voices = new Voice[32];
    private int voiceSlots;
    private readonly Stack<int> freeSlots = new();
    private int nextClip = 1;

    public SoftwareMixer(int outputRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(outputRate, 1);
        OutputRate = outputRate;
    }

    public int OutputRate { get; }

    public int LoadedClipCount => clips.Count;

    private sealed class ClipData(float[] samples, int channels, int frames, int rate)
    {
        public readonly float[] Samples = samples;
        public readonly int Channels = channels;
        public readonly int Frames = frames;
        public readonly int Rate = rate;
    }

    private struct Voice
    {
        public ClipData? Clip;
        public int ClipHandle;
        public double Position;
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Paused;
        public bool Playing;
        public int Generation;
    }

    public int LoadClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int handle = nextClip++;
        clips[handle] = new ClipData(clip.Data.ToArray(), clip.Channels, clip.SampleCount, clip.Frequency);
        return handle;
    }

    public void UnloadClip(int clip)
    {
        if (!clips.Remove(clip)) return;
        for (int i = 0; i < voiceSlots; i++)
            if (voices[i].Playing && voices[i].ClipHandle == clip) Release(i);
    }

    public int StartVoice(int clip, VoiceStart start)
    {
        if (!clips.TryGetValue(clip, out var data)) throw new ArgumentException($"Clip handle {clip} is not loaded.", nameof(clip));
        int slot = freeSlots.Count > 0 ? freeSlots.Pop() : NewSlot();
        ref Voice v = ref voices[slot];
        v.Generation = (v.Generation + 1) & 0x7FFF;
        if (v.Generation == 0) v.Generation = 1;
        int first = Math.Clamp(start.StartSample, 0, data.Frames - 1);
        v.Clip = data;
        v.ClipHandle = clip;
        // Backward play starts at the end of its first sample, so that sample is heard.
        v.Position = start.Pitch < 0 ? first + 1 : first;
        v.Volume = start.Volume;
        v.Pitch = start.Pitch;
        v.Loop = start.Loop;
        v.Paused = false;
        v.Playing = true;
        return (v.Generation << SlotBits) | (slot + 1);
    }

    private int NewSlot()
    {
        if (voiceSlots >= SlotMask) throw new InvalidOperationException($"Too many voices are playing at once ({voiceSlots}).");
        if (voiceSlots == voices.Length) Array.Resize(ref voices, voices.Length * 2);
        return voiceSlots++;
    }

    public void StopVoice(int voice)
    {
        if (Find(voice) is int slot) Release(slot);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (Find(voice) is int slot) voices[slot].Paused = paused;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Find(voice) is int slot) voices[slot].Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (Find(voice) is int slot) voices[slot].Pitch = pitch;
    }

    public bool IsFinished(int voice) => Find(voice) is null;

    /// <summary>The sample (per channel) the voice plays now; 0 for a finished voice.</summary>
    public int GetPosition(int voice)
    {
        if (Find(voice) is not int slot) return 0;
        ref Voice v = ref voices[slot];
        int sample = v.Pitch < 0 ? (int)Math.Ceiling(v.Position) - 1 : (int)v.Position;
        return Math.Clamp(sample, 0, v.Clip!.Frames - 1);
    }

    /// <summary>Voices playing or paused.</summary>
    public int ActiveVoiceCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < voiceSlots; i++)
                if (voices[i].Playing) count++;
            return count;
        }
    }

    /// <summary>Writes <paramref name="frames"/> stereo frames (2 floats each), replacing what was there.</summary>
    public void Mix(Span<float> output, int frames)
    {
        output = output[..(frames * 2)];
        output.Clear();
        for (int i = 0; i < voiceSlots; i++)
        {
            ref Voice v = ref voices[i];
            if (!v.Playing || v.Paused) continue;
            if (!MixVoice(ref v, output, frames)) Release(i);
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    // False once the voice has played to its end.
    private bool MixVoice(ref Voice v, Span<float> output, int frames)
    {
        var clip = v.Clip!;
        double step = v.Pitch * (double)clip.Rate / OutputRate;
        if (step == 0) return true;
        int length = clip.Frames;
        for (int f = 0; f < frames; f++)
        {
            if (step > 0 && v.Position >= length)
            {
                if (!v.Loop) return false;
                v.Position -= length;
            }
            else if (step < 0 && v.Position <= 0)
            {
                if (!v.Loop) return false;
                v.Position += length;
            }
            // Backward reads sit one sample lower, so the sample ending at the play head is the one heard.
            double at = step > 0 ? v.Position : v.Position - 1;
            Read(clip, at, v.Loop, out float left, out float right);
            output[f * 2] += left * v.Volume;
            output[f * 2 + 1] += right * v.Volume;
            v.Position += step;
            // A voice that has just played its last sample is over now, not a frame later.
            if (!v.Loop && (step > 0 ? v.Position >= length : v.Position <= 0)) return false;
        }
        return true;
    }

    private static void Read(ClipData clip, double at, bool loop, out float left, out float right)
    {
        int i0 = (int)Math.Floor(at);
        float t = (float)(at - i0);
        int i1 = i0 + 1;
        int n = clip.Frames;
        if (loop)
        {
            i0 = ((i0 % n) + n) % n;
            i1 = ((i1 % n) + n) % n;
        }
        else
        {
            i0 = Math.Clamp(i0, 0, n - 1);
            i1 = Math.Clamp(i1, 0, n - 1);
        }
        int ch = clip.Channels;
        float[] s = clip.Samples;
        float l0 = s[i0 * ch], l1 = s[i1 * ch];
        left = l0 + (l1 - l0) * t;
        if (ch == 1)
        {
            right = left;
            return;
        }
        float r0 = s[i0 * ch + 1], r1 = s[i1 * ch + 1];
        right = r0 + (r1 - r0) * t;
    }

    private int? Find(int voice)
    {
        int slot = (voice & SlotMask) - 1;
        if (slot < 0 || slot >= voiceSlots) return null;
        ref Voice v = ref voices[slot];
        return v.Playing && v.Generation == voice >> SlotBits ? slot : null;
    }

    private void Release(int slot)
    {
        ref Voice v = ref voices[slot];
        if (!v.Playing) return;
        v.Playing = false;
        v.Clip = null;
        freeSlots.Push(slot);
    }
}
