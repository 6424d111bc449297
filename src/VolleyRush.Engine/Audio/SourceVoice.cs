namespace VolleyRush.Engine.Audio;

/// <summary>One voice a source plays, with what was last sent to the backend so only changes are sent.</summary>
internal struct SourceVoice
{
    public int Handle;
    public float VolumeScale;
    public float SentVolume;
    public float SentPitch;

    public SourceVoice(int handle, float volumeScale, float volume, float pitch)
    {
        Handle = handle;
        VolumeScale = volumeScale;
        SentVolume = volume;
        SentPitch = pitch;
    }
}
