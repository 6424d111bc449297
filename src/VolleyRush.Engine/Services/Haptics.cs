using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Services;

/// <summary>Static access to the running engine's haptics: one call per vibration pattern.</summary>
public static class Haptics
{
    public static HapticsService Service => HapticsService.Of(EngineRuntime.Current);

    public static bool Enabled
    {
        get => Service.Enabled;
        set => Service.Enabled = value;
    }

    /// <summary>The patterns played by the running engine, oldest first.</summary>
    public static IReadOnlyList<HapticRecord> Played => Service.Played;

    public static void Play(HapticPattern pattern) => Service.Play(pattern);

    public static void Warning() => Service.Play(HapticPattern.Warning);

    public static void Success() => Service.Play(HapticPattern.Success);

    public static void Failure() => Service.Play(HapticPattern.Failure);

    public static void Light() => Service.Play(HapticPattern.Light);

    public static void Medium() => Service.Play(HapticPattern.Medium);

    public static void Heavy() => Service.Play(HapticPattern.Heavy);

    public static void Selection() => Service.Play(HapticPattern.Selection);
}
