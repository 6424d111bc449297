using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Mathematics;

namespace VolleyRush.Engine.Feedbacks;

/// <summary>
/// A sound as designers describe it: one clip, or a list to pick from at random, with volume and pitch ranges
/// and a mixer group. The engine's <see cref="SoundPlayer"/> plays it.
/// </summary>
public sealed class SoundEvent
{
    /// <summary>When set, the clip that always plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Clips to pick from at random when <see cref="Clip"/> is not set.</summary>
    public AudioClip?[] Clips { get; set; } = [];

    public float MinVolume { get; set; } = 1f;

    public float MaxVolume { get; set; } = 1f;

    public float MinPitch { get; set; } = 1f;

    public float MaxPitch { get; set; } = 1f;

    public AudioMixerGroup? Group { get; set; }

    /// <summary>Seconds of the longest clip it may play (at pitch 1).</summary>
    public float Length
    {
        get
        {
            if (Clip is not null) return Clip.Length;
            float longest = 0f;
            foreach (var clip in Clips)
                if (clip is not null && clip.Length > longest) longest = clip.Length;
            return longest;
        }
    }

    /// <summary>Asks the running engine's sound player to play a clip once.</summary>
    public static AudioSource? Trigger(AudioClip? clip, AudioMixerGroup? group, float volume, float pitch) =>
        SoundPlayer.Of(EngineRuntime.Current).Play(clip, group, volume, pitch);

    /// <summary>
    /// Picks the clip, a volume (times <paramref name="intensity"/>) and a pitch, and plays them; backward plays
    /// the clip in reverse. Returns the source that plays, or none.
    /// </summary>
    public AudioSource? Play(float intensity = 1f, bool forward = true)
    {
        var clip = Clip;
        if (clip is null)
        {
            if (Clips.Length == 0) return null;
            clip = Clips[GameRandom.Range(0, Clips.Length)];
            if (clip is null) return null;
        }
        float volume = GameRandom.Range(MinVolume, MaxVolume) * intensity;
        float pitch = GameRandom.Range(MinPitch, MaxPitch);
        return Trigger(clip, Group, volume, forward ? pitch : -pitch);
    }
}
