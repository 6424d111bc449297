/*
 * Keeps a source's main voice and its overlapping one-shots in step with the audio system.
 * Starting a voice records its handle and the gain and pitch sent, then puts the source on the
 * system's active list. From then on the system calls Tick each frame, which starts a due delayed
 * play, drops ended voices and sends changed values, until it returns false and the source leaves
 * the list.
 */
using System.Runtime.InteropServices;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Timing;

namespace VolleyRush.Engine.Audio;

// Voice bookkeeping of a source. The audio system ticks a source only while it has something going.
public sealed partial class AudioSource
{
    private SourceVoice main;
    private List<SourceVoice>? oneShots;
    private bool delayed;
    private double dueTime;
    /// <summary>
    /// Seconds left on a delayed start, saved by Pause so that UnPause can rebuild dueTime from the
    /// clock of that moment.
    /// </summary>
    private double delayLeft;
    private bool paused;
    private AudioSystem? mixer;
    /// <summary>
    /// Mirrors membership in the system's active list, so Track cannot add a source twice.
    /// </summary>
    internal bool tracked;

    private AudioSystem Mixer => mixer ??= AudioSystem.Of(EngineRuntime.Current);

    /// <summary>
    /// The handle stays set after a voice ends until the next Tick, so the backend is asked as
    /// well.
    /// </summary>
    private bool HasMain => main.Handle != 0 && !Mixer.IsVoiceFinished(main.Handle);

    private bool AnyOneShot()
    {
        if (oneShots is null) return false;
        for (int i = 0; i < oneShots.Count; i++)
            if (!Mixer.IsVoiceFinished(oneShots[i].Handle)) return true;
        return false;
    }

    private bool CanPlay(string what)
    {
        if (destroyed || destroying) return false;
        if (Enabled && GameObject.ActiveInHierarchy) return true;
        EngineRuntime.Current.Log.Warning($"Audio source on '{Name}' cannot {what}: it is disabled or its object is inactive.");
        return false;
    }

    private void StartMain()
    {
        StopMain();
        var c = clip;
        int first = startSample;
        // Used up before the clip check, so even a start without a clip resets it.
        startSample = 0;
        if (c is null || c.IsDestroyed) return;
        // Backward from the very start would end at once; backward means "from the end" then.
        if (pitch < 0 && first == 0) first = c.SampleCount - 1;
        float gain = EffectiveVolume(1f);
        int handle = Mixer.StartVoice(c, new VoiceStart(gain, pitch, first, Loop), paused);
        if (handle == 0) return;
        main = new SourceVoice(handle, 1f, gain, pitch);
        Mixer.Track(this);
    }

    private void StopMain()
    {
        if (main.Handle == 0) return;
        Mixer.StopVoice(main.Handle);
        main = default;
    }

    private void ApplyPause()
    {
        if (main.Handle != 0) Mixer.SetVoicePaused(main.Handle, paused);
        if (oneShots is null) return;
        for (int i = 0; i < oneShots.Count; i++) Mixer.SetVoicePaused(oneShots[i].Handle, paused);
    }

    /// <summary>
    /// For example, volume 0.5, scale 0.8, a group at 0.5 and output gain 1 give 0.2.
    /// </summary>
    private float EffectiveVolume(float scale) =>
        Mute ? 0f : volume * scale * (OutputGroup?.EffectiveVolume ?? 1f) * Mixer.OutputGain;

    internal void OnListenerPause(bool listenerPaused, double pausedFor)
    {
        // A start due at 5 moves to 7 after a pause of 2 seconds. A source paused by itself is
        // skipped, because UnPause sets its dueTime.
        if (delayed && !paused && !listenerPaused) dueTime += pausedFor;
        ApplyPause();
    }

    /// <summary>Once per frame: start a due delayed play, drop ended voices, send changes. False when idle.</summary>
    internal bool Tick(AudioSystem system)
    {
        if (delayed && !paused && !system.Paused && system.Now >= dueTime - GameClock.DueSlack)
        {
            delayed = false;
            // The source is already tracked here, so the Track call inside leaves the list being
            // walked unchanged.
            StartMain();
        }
        if (main.Handle != 0)
        {
            if (system.IsVoiceFinished(main.Handle)) StopMain();
            else Sync(ref main);
        }
        if (oneShots is not null)
        {
            // Runs backward so RemoveAt shifts only entries already visited.
            for (int i = oneShots.Count - 1; i >= 0; i--)
            {
                // A reference into the list's storage, so what Sync records is kept; it must not
                // be used after the list changes size.
                ref var shot = ref CollectionsMarshal.AsSpan(oneShots)[i];
                if (!system.IsVoiceFinished(shot.Handle))
                {
                    Sync(ref shot);
                    continue;
                }
                system.StopVoice(shot.Handle);
                oneShots.RemoveAt(i);
            }
        }
        return main.Handle != 0 || delayed || oneShots is { Count: > 0 };
    }

    // Own settings reach the backend at once; group and master changes wait for the frame's update.
    private void SyncAll()
    {
        if (main.Handle != 0) Sync(ref main);
        if (oneShots is null) return;
        var shots = CollectionsMarshal.AsSpan(oneShots);
        for (int i = 0; i < shots.Length; i++) Sync(ref shots[i]);
    }

    private void Sync(ref SourceVoice voice)
    {
        float gain = EffectiveVolume(voice.VolumeScale);
        // Compared with the last value sent, so an unchanged voice costs no backend call.
        if (gain != voice.SentVolume)
        {
            Mixer.SetVoiceVolume(voice.Handle, gain);
            voice.SentVolume = gain;
        }
        if (pitch != voice.SentPitch)
        {
            Mixer.SetVoicePitch(voice.Handle, pitch);
            voice.SentPitch = pitch;
        }
    }
}
