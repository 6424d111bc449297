using VolleyRush.Engine.Hosting;

namespace Dravik.Managers;

/// <summary>What the command line asks of the next start-up, kept with the engine that runs the game.</summary>
public sealed class LaunchOptions
{
    /// <summary>The options of this engine, made on first use.</summary>
    public static LaunchOptions Of(EngineRuntime _runtime) => _runtime.GetOrAddSystem(_ => new LaunchOptions());

    /// <summary>
    /// A 1-based level to start at instead of the saved one. Start-up uses it once, so a later restart of
    /// the game in the same run goes on from the saved progress.
    /// </summary>
    public int? StartLevel { get; set; }

    /// <summary>Whether the next start-up passes the tap-to-play wait by itself once (a restart from the pause screen).</summary>
    public bool SkipTapToPlay { get; set; }

    internal bool TakeSkipTapToPlay()
    {
        bool skip = SkipTapToPlay;
        SkipTapToPlay = false;
        return skip;
    }

    internal int? TakeStartLevel()
    {
        int? level = StartLevel;
        StartLevel = null;
        return level;
    }
}
