using Dravik.Managers;
using Dravik.RunnerGenerator;

namespace VolleyRush.Game.Tests.TestSupport;

/// <summary>The real game on its first level, stopped at the tap-to-play wait, with its runner at hand.</summary>
public abstract class RunnerTest : GameTest
{
    protected Dravik.RunnerGenerator.Runner Runner => LevelManager.Instance.m_Runner!;

    protected HorizontalMovementSystem Steering => (HorizontalMovementSystem)Runner.m_MovementSystem!;

    /// <summary>Starts the game and waits at tap to play; the runner has started and stands still.</summary>
    protected Dravik.RunnerGenerator.Runner StartLevel()
    {
        StartGame();
        RunUntilState(GameManager.State.WaitingTapToPlay);
        Host.Step(2);
        return Runner;
    }

    /// <summary>Taps to play and runs until the level is being played.</summary>
    protected void Play()
    {
        TapToPlay();
        RunUntilState(GameManager.State.Playing);
    }
}
