using System.Numerics;
using Dravik.Managers;
using Dravik.Plugins.Autoplay;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Objects;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Runners;

/// <summary>The built-in player shoots a better gate's lock open when its arrows can break it in time, and leaves it when they cannot.</summary>
public class LockShootingTests : RunnerTest
{
    // Plays level 2 (a locked range gate of 5 hits beside an open one) and says on which side of the locked
    // gate the runner passed, and whether its lock fell.
    private (float Gap, bool Broken) PassTheLockedGate(long coins)
    {
        LaunchOptions.Of(Host.Runtime).StartLevel = 2;
        StartGame();
        RunUntilState(GameManager.State.WaitingTapToPlay, 2000);
        Assets.PlayerData.m_Data.m_Currencies.m_Coin.m_Value = coins;
        Host.Runtime.InputBackend = new AutoPlayer(Host.Runtime, Host.Input, BuyPolicy.Named(BuyPolicy.Cheapest));
        RunUntilState(GameManager.State.Playing, 60 * 30);
        var lockObject = EngineObject.FindObjectsOfType<ObstacleGateLock>(true).First(l => l.m_Gate is not null);
        var gate = lockObject.m_Gate!.Transform;
        float gap = float.NaN;
        Assert.True(Host.RunUntil(() =>
        {
            var root = Runner.Transform;
            Vector3 offset = gate.Position - root.Position;
            if (Vector3.Dot(offset, root.Forward) > 0.5f) return false;
            gap = MathF.Abs(Vector3.Dot(offset, root.Right) - Steering.HorizontalPos);
            return true;
        }, 60 * 60));
        return (gap, lockObject.m_ModuleDamageable!.m_Health <= 0f);
    }

    [Fact]
    public void WithArrowsEnough_ItLinesUpWithTheLockedGate_AndShootsItOpen()
    {
        var (gap, broken) = PassTheLockedGate(20_000);
        // Within the gate's half width: through it.
        Assert.True(gap < Dravik.Content.Track.GateBuilder.Width / 2f, "the runner passed " + gap + " m beside the locked gate");
        Assert.True(broken);
    }

    [Fact]
    public void WithFewArrows_ItTakesTheOpenGate()
    {
        var (gap, _) = PassTheLockedGate(0);
        Assert.True(gap > 2f, "the runner went for a lock it could not break: " + gap + " m from it");
    }
}
