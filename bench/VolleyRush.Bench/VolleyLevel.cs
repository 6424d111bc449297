using Dravik.Content;
using Dravik.Game;
using Dravik.LevelLoop;
using Dravik.Managers;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Scenes;

namespace VolleyRush.Bench;

/// <summary>
/// The real game played into its first level, whose runner stands at the start and shoots the heaviest volleys
/// the game has: fire rate 5, 71 arrows a bundle, spread 3, at a long range. Shared by the headless and the
/// window benchmark.
/// </summary>
public static class VolleyLevel
{
    public const float FireRate = 5f;
    public const float Arrows = 71f;
    public const int Spread = 3;

    /// <summary>Far enough for the highest, longest hoops, so many volleys are in the air at once.</summary>
    public const float Range = 22f;

    /// <summary>Starts the game in the runtime, runs <paramref name="frame"/> until play, and sets the volleys up.</summary>
    public static RunnerShooterController Start(EngineRuntime _runtime, Action _frame)
    {
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.StartScene);
        RunUntil(_frame, () => GameManager.Instance != null && GameManager.Instance.m_State == GameManager.State.WaitingTapToPlay);
        var tap = (ActionWaitTapToPlay)GameAssets.Of(_runtime).LevelLoopStates.GetItem(LevelLoopStateDB.WaitTapToPlay)!.m_Action!;
        tap.m_IsTapToPlayPassed = true;
        RunUntil(_frame, () => GameManager.Instance.m_State == GameManager.State.Playing);
        var runner = LevelManager.Instance.m_Runner!;
        // Standing still, the runner shoots for as long as the benchmark runs instead of finishing the level.
        runner.StopIdle();
        var shooter = runner.m_RunnerShooterController!;
        shooter.m_ShootData.m_FireRate = FireRate;
        shooter.m_ShootData.SetSpread(Spread);
        shooter.m_ShootData.SetRange(Range);
        Dravik.UI.GameScreen.Instance.OnClickMaxArrow();
        return shooter;
    }

    private static void RunUntil(Action _frame, Func<bool> _done)
    {
        for (int i = 0; i < 5000 && !_done(); i++) _frame();
        if (!_done()) throw new InvalidOperationException("The game did not get there in 5000 frames.");
    }
}
