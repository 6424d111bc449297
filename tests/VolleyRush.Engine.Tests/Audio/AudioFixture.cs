using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Audio;

/// <summary>A headless engine with the silent backend, and clips whose lengths are easy to count in frames.</summary>
public abstract class AudioFixture : EngineFixture
{
    protected const int Rate = 1200;

    /// <summary>Half a second: 30 frames of 1/60 s.</summary>
    protected static AudioClip HalfSecond { get; } = AudioClip.Create("half", Rate / 2, 1, Rate);

    protected static AudioClip QuarterSecond { get; } = AudioClip.Create("quarter", Rate / 4, 1, Rate);

    protected HeadlessAudioBackend Backend => (HeadlessAudioBackend)AudioSystem.Of(Host.Runtime).Backend;

    protected static AudioSource MakeSource(string name = "speaker", AudioClip? clip = null)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>Steps until the source stops playing; returns how many frames that took.</summary>
    protected int FramesUntilSilent(AudioSource source, int limit = 2000)
    {
        int frames = 0;
        while (source.IsPlaying && frames < limit)
        {
            Host.Step();
            frames++;
        }
        return frames;
    }

    protected List<HeadlessVoiceInfo> Voices()
    {
        var list = new List<HeadlessVoiceInfo>();
        Backend.GetPlayingVoices(list);
        return list;
    }
}
