/*
 * Tests the coin animation of a reward: pooled icons scatter around a spawn point, fly to a target
 * and switch off, while a label counts up the level's coins. Build makes the animator with its
 * pool and label. The icon tests then call StartAnim and measure in frames; the count needs no
 * such call and runs by itself after Build.
 */
using System.Numerics;
using Dravik.Plugins.Pool;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;
using VolleyRush.Game.Tests.TestSupport;
using Animator = Dravik.Plugins.RewardAnimator.RewardAnimator;

namespace VolleyRush.Game.Tests.Results;

public sealed class RewardAnimatorTests : GameTest
{
    private Animator animator = null!;
    private TextLabel amount = null!;

    private void Build(int poolSize, bool pretty = false)
    {
        _ = Assets.PlayerData;
        Host.Runtime.Build(() =>
        {
            var root = new GameObject("Reward", new RectTransform());
            var spawn = new GameObject("Spawn", new RectTransform());
            var target = new GameObject("Target", new RectTransform());
            target.Transform.Position = new Vector3(500f, 900f, 0f);
            var pool = root.AddComponent<ObjectPooler>();
            pool.GameObjectToPool = new Template("Coin", () => new GameObject("Coin", new RectTransform()));
            // The pool size is also the number of icons in one animation, which is why the tests
            // vary it.
            pool.PoolSize = poolSize;
            amount = new GameObject("Amount", new RectTransform()).AddComponent<TextLabel>();
            animator = root.AddComponent<Animator>();
            animator.m_Pool = pool;
            animator.m_SpawnPoint = spawn;
            animator.m_TargetPoint = target;
            animator.m_SpawnRadius = 50f;
            // The speeds act as one over the duration: 5 gives 0.2 s of scatter and 2 gives 0.5 s
            // of flight. The timing test has these durations written into its minimum, so change
            // both together.
            animator.m_MoveRadiusSpeed = 5f;
            animator.m_MoveTargetSpeed = 2f;
            animator.m_CurrencyAmountText = amount;
            animator.m_PrettyValue = pretty;
        });
    }

    [Theory]
    [InlineData(10)]
    [InlineData(1)]
    [InlineData(3)]
    public void OnStartComesOnce_WhenTheFirstIconLeaves_AndOnCompleteAfterTheLastArrives(int icons)
    {
        Build(icons);
        int started = 0, startFrame = -1, completeFrame = -1;
        animator.StartAnim(() => { started++; startFrame = Host.FrameCount; }, () => completeFrame = Host.FrameCount);
        int called = Host.FrameCount;

        Assert.True(Host.RunUntil(() => completeFrame >= 0, 600));

        Assert.Equal(1, started);
        // A spawn delay of 0 still waits for the next frame.
        Assert.Equal(called + 1, startFrame);
        // Scatter (1/5 s) and flight (1/2 s) at 60 frames a second, after the last icon's start delay.
        int minimum = (int)((0.2f + 0.5f + 0.02f * (icons - 1)) * 60f) - 2;
        // With 10 icons the last starts 0.18 s late: 0.88 s is 52 whole frames, less 2 gives 50,
        // so 50 to 58 pass. With 3 icons it is 42 to 50.
        Assert.InRange(completeFrame - called, minimum, minimum + 8);
        Assert.All(animator.m_Pool!._pooledGameObjects, icon => Assert.False(icon.ActiveSelf));
    }

    [Fact]
    public void TheIcons_StartScattering_OneAfterAnother()
    {
        Build(10);
        animator.m_PerCurrencyDelay = 0.1f;
        animator.StartAnim(null, null);
        var spawn = animator.m_SpawnPoint!.Transform.Position;

        // A delay of 0.1 s is 6 frames, so after 3 frames only the first icon or two can have
        // left.
        Host.Step(3);
        var moved = animator.m_Pool!._pooledGameObjects.Count(i => i.Transform.Position != spawn);

        Assert.InRange(moved, 1, 2);
        // The tenth icon leaves after 9 x 0.1 = 0.9 s, or 54 frames, and 63 have now passed.
        // Positions are compared, not the active flag, so icons that have already landed still
        // count as moved.
        Host.Step(60);
        Assert.Equal(10, animator.m_Pool._pooledGameObjects.Count(i => i.Transform.Position != spawn));
    }

    [Theory]
    [InlineData(0, false, "$")]
    [InlineData(250, false, "$250")]
    [InlineData(2500, true, "$2.5K")]
    public void TheCount_StartsEmpty_ShowsADollarAlone_ThenRollsToTheLevelsCoins(long purse, bool pretty, string final)
    {
        // The purse is filled before Build, so the amount is in place when the count begins.
        Assets.PlayerData.m_Data.m_InGameCurrencies.m_Coin.m_Value = purse;
        Build(1, pretty);
        Assert.Equal("", amount.Text);

        // The label passes through three texts: empty, a lone dollar sign, then the amount. With a
        // purse of 0 it stays at the dollar sign and shows no digit.
        Assert.True(Host.RunUntil(() => amount.Text != "", 120));
        Assert.Equal("$", amount.Text);
        Host.Step(90);
        Assert.Equal(final, amount.Text);
    }
}
