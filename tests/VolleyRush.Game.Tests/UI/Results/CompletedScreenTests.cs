/*
 * Finishes or fails a level in the running game and follows the results screen to the next level
 * or the replay. CompleteALevelWith plays up to the shown screen with a fixed purse and production
 * type; the tests then tap real buttons and compare the saved balance before and after. The
 * production type decides the way on: SoftLaunch offers the chance meter, Prototype a collect
 * button followed by a reward box, Launch a continue button. Payment is checked only once the
 * level index has moved.
 */
using System.Numerics;
using Dravik.Data;
using Dravik.Managers;
using Dravik.UI;
using VolleyRush.Engine.UI;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Results;

public sealed class CompletedScreenTests : GameTest
{
    /// <summary>
    /// The banked balance, apart from the purse of the level being played; a reward counts as paid
    /// only when it arrives here.
    /// </summary>
    private long Saved => Assets.PlayerData.m_Data.m_Currencies.m_Coin.m_Value;

    private void CompleteALevelWith(long purse, ProductionType production)
    {
        Assets.LocalVariables.m_ProductionType = production;
        StartGame();
        RunUntilState(GameManager.State.WaitingTapToPlay);
        TapToPlay();
        RunUntilState(GameManager.State.Playing);
        // Set right before completing the level, so coins picked up during the run are overwritten
        // and the reward is exactly this amount.
        Assets.PlayerData.m_Data.m_InGameCurrencies.m_Coin.m_Value = purse;
        Game.CompleteLevel();
        RunUntilState(GameManager.State.Completed);
        // The game enters Completed before the screen has finished appearing, so the screen's own
        // state is awaited as well.
        Assert.True(Host.RunUntil(() => CompletedScreen.Instance.m_State == CompletedScreen.State.Shown, 120));
    }

