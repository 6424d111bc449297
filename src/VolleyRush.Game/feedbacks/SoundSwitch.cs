using Dravik.Data.Local;
using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Hosting;

namespace Dravik.Feedbacks;

/// <summary>
/// Carries the saved sound setting to the engine's audio gate, which every sound passes on its way to the
/// device (feedbacks, sound events, anything started later). Cheap enough to run every frame.
/// </summary>
public static class SoundSwitch
{
    public static void Apply()
    {
        var player = PlayerData.Instance;
        var data = player == null ? null : player.m_Data;
        AudioSystem.Of(EngineRuntime.Current).SoundOn = data?.m_Settings is not { } settings || settings.m_IsSoundOn;
    }
}
