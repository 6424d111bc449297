using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Hosting;

namespace Dravik.Content.Track;

/// <summary>The whoosh of pads and falling pieces, made once per engine; the other moments are the game's shared ones.</summary>
internal sealed class TrackSounds
{
    private readonly SoundEvent m_Whoosh = new()
    {
        Clip = ClipSynth.Noise("Track Whoosh", 0.25f, 0.25f),
        MinPitch = 0.9f,
        MaxPitch = 1.1f,
        MinVolume = 0.7f,
        MaxVolume = 0.8f,
    };

    public static SoundEvent Whoosh => EngineRuntime.Current.GetOrAddSystem(_ => new TrackSounds()).m_Whoosh;
}
