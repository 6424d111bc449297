using System.Numerics;
using VolleyRush.Engine.Audio;

namespace VolleyRush.Engine.Feedbacks;

/// <summary>Plays a <see cref="SoundEvent"/> through the engine's sound player; the sequence waits for its longest clip.</summary>
public class SoundEventFeedback : Feedback
{
    private AudioClip? lastClip;

    public SoundEvent? Sound { get; set; }

    /// <summary>The source of the last play, while it may still be playing.</summary>
    public AudioSource? LastSource { get; private set; }

    public override float PlayDuration
    {
        get => Sound?.Length ?? 0f;
        set { }
    }

    protected override void OnFeedbackPlay(Vector3 position, float intensity)
    {
        if (Sound is null) return;
        LastSource = Sound.Play(UseConstantIntensity ? 1f : intensity, PlaysForward);
        lastClip = LastSource?.Clip;
    }

    // A pooled source may have moved on to another sound; only this feedback's own sound is cut.
    protected override void OnFeedbackStop(Vector3 position, float intensity)
    {
        if (LastSource != null && LastSource.IsPlaying && ReferenceEquals(LastSource.Clip, lastClip)) LastSource.Stop();
        LastSource = null;
    }
}
