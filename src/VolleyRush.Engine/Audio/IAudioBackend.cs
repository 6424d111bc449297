namespace VolleyRush.Engine.Audio;

/// <summary>
/// What a sound device implements. Handles are the backend's own non-zero numbers; a handle of a voice that
/// ended or was stopped must stay harmless (finished, and ignored by the setters). The audio system calls
/// every member from the main thread and catches what they throw.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Takes a copy of the clip's samples; returns the clip's handle.</summary>
    int LoadClip(AudioClip clip);

    void UnloadClip(int clip);

    /// <summary>Starts playing a loaded clip; returns the voice's handle.</summary>
    int StartVoice(int clip, VoiceStart start);

    void StopVoice(int voice);

    void SetVoicePaused(int voice, bool paused);

    void SetVoiceVolume(int voice, float volume);

    void SetVoicePitch(int voice, float pitch);

    /// <summary>True once a voice has played to its end (never for a loop), was stopped, or is unknown.</summary>
    bool IsVoiceFinished(int voice);

    /// <summary>The sample (per channel) the voice is playing now.</summary>
    int GetVoicePosition(int voice);

    /// <summary>Once per frame, after gameplay: stream buffers, reclaim finished voices.</summary>
    void Update(float deltaSeconds);
}
