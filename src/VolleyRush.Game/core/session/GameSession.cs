using VolleyRush.Engine.Objects;

namespace Dravik.Core;

/// <summary>
/// Gameplay's way to the running game: the one <see cref="IGameSession"/> of the running engine, as the
/// game manager finds itself. The game manager's type sets the finder; like a scene builder, it is code,
/// not state.
/// </summary>
public static class GameSession
{
    public static Func<IGameSession?>? Finder { get; set; }

    /// <summary>The game's session, or null when no game runs (a bare level in a test, a tool scene).</summary>
    public static IGameSession? Current
    {
        get
        {
            var session = Finder?.Invoke();
            // A destroyed session compares equal to null only as an engine object.
            return session is EngineObject live && live == null ? null : session;
        }
    }

    public static bool IsPlaying => Current is { IsPlaying: true };

    public static bool IsWaitingTapToPlay => Current is { IsWaitingTapToPlay: true };

    public static bool IsFinishing => Current is { IsFinishing: true };
}
