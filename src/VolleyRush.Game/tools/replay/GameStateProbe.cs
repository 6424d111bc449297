using Dravik.Data.Local;
using Dravik.Game;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Replays;

namespace Dravik.Plugins.Replay;

/// <summary>
/// The game's state as a replay checks it: the runner's place, the coins (banked and picked up this level),
/// the health left in every live target and the arrows in flight. Read once a second, so the walk over the
/// level's objects is no per-frame cost.
/// </summary>
public sealed class GameStateProbe : IReplayStateProbe
{
    public void Sample(ref ReplayState _state)
    {
        var runner = RunnerLookup.LevelRunner();
        if (runner != null)
        {
            // The movement container carries the steering offset; the root only follows the track.
            var body = runner.m_MovementContainer != null ? runner.m_MovementContainer.Transform : runner.Transform;
            var at = body.Position;
            _state.RunnerX = at.X;
            _state.RunnerY = at.Y;
            _state.RunnerZ = at.Z;
        }
        var player = PlayerData.Instance;
        if (player != null)
            _state.Coins = player.m_Data.m_Currencies.m_Coin.m_Value + player.m_Data.m_InGameCurrencies.m_Coin.m_Value;
        _state.Health = TargetHealth();
        // Asked, never made: a run without a shooter has no arrow field.
        _state.Arrows = EngineRuntime.Current.GetSystem<ArrowField>()?.ArmedCount ?? 0;
    }

    private static double TargetHealth()
    {
        double sum = 0;
        foreach (var module in EngineObject.FindObjectsOfType<ModuleDamageable>())
            if (module.m_Health < ModuleDamageable.InfiniteHealth) sum += module.m_Health;
        foreach (var soldier in EngineObject.FindObjectsOfType<EnemyArmySoldiers>()) sum += soldier.m_Health;
        foreach (var boss in EngineObject.FindObjectsOfType<Boss>()) sum += boss.m_Health;
        foreach (var guard in EngineObject.FindObjectsOfType<BossSoldiers>()) sum += guard.m_Health;
        foreach (var board in EngineObject.FindObjectsOfType<TargetBoardsSmall>()) sum += board.m_Health;
        return sum;
    }
}
