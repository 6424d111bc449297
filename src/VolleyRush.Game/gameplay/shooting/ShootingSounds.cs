using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Hosting;

namespace Dravik.Content.Shooting;

/// <summary>
/// The shooter's synthesised sounds: a short, soft string twang per volley (quiet: it repeats several times a
/// second, its pitch varied so repeats do not grate) and a rising sweep when the bow evolves.
/// </summary>
internal static class ShootingSounds
{
    // Made once per running engine, so engines in one process never share a clip.
    private sealed class Set
    {
        public readonly AudioClip Twang = ClipSynth.Sweep("Bow Twang", Waveform.Triangle, 420f, 180f, 0.09f, 0.16f, SynthEnvelope.Pluck);
        public readonly AudioClip Evolve = ClipSynth.Sweep("Bow Evolve", Waveform.Sawtooth, 330f, 990f, 0.35f, 0.22f, new SynthEnvelope(0.01f, 0.08f));
    }

    private static Set Shared => EngineRuntime.Current.GetOrAddSystem(static _ => new Set());

    public static AudioClip Twang => Shared.Twang;
    public static AudioClip Evolve => Shared.Evolve;

    /// <summary>Adds the sound to a feedback sequence, with a little pitch spread.</summary>
    public static void AddTo(FeedbackPlayer _player, AudioClip _clip, float _pitchSpread)
    {
        var sound = _player.AddFeedback<SoundEventFeedback>();
        sound.Sound = new SoundEvent { Clip = _clip, MinPitch = 1f - _pitchSpread, MaxPitch = 1f + _pitchSpread };
    }
}
