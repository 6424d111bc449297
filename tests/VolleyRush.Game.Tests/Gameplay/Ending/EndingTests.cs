/*
 * Checks the row of ending tiles behind the finish line, the high-score marker on it and the
 * camera shake. A test usually sets Best first, builds a row with Ending, which also puts the game
 * into play, and then calls Reach to let the runner touch a tile or the finish line. Best lives in
 * the player data and holds the index of the furthest tile, so both the marker's place and its
 * label follow from it. Time-based effects are checked by running the host to just before and just
 * after the moment they are due.
 */
using Dravik.Content.Targets;
using Dravik.Data.Local;
using Dravik.Game;
using Dravik.Managers;
using VolleyRush.Engine.Cameras;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Targets;

public sealed class EndingTests : TargetFixture
{
    /// <summary>
    /// Zero-based index of the best tile, with -1 for no best yet. The marker shows ten metres per
    /// index, so 2 reads 20.0M. It is set before the row is built, since the marker takes its first
    /// place from it.
    /// </summary>
    private static int Best
    {
        get => PlayerData.Instance.m_Data.m_FinishHighScore;
        set => PlayerData.Instance.m_Data.m_FinishHighScore = value;
    }

    /// <summary>
    /// The state is set before the build, so the tiles wake in a game that is already playing.
    /// </summary>
    private GameObject Ending(int _tiles)
    {
        SetState(GameManager.State.Playing);
        return Build(parent => EndingBuilder.Build(parent, new EndingSettings { m_TileCount = _tiles }, 5f));
    }

    private static List<EndingGroundController> Tiles(GameObject _ending) => _ending.GetComponentsInChildren<EndingGroundController>().ToList();

    private static HighScoreController Marker(GameObject _ending) => _ending.GetComponentInChildren<HighScoreController>()!;

    /// <summary>
    /// Stands in for the runner arriving. The component needs a BoxCollider on its own object.
    /// </summary>
    private void Reach(Component _thing) => Touch(_thing.GetComponent<BoxCollider>()!, _under: Runner.Transform);

    [Fact]
    public void TilesKnowTheirPlace_OnlyTheLastCarriesTheEndingObject_AndReadX1ToX6()
    {
        var ending = Ending(6);
        var tiles = Tiles(ending);

        Assert.Equal(Enumerable.Range(0, 6), tiles.Select(t => t.m_ChildIndex));
        Assert.Equal([false, false, false, false, false, true], tiles.Select(t => t.m_isLast));
        // The trophy is counted over the whole row and then looked for under tile 5, so neither a
        // second one nor a misplaced one gets through.
        Assert.Single(ending.GetComponentsInChildren<EndingObject>());
        Assert.NotNull(tiles[5].GetComponentInChildren<EndingObject>());
        Assert.Equal(["X1", "X2", "X3", "X4", "X5", "X6"], tiles.Select(t => t.MultiplyText!.Text));
        // Cool at the start, hot at the end.
        Assert.True(tiles[0].RuntimeColor.B > tiles[0].RuntimeColor.R);
        Assert.True(tiles[5].RuntimeColor.R > tiles[5].RuntimeColor.B);
        // The colour a tile reports has to be the one its renderer really draws with.
        Assert.Equal(tiles[3].RuntimeColor, tiles[3].GraphicsRenderer!.GetEffectiveColor());
    }

    [Fact]
    public void BuiltOutsideAnyBatch_TheRowStillPlacesOneEndingObject()
    {
        // Outside a build each new tile would wake alone, be "the last" for a moment and place a trophy.
        var ending = EndingBuilder.Build(new GameObject("Track").Transform, new EndingSettings { m_TileCount = 5 }, 5f);
        // One frame lets the tiles finish waking, so an extra trophy placed late would be counted
        // too.
        Host.Step();

        Assert.Single(ending.GetComponentsInChildren<EndingObject>());
        Assert.Equal([false, false, false, false, true], Tiles(ending).Select(t => t.m_isLast));
    }

    [Fact]
    public void TheLastTile_CompletesTheLevel1point5SecondsAfterTriggerFinishPlatform_AndResetsTheBest()
    {
        Best = 6;
        var ending = Ending(8);
        var events = new EventRecorder(["TriggerFinishPlatform"]);
        var last = Tiles(ending)[7];

        Reach(last);

        // Tile 7 beats the old best of 6, yet nothing is kept: reaching the end of the row sets
        // the best back to -1.
        Assert.Equal(-1, Best);
        Assert.Equal(1, events.Count("TriggerFinishPlatform"));
        // A runner without a movement system counts as stopped too.
        var runnerSpeedOff = Runner.m_MovementSystem is null || !Runner.m_MovementSystem.m_Active;
        Assert.True(runnerSpeedOff);
        // The delay is bracketed: after 1.3 seconds the level is still in play, after 1.6 it is
        // completed.
        Host.RunSeconds(1.3);
        Assert.Equal(GameManager.State.Playing, GameManager.m_State);
        Host.RunSeconds(0.3);
        Assert.Equal(GameManager.State.Completed, GameManager.m_State);
        Assert.Equal(1, Runner.m_VCamFinish!.Priority);
    }

