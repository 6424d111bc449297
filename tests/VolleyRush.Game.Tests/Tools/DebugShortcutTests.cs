/*
 * Plays a level with debug mode off and then on, pressing S during the run and A on the completed
 * screen. With debug on the runner stands still and coins are added; with it off neither key
 * changes anything.
 */
using Dravik.Data.Local;
using Dravik.Managers;
using Dravik.UI;
using VolleyRush.Engine.Input;
using VolleyRush.Game.Tests.Screens;

namespace VolleyRush.Game.Tests.Tools;

/// <summary>The S and A keys in a played level: shortcuts for the developer, nothing for a player.</summary>
public sealed class DebugShortcutTests : ScreenTest
{
    /// <summary>
    /// Holds the key for one frame and leaves it up for one, so repeated calls count as separate
    /// presses.
    /// </summary>
    private void Press(Key key)
    {
        Host.Input.PressKey(key);
        Host.Step();
        Host.Input.ReleaseKey(key);
        Host.Step();
    }

    /// <summary>
    /// Adds the bank and the level's purse, so coins moving from one to the other leave the sum
    /// unchanged.
    /// </summary>
    private static long Coins() => PlayerData.Instance.m_Data.m_Currencies.m_Coin.m_Value + PlayerData.Instance.m_Data.m_InGameCurrencies.m_Coin.m_Value;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KeyS_FreezesTheRunner_AndKeyA_AddsCoins_OnlyInDebugMode(bool debug)
    {
        StartAtTapToPlay(debug);
        Tap(Find(TapToPlayScreen.Instance, "Content/PlayBtn"));
        RunUntilState(GameManager.State.Playing);
        Host.Step(30);
        var runner = LevelManager.Instance.m_Runner!.Transform;

        Press(Key.S);
        var before = runner.Position;
        Host.Step(30);
        Assert.Equal(debug, before == runner.Position);
        if (debug) Press(Key.S);

        Game.CompleteLevel();
        Assert.True(Host.RunUntil(() => IsVisible(CompletedScreen.Instance), 600), "The completed screen never showed.");
        Host.Step(120);
        long coins = Coins();
        for (int i = 0; i < 3; i++) Press(Key.A);
        // Three presses at 250 coins each make 750.
        Assert.Equal(debug ? coins + 750 : coins, Coins());
    }
}
