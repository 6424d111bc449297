using Raylib_cs;
using VolleyRush.Engine.Audio;

namespace VolleyRush.Desktop.Audio;

/// <summary>
/// The engine's audio backend on Raylib's audio device: our mixer renders every voice into one stereo
/// stream, refilled once per frame as the device drains it. Made only when a device answers
/// (<see cref="TryOpen"/>); without one the engine keeps its silent backend.
/// </summary>
internal sealed unsafe class DeviceAudioBackend : IAudioBackend, IDisposable
{
    public const int SampleRate = 48_000;
    // Two buffers of this many frames are queued: ~43 ms each, ample for a 60 Hz refill.
    private const int BufferFrames = 2048;

    private readonly SoftwareMixer mixer = new(SampleRate);
    private readonly float[] buffer = new float[BufferFrames * 2];
    private readonly AudioStream stream;
    private bool disposed;

    private DeviceAudioBackend(AudioStream stream) => this.stream = stream;

    /// <summary>Opens the device and its stream; null when the machine has no audio device.</summary>
    public static DeviceAudioBackend? TryOpen()
    {
        Native.AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return null;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            return null;
        }
        Raylib.PlayAudioStream(stream);
        return new DeviceAudioBackend(stream);
    }

    public int LoadClip(AudioClip clip) => mixer.LoadClip(clip);

    public void UnloadClip(int clip) => mixer.UnloadClip(clip);

    public int StartVoice(int clip, VoiceStart start) => mixer.StartVoice(clip, start);

    public void StopVoice(int voice) => mixer.StopVoice(voice);

    public void SetVoicePaused(int voice, bool paused) => mixer.SetPaused(voice, paused);

    public void SetVoiceVolume(int voice, float volume) => mixer.SetVolume(voice, volume);

    public void SetVoicePitch(int voice, float pitch) => mixer.SetPitch(voice, pitch);

    public bool IsVoiceFinished(int voice) => mixer.IsFinished(voice);

    public int GetVoicePosition(int voice) => mixer.GetPosition(voice);

    public void Update(float deltaSeconds)
    {
        if (disposed) return;
        // At most both queued buffers per frame, so a long stall cannot spin here.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            mixer.Mix(buffer, BufferFrames);
            fixed (float* data = buffer) Raylib.UpdateAudioStream(stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