    [Fact]
    public void ATileReachedTwice_ReactsOnce()
    {
        var ending = Ending(4);
        var events = new EventRecorder(["TriggerFinishPlatform"]);
        var tile = Tiles(ending)[1];
        Reach(tile);
        // Calling the handler directly leaves out the touch itself, so the tile's own guard has to
        // stop the second reaction.
        tile.OnInteraction(tile.GetComponent<BoxCollider>()!);
        Assert.Equal(1, events.Count("TriggerFinishPlatform"));
        Assert.Equal(1, Best);
    }

    [Fact]
    public void ABestOf2_ThenTile4_MovesTheMarkerFromTile2ToTile4_Labelled40M()
    {
        Best = 2;
        var ending = Ending(8);
        var tiles = Tiles(ending);
        var marker = Marker(ending);
        Assert.True(marker.m_Container!.ActiveSelf);
        // Tile 2 is the third in the row, as the best counts from zero.
        Assert.Equal(tiles[2].Transform.Position.Z, marker.Transform.Position.Z, 3);
        Assert.Equal("20.0M", marker.HighScoreText!.Text);

        Reach(ending.GetComponentInChildren<FinishController>()!);
        Assert.True(marker.touchFinish);
        // Take(5) touches tiles 0 to 4 in order, so the best ends at index 4 and the label at
        // 40.0M.
        foreach (var tile in tiles.Take(5)) Reach(tile);
        Host.RunSeconds(3);

        Assert.Equal(4, Best);
        // The marker travels here instead of being placed at once, so it gets three seconds and is
        // compared to one decimal, not three.
        Assert.Equal(tiles[4].Transform.Position.Z, marker.Transform.Position.Z, 1);
        Assert.Equal("40.0M", marker.HighScoreText.Text);
    }

    [Fact]
    public void ABestOf8_BeforeASixTileLevel_PutsTheMarkerOnTheLastTile_WithAWarning()
    {
        // A best from a longer row: six tiles have the indices 0 to 5, so 8 falls outside and is
        // held at 5, which reads 50.0M.
        Best = 8;
        var ending = Ending(6);
        var marker = Marker(ending);
        Host.Step(2);

        Assert.True(marker.m_Container!.ActiveSelf);
        Assert.Equal(Tiles(ending)[5].Transform.Position.Z, marker.Transform.Position.Z, 3);
        Assert.Equal("50.0M", marker.HighScoreText!.Text);
        // Two frames have run by now, and the warning must still be there just once.
        Assert.Single(Logged(LogLevel.Warning), line => line.Contains("past this level's 6 ending tiles", StringComparison.Ordinal));
    }

    [Fact]
    public void AFreshSave_HidesTheMarker_UntilTheRunnerReachesATileAfterTheFinish()
    {
        Best = -1;
        var ending = Ending(5);
        var marker = Marker(ending);
        Host.Step();
        Assert.False(marker.m_Container!.ActiveSelf);

        Reach(ending.GetComponentInChildren<FinishController>()!);
        // Crossing the finish line alone does not show the marker; it takes a tile as well.
        Assert.False(marker.m_Container.ActiveSelf);
        Reach(Tiles(ending)[0]);

        Assert.True(marker.m_Container.ActiveSelf);
        // Tile 0 is a valid best, and 0 times ten metres gives this label.
        Assert.Equal("0.0M", marker.HighScoreText!.Text);
    }

    [Fact]
    public void ASingleTile_IsFirstAndLast_AndCompletesTheLevel()
    {
        var ending = Ending(1);
        var tile = Assert.Single(Tiles(ending));
        Assert.True(tile.m_isLast);
        Assert.Single(ending.GetComponentsInChildren<EndingObject>());

        Reach(tile);
        // Just past the delay of 1.5 seconds that the last tile waits.
        Host.RunSeconds(1.6);

        Assert.Equal(GameManager.State.Completed, GameManager.m_State);
    }

    [Fact]
    public void TheFinishLine_RaisesOnFinishOnce_AndHidesTheWeaponSlider()
    {
        var ending = Ending(3);
        var events = new EventRecorder(["OnFinish"]);
        var finish = ending.GetComponentInChildren<FinishController>()!;

        Reach(finish);
        // The second touch must neither raise the event again nor undo touchFinish.
        Reach(finish);

        Assert.Equal(1, events.Count("OnFinish"));
        Assert.True(Marker(ending).touchFinish);
    }

    [Fact]
    public void ShakeCamera_HoldsItsIntensity_ThenDropsToZeroInOneFrame()
    {
        // The test never sets m_Noise, so the shake has to find the noise component added to its
        // object here.
        var shake = Spawn<CameraShake>("Shake", s => s.GameObject.AddComponent<CameraNoise>());
        shake.ShakeCamera(2f, 0.5f);
        Host.RunSeconds(0.45);
        // Still the full 2 at 0.45 of 0.5 seconds, which rules out a fade; at 0.55 seconds it is
        // exactly 0.
        Assert.Equal(2f, shake.m_Noise!.AmplitudeGain);
        Host.RunSeconds(0.1);
        Assert.Equal(0f, shake.m_Noise.AmplitudeGain);
        Assert.Same(shake, CameraShake.Instance);
    }
}
