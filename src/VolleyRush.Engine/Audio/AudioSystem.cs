using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Audio;

/// <summary>
/// The audio of one engine: owns the backend (silent by default; the desktop installs a device), loads clips
/// on first play, and runs in the Render stage, after all of the frame's gameplay has started and stopped
/// sounds: it starts delayed sounds that are due, drops voices that ended and pushes volume and pitch changes
/// (source, groups, master) to the backend. Starting and stopping reach the backend at once.
/// </summary>
public sealed partial class AudioSystem : IFrameStage, IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly Dictionary<AudioClip, int> loaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> active = new();
    private IAudioBackend backend;
    private float masterVolume = 1f;
    private bool paused;
    private double pausedAt;
    private bool disposed;

    public AudioSystem(EngineRuntime runtime)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        backend = new HeadlessAudioBackend(() => Now);
        runtime.AddStage(FrameStage.Render, this, StageOrder.Audio);
    }

    /// <summary>The audio system of this engine, made on first use.</summary>
    public static AudioSystem Of(EngineRuntime runtime) => runtime.GetOrAddSystem(r => new AudioSystem(r));

    /// <summary>
    /// The sound device. Replacing it stops every sound, unloads the clips from the old one and disposes it
    /// (when disposable); the system owns and disposes the backend it holds.
    /// </summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, backend)) return;
            ReleaseBackend();
            backend = value;
        }
    }

    /// <summary>
    /// Whether delays and the silent backend follow game time (scaled, stops when the game is paused) instead
    /// of real time, as a device does. Set it before anything plays.
    /// </summary>
    public bool UseGameTime { get; set; }

    /// <summary>Seconds on the audio clock.</summary>
    public double Now => UseGameTime ? runtime.Clock.TimeAsDouble : runtime.Clock.UnscaledTimeAsDouble;

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// The sound switch. Off, every voice reaches the backend at gain 0, whoever started it: the gate sits
    /// in the one door to the backend, so no sound can go around it. Playing voices follow at the next update.
    /// </summary>
    public bool SoundOn { get; set; } = true;

    /// <summary>What every source's own volume is multiplied by last: the master volume, or 0 with sound off.</summary>
    public float OutputGain => SoundOn ? masterVolume : 0f;

    /// <summary>Pauses every voice; delayed starts wait out the pause.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            if (paused) pausedAt = Now;
            double pausedFor = paused ? 0 : Now - pausedAt;
            for (int i = 0; i < active.Count; i++) active[i].OnListenerPause(paused, pausedFor);
        }
    }

    /// <summary>Sources that are playing, paused or waiting to start.</summary>
    public int ActiveSourceCount => active.Count;

    public int LoadedClipCount => loaded.Count;

    void IFrameStage.Run(EngineRuntime r)
    {
        try
        {
            backend.Update(UseGameTime ? r.Clock.DeltaTime : r.Clock.UnscaledDeltaTime);
        }
        catch (Exception ex)
        {
            r.Log.Exception(ex);
        }
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var source = active[i];
            bool keep;
            try
            {
                keep = source.Tick(this);
            }
            catch (Exception ex)
            {
                r.Log.Exception(ex);
                keep = false;
            }
            if (!keep)
            {
                source.tracked = false;
                active.RemoveAt(i);
            }
        }
    }

    internal void Track(AudioSource source)
    {
        if (source.tracked) return;
        source.tracked = true;
        active.Add(source);
    }

    internal void Untrack(AudioSource source)
    {
        source.tracked = false;
        active.Remove(source);
    }

    private void ReleaseBackend()
    {
        for (int i = active.Count - 1; i >= 0; i--) active[i].Stop();
        foreach (var handle in loaded.Values) Guard(() => backend.UnloadClip(handle));
        loaded.Clear();
        if (backend is IDisposable disposable) Guard(disposable.Dispose);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        ReleaseBackend();
        runtime.RemoveStage(FrameStage.Render, this);
    }
}
