/*
 * Passes voice calls to the backend and turns its exceptions into log entries plus a harmless
 * result. Handle 0 means "no voice" throughout: StartVoice returns it on failure, Send ignores it
 * and IsVoiceFinished reports it as ended. The sound switch and the system-wide pause are applied
 * here, on top of what each source asks for.
 */
namespace VolleyRush.Engine.Audio;

// The one door to the backend: a failing device is logged and treated as silence, never a crash mid-frame.
public sealed partial class AudioSystem
{
    /// <summary>Starts a voice; 0 when the clip is missing or the backend failed.</summary>
    internal int StartVoice(AudioClip clip, VoiceStart start, bool startPaused)
    {
        try
        {
            // A clip is loaded on its first play and its handle reused until the backend is
            // released.
            if (!loaded.TryGetValue(clip, out int handle))
            {
                handle = backend.LoadClip(clip);
                loaded[clip] = handle;
            }
            if (!SoundOn) start = start with { Volume = 0f };
            int voice = backend.StartVoice(handle, start);
            // The backend starts voices running, so a pause by the source or the system has to
            // follow the start.
            if (voice != 0 && (startPaused || paused)) backend.SetVoicePaused(voice, true);
            return voice;
        }
        catch (Exception ex)
        {
            runtime.Log.Exception(ex);
            return 0;
        }
    }

    internal void StopVoice(int voice) => Send(VoiceCall.Stop, voice, 0f);

    /// <summary>
    /// Either pause holds the voice, so lifting one does not resume it while the other lasts.
    /// </summary>
    internal void SetVoicePaused(int voice, bool sourcePaused) => Send(VoiceCall.Pause, voice, sourcePaused || paused ? 1f : 0f);

    internal void SetVoiceVolume(int voice, float volume) => Send(VoiceCall.Volume, voice, SoundOn ? volume : 0f);

    internal void SetVoicePitch(int voice, float pitch) => Send(VoiceCall.Pitch, voice, pitch);

    private enum VoiceCall { Stop, Pause, Volume, Pitch }

    // One switch instead of a lambda per call, so the per-frame updates allocate nothing.
    private void Send(VoiceCall call, int voice, float value)
    {
        if (voice == 0) return;
        try
        {
            switch (call)
            {
                case VoiceCall.Stop: backend.StopVoice(voice); break;
                case VoiceCall.Pause: backend.SetVoicePaused(voice, value != 0f); break;
                case VoiceCall.Volume: backend.SetVoiceVolume(voice, value); break;
                case VoiceCall.Pitch: backend.SetVoicePitch(voice, value); break;
            }
        }
        catch (Exception ex)
        {
            runtime.Log.Exception(ex);
        }
    }

    internal bool IsVoiceFinished(int voice)
    {
        if (voice == 0) return true;
        try
        {
            return backend.IsVoiceFinished(voice);
        }
        catch (Exception ex)
        {
            runtime.Log.Exception(ex);
            // Counting a failed query as finished lets the source's Tick drop the voice instead of
            // asking again every frame.
            return true;
        }
    }

    internal int GetVoicePosition(int voice)
    {
        try
        {
            return backend.GetVoicePosition(voice);
        }
        catch (Exception ex)
        {
            runtime.Log.Exception(ex);
            return 0;
        }
    }

    /// <summary>
    /// Used when the backend is released: each unload is guarded separately, so one that throws
    /// does not keep the remaining clips or the disposal from their turn.
    /// </summary>
    private void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            runtime.Log.Exception(ex);
        }
    }
}