    /// <summary>
    /// Presses the centre of the button's screen rectangle through the input, one frame down and
    /// one frame up. Unlike a direct call to the handler, it works only if the button can really be
    /// reached there.
    /// </summary>
    private void Tap(Selectable button)
    {
        var rect = ((RectTransform)button.Transform).GetScreenRect();
        Host.Input.PressPointer(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        Host.Step();
        Host.Input.ReleasePointer();
        Host.Step();
    }

    [Fact]
    public void Claim_PaysTheBonusUnderTheNeedle_ThroughTheAnimation_ThenTheNextLevel()
    {
        CompleteALevelWith(120, ProductionType.SoftLaunch);
        var meter = CompletedScreen.Instance.m_ChanceMeter!;
        // The needle keeps sweeping after this, so the tap has to follow at once while it is still
        // over the x5 zone; 120 x 5 gives the 600 checked below.
        Assert.True(Host.RunUntil(() => meter.m_IsWorking && meter.m_SelectedMultiplyValue == 5, 600), "The needle never reached the x5 zone.");
        long before = Saved;

        Tap(meter.m_BtnClaim!);
        // Read after the tap together with the state: the game is still in Completed, so the next
        // level waits for the reward animation.
        int level = GameManager.m_CurrentLevelIndex;
        Assert.Equal(GameManager.State.Completed, Game.m_State);
        Assert.True(Host.RunUntil(() => GameManager.m_CurrentLevelIndex == level + 1, 600));
        Host.Step(2);

        Assert.Equal(before + 600, Saved);
        Assert.Contains(AnalyticsRecords, r => r.Name == "btn_rewardcalim_tapped");
    }

    [Fact]
    public void Collect_PaysTheBaseReward_ThenTheNextLevel()
    {
        CompleteALevelWith(120, ProductionType.SoftLaunch);
        var meter = CompletedScreen.Instance.m_ChanceMeter!;
        Assert.True(Host.RunUntil(() => meter.m_BtnCollect!.GameObject.ActiveInHierarchy, 600));
        long before = Saved;

        Tap(meter.m_BtnCollect!);
        // The second tap must do nothing: the balance grows by 120, not 240, and one analytics
        // event is recorded.
        Tap(meter.m_BtnCollect!);
        Assert.True(Host.RunUntil(() => GameManager.m_CurrentLevelIndex == 1, 600));
        Host.Step(2);

        Assert.Equal(before + 120, Saved);
        Assert.Single(AnalyticsRecords, r => r.Name == "btn_rewardcollect_tapped");
    }

    [Fact]
    public void Collect_TappedBeforeTheMeterStarts_PaysThisLevelsCoins_NotTheLevelBefore()
    {
        Assets.LocalVariables.m_ProductionType = ProductionType.SoftLaunch;
        StartGame();
        RunUntilState(GameManager.State.WaitingTapToPlay);
        TapToPlay();
        RunUntilState(GameManager.State.Playing);
        // What the meter held from the level before.
        CompletedScreen.Instance.m_ChanceMeter!.m_BaseReward = 999;
        Assets.PlayerData.m_Data.m_InGameCurrencies.m_Coin.m_Value = 120;
        Game.CompleteLevel();
        Assert.True(Host.RunUntil(() => CompletedScreen.Instance.m_State == CompletedScreen.State.Shown, 120));
        long before = Saved;

        // Tapped as soon as the screen is shown, without waiting for the meter to work. A payment
        // of 999 would mean that the meter used its old base reward instead of the purse.
        Tap(CompletedScreen.Instance.m_ChanceMeter.m_BtnCollect!);
        Assert.True(Host.RunUntil(() => GameManager.m_CurrentLevelIndex == 1, 600));
        Host.Step(2);

        Assert.Equal(before + 120, Saved);
    }

    [Theory]
    [InlineData(ProductionType.Prototype)]
    [InlineData(ProductionType.Launch)]
    public void EveryProductionType_OffersAWayOn_ThatPaysTheLevelsCoins(ProductionType production)
    {
        CompleteALevelWith(80, production);
        var screen = CompletedScreen.Instance;
        Assert.False(screen.m_ChanceMeter!.GameObject.ActiveInHierarchy);
        long before = Saved;

        var first = production == ProductionType.Prototype ? screen.m_CollectButton! : screen.m_ContinueButton!;
        Host.Step(20);
        Tap(first.GetComponent<Selectable>()!);
        // Prototype needs a second tap: collecting brings up the reward box, and the button inside
        // it leads on.
        if (production == ProductionType.Prototype)
        {
            Assert.True(Host.RunUntil(() => screen.m_RewardBox!.ActiveInHierarchy, 600));
            Tap(screen.m_RewardBox!.GetComponentInChildren<Selectable>()!);
        }
        Assert.True(Host.RunUntil(() => GameManager.m_CurrentLevelIndex == 1, 600));
        Host.Step(2);

        Assert.Equal(before + 80, Saved);
    }

    [Fact]
    public void AFailedLevel_ShowsTheFailedScreen_AndRestartReplaysTheSameLevel()
    {
        StartGame();
        // Recording has to start before the wait for tap to play, so that the first level setup is
        // counted; the replay then brings LevelSetupEnd:0 to 2.
        var events = RecordEvents();
        RunUntilState(GameManager.State.WaitingTapToPlay);
        TapToPlay();
        RunUntilState(GameManager.State.Playing);
        Game.FailLevel();
        RunUntilState(GameManager.State.Failed);
        Assert.True(Host.RunUntil(() => FailedScreen.Instance.m_State == FailedScreen.State.Shown, 120));
        Host.Step(30);

        // Takes the first selectable in the hierarchy as the restart button, so a new one placed
        // ahead of it would be tapped instead.
        var restart = FailedScreen.Instance.GetComponentsInChildren<Selectable>()[0];
        Tap(restart);

        Assert.True(Host.RunUntil(() => events.Saw("LevelFailEnd:0"), 120));
        // The failed screen must already be hidden by the time LevelFailEnd is seen, before the
        // level is set up again.
        Assert.Equal(FailedScreen.State.Hidden, FailedScreen.Instance.m_State);
        Assert.True(Host.RunUntil(() => events.Count("LevelSetupEnd:0") == 2, 600));
        Assert.Equal(0, GameManager.m_CurrentLevelIndex);
    }
}
