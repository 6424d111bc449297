using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the main camera. Sounds are not placed in space, so the component itself
/// only marks where a listener would be; the master volume and pause are global to the running engine and
/// work whether or not a listener exists.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume, 0..1, over every sound.</summary>
    public static float Volume
    {
        get => AudioSystem.Of(EngineRuntime.Current).MasterVolume;
        set => AudioSystem.Of(EngineRuntime.Current).MasterVolume = value;
    }

    /// <summary>Pauses every sound; playing sources stay "playing" and go on where they were when resumed.</summary>
    public static bool Pause
    {
        get => AudioSystem.Of(EngineRuntime.Current).Paused;
        set => AudioSystem.Of(EngineRuntime.Current).Paused = value;
    }
}
