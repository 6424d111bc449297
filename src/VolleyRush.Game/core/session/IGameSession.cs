namespace Dravik.Core;

/// <summary>
/// What gameplay asks of the running game (the game manager, which sits above it): which phase the game is
/// in, and ending the level.
/// </summary>
public interface IGameSession
{
    /// <summary>A level is being played: the runner runs and shoots.</summary>
    bool IsPlaying { get; }

    /// <summary>A level is built and waits for the tap that starts it.</summary>
    bool IsWaitingTapToPlay { get; }

    /// <summary>The runner has crossed the finish line and the ending plays.</summary>
    bool IsFinishing { get; }

    /// <summary>Ends the level as completed.</summary>
    void CompleteLevel();
}
