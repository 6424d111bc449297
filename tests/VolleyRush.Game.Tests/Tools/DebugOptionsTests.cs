/*
 * Drives the debug options on a running game, both through the button on the game screen and by
 * setting properties on DebugOptions.Current. The setters tried here act at once on the level, the
 * render settings or the player data, so the look checks follow without a frame in between. The
 * coin balance goes further only when SavePlayerData writes it to the save file.
 */
using Dravik.Game;
using Dravik.Managers;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Services;
using VolleyRush.Game.Tests.Screens;

namespace VolleyRush.Game.Tests.Plugins;

public sealed class DebugOptionsTests : ScreenTest
{
    private static DebugOptions Options => DebugOptions.Current;

    [Fact]
    public void TheGameScreensOptionsButton_OpensThePanel_WithTheSeventeenOptionsAndThreeActions()
    {
        StartAtTapToPlay();
        TapToPlay();
        RunUntilState(GameManager.State.Playing);
        Host.Step(30);

        Tap(FindDeep(Dravik.UI.GameScreen.Instance.Transform, "Debug Options"));

        Assert.True(DebugPanelSwitch.Of(Host.Runtime).IsOpen);
        // The registry is searched with the options object itself as the key, and the container it
        // returns holds values and actions in one list, told apart by Kind.
        var container = DebugRegistry.Of(Host.Runtime).Find(Options)!;
        Assert.Equal(17, container.Entries.Count(e => e.Kind == DebugEntryKind.Value));
        Assert.Equal(["Load Level", "Reset Player Data", "Save Player Data"],
            container.Entries.Where(e => e.Kind == DebugEntryKind.Action).Select(e => e.DisplayName));
        Assert.Equal(["Game Settings", "Light Settings", "Fog Settings", "Vertical Fog Settings", "SkyBox Settings"], container.Categories);
    }

    [Fact]
    public void TheLookOptions_ChangeTheLevelAtOnce_AndABadColourMeansTheStartingColour()
    {
        StartAtTapToPlay();
        var level = LevelManager.Instance;
        var lightBefore = level.m_Light_1!.Color;

        // Text that is no colour puts the light back to its starting colour, yet the option keeps
        // the text as typed, as the check on "nope" below shows.
        Options.LightColor = "nope";
        Options.VerticalFogColor = "FF0000";
        Options.VerticalFogPosY = 2.5f;
        Options.SkyBoxColor_1 = "00FF00";
        Options.FogActive = false;

        Assert.Equal(lightBefore, level.m_Light_1.Color);
        var fogMaterial = level.m_VerticalFog!.GetComponent<Renderer>()!.SharedMaterial!;
        // Six hex digits are read as red, green and blue with full alpha, so FF0000 becomes (1, 0,
        // 0, 1).
        Assert.Equal(new Color(1f, 0f, 0f, 1f), fogMaterial.GetColor(DebugOptions.VerticalFogColorProperty));
        Assert.Equal(2.5f, level.m_VerticalFog.Transform.Position.Y);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), RenderSettings.Skybox!.GetColor(ShaderPropertyNames.TopColor));
        Assert.False(RenderSettings.Fog);
        Assert.Equal("nope", Options.LightColor);
        Options.FogActive = true;
    }

    [Fact]
    public void CoinAmount_SetsTheBalanceAtOnce_ButReachesTheSaveOnlyWhenSaved_AndCurrentLevelLoadsNothing()
    {
        StartAtTapToPlay();
        int levelBefore = GameManager.m_CurrentLevelIndex;

        Options.CoinAmount = 30000;
        Options.CurrentLevel = 7;
        Host.Step(10);

        Assert.Equal(30000, Assets.PlayerData.m_Data.m_Currencies.m_Coin.m_Value);
        // A save file that does not exist yet counts as empty text, so the check holds with or
        // without an earlier save.
        Assert.DoesNotContain("30000", File.Exists(SavePath) ? File.ReadAllText(SavePath) : "");
        // CurrentLevel was set to 7 ten frames ago and the index has not moved.
        Assert.Equal(levelBefore, GameManager.m_CurrentLevelIndex);
        Options.SavePlayerData();
        Assert.Contains("\"m_Value\":30000", File.ReadAllText(SavePath));
        Assert.Contains(Logged(VolleyRush.Engine.Hosting.LogLevel.Info), t => t == "[Debug Options] Coin Amount value changed to 30000");
    }
}
