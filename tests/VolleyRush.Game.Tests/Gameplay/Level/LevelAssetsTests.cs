using Dravik.Managers;
using VolleyRush.Engine.Objects;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Gameplay.Level;

/// <summary>The data a level makes for itself while it is built goes with the level.</summary>
public sealed class LevelAssetsTests : GameTest
{
    [Fact]
    public void RestartingALevelAgainAndAgain_LeavesNoDataAssetsBehind()
    {
        StartGame();
        var events = RecordEvents();
        RunUntilState(GameManager.State.WaitingTapToPlay, 600);
        TapToPlay();
        RunUntilState(GameManager.State.Playing);
        var counts = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            Game.FinishLevel();
            Host.Step();
            Game.FailLevel();
            RunUntilEvent(events, "LevelFailStart:0");
            Game.RestartLevel();
            RunUntilState(GameManager.State.WaitingTapToPlay);
            TapToPlay();
            RunUntilState(GameManager.State.Playing);
            counts.Add(Host.Runtime.Resources.LoadedCount);
        }
        Assert.True(counts[^1] == counts[1], "the data assets grew with every load of the level: " + string.Join(", ", counts));
        // What is left of the earlier loads cannot be found either.
        Assert.Single(Host.Runtime.Resources.FindObjectsOfTypeAll<Dravik.RunnerGenerator.RunnerDifficultyData>());
    }
}
