using Dravik.Content;
using Dravik.Content.Shooting;
using Dravik.Game;
using Dravik.LevelLoop;
using Dravik.Managers;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Scenes;

namespace VolleyRush.Bench;

/// <summary>
/// The real game played to its first level with a standing runner that shoots the heaviest volleys the game
/// has: fire rate 5, 71 arrows a bundle, spread 3. Shared by the headless and the window benchmark.
/// </summary>
public static class VolleyLevel
{
    public const float FireRate = 5f;
    public const float Arrows = 71f;
    public const int Spread = 3;

    /// <summary>Starts the game in the runtime, runs <paramref name="frame"/> until play, and sets the volleys up.</summary>
    public static RunnerShooterController Start(EngineRuntime _runtime, Action _frame, bool _withView)
    {
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.StartScene);
        RunUntil(_frame, () => GameManager.Instance != null && GameManager.Instance.m_State == GameManager.State.WaitingTapToPlay);
        RunnerShooterController shooter = null!;
        _runtime.Build(() => shooter = ShooterStandIn.Place(_withView));
        var tap = (ActionWaitTapToPlay)GameAssets.Of(_runtime).LevelLoopStates.GetItem(LevelLoopStateDB.WaitTapToPlay)!.m_Action!;
        tap.m_IsTapToPlayPassed = true;
        RunUntil(_frame, () => GameManager.Instance.m_State == GameManager.State.Playing);
        shooter.Show();
        shooter.m_ShootData.m_FireRate = FireRate;
        shooter.m_ShootData.SetSpread(Spread);
        Dravik.UI.GameScreen.Instance.OnClickMaxArrow();
        return shooter;
    }

    private static void RunUntil(Action _frame, Func<bool> _done)
    {
        for (int i = 0; i < 5000 && !_done(); i++) _frame();
        if (!_done()) throw new InvalidOperationException("The game did not get there in 5000 frames.");
    }
}
