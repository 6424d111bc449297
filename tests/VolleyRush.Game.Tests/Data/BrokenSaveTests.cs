/*
 * Tests how PlayerData.LoadData treats damaged, oversized or partly unknown save files, and that a
 * save not yet read is not overwritten. Most tests write a file at SavePath, load it, then check
 * the record, the files on disk and the log. AssertKeptAsideAndFresh does the load and the shared
 * checks for refused files. Files that can still be used, such as one with unknown keys, must load
 * and stay where they are.
 */
using Dravik.Data.Local;
using Dravik.Managers;
using VolleyRush.Engine.Hosting;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Data;

/// <summary>Saves broken on purpose: each is refused, kept aside byte for byte, and the game starts fresh with a warning.</summary>
public sealed class BrokenSaveTests : GameTest
{
    private const string Tag = "[PlayerData] ";
    private const string CantLoad = Tag + " Player Data Can't Load. New Data Created";

    private PlayerData Player => Assets.PlayerData;

    /// <summary>
    /// Runs the load itself, so the broken file must be in place first. Comparing raw bytes shows
    /// that the file was moved as it stood, not decoded and written again, which would lose exactly
    /// the bytes that were bad.
    /// </summary>
    private void AssertKeptAsideAndFresh(byte[] bytes, string reason)
    {
        Player.LoadData();

        Assert.Equal(0, Player.m_Data.m_CurrentLevelIndex);
        Assert.Contains(CantLoad, Logged(LogLevel.Info));
        Assert.False(File.Exists(SavePath));
        Assert.Equal(bytes, File.ReadAllBytes(SavePath + ".bad"));
        Assert.Contains(Logged(LogLevel.Warning), line => line.StartsWith(Tag + "The save file " + SavePath + " " + reason, StringComparison.Ordinal)
            && line.EndsWith("; it is kept as " + SavePath + ".bad.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Text without a record counts as a broken save, not as a missing one: a missing file has
    /// nothing to keep, whereas these leave a .bad copy and a warning.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   \n\t ")]
    [InlineData("null")]
    [InlineData(" null \n")]
    public void AnEmptyOrNullSave_IsNotAFreshStart_ButKeptAside(string text)
    {
        File.WriteAllText(SavePath, text);

        AssertKeptAsideAndFresh(File.ReadAllBytes(SavePath), "holds no save record");
    }

    [Fact]
    public void ASaveWithBytesThatAreNotUtf8_IsRefused_SoNoUpgradeIdIsMangled()
    {
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue it. The text before it is
        // 44 bytes long, so the bad byte sits at zero-based offset 44. A lenient decoder would put
        // a replacement character into the id and load an upgrade by the wrong name.
        byte[] bytes = [.. "{\"m_IncrementalData\":{\"m_Data\":[{\"m_Id\":\"Dam"u8, 0xC3, 0x28, .. "ge\",\"m_LevelIndex\":7}]}}"u8];
        File.WriteAllBytes(SavePath, bytes);

        AssertKeptAsideAndFresh(bytes, "is not UTF-8 text (a bad byte at offset 44)");
    }

    [Fact]
    public void AByteOrderMark_IsStillFine()
    {
        // The three leading bytes are the UTF-8 byte order mark, which some editors add; it must
        // not be taken for part of the JSON.
        File.WriteAllBytes(SavePath, [0xEF, 0xBB, 0xBF, .. "{\"m_CurrentLevelIndex\":6}"u8]);

        Player.LoadData();

        Assert.Equal(6, Player.m_Data.m_CurrentLevelIndex);
        Assert.Empty(Logged(LogLevel.Warning));
    }

    [Fact]
    public void ASaveOver16MB_IsRefusedWithoutReadingIt()
    {
        // SetLength gives the size without writing any content. One byte over 16 * 1024 * 1024 is
        // 16777217, the smallest size that is refused.
        using (var file = new FileStream(SavePath, FileMode.Create)) file.SetLength(16L * 1024 * 1024 + 1);

        Player.LoadData();

        Assert.Equal(0, Player.m_Data.m_CurrentLevelIndex);
        Assert.Equal(16L * 1024 * 1024 + 1, new FileInfo(SavePath + ".bad").Length);
        Assert.Contains(Logged(LogLevel.Warning), line => line.Contains("is 16777217 bytes, more than a save can be (16 MB)"));
    }

    [Fact]
    public void UnknownOrMisspeltKeys_AreNamedInOneWarning_AndTheRestLoads()
    {
        // Places an unknown key at each depth: the root, a settings object, a currency and a list
        // entry. Each must be reported by its full path, with the index for the list.
        File.WriteAllText(SavePath, "{\"m_CurrentLevelIndex\":5,\"m_Setings\":{\"m_IsSoundOn\":false},\"m_Settings\":{\"m_IsSondOn\":false}," +
            "\"m_Currencies\":{\"m_Coin\":{\"m_Value\":70,\"m_Max\":1}},\"m_IncrementalData\":{\"m_Data\":[{\"m_Id\":\"Range\",\"m_Level\":3}]}}");

        Player.LoadData();

        // Sound stays on because both places that turn it off are misspelt and so ignored, while
        // the correctly spelt level and coin values load.
        Assert.Equal((5, 70L, true), (Player.m_Data.m_CurrentLevelIndex, Player.m_Data.m_Currencies.m_Coin.m_Value, Player.m_Data.m_Settings.m_IsSoundOn));
        var warning = Assert.Single(Logged(LogLevel.Warning));
        Assert.Equal(Tag + "The save file " + SavePath + " has keys this game does not know, which the next save drops: "
            + "m_Setings, m_Settings.m_IsSondOn, m_Currencies.m_Coin.m_Max, m_IncrementalData.m_Data[0].m_Level.", warning);
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void AGoodSave_LoadsWithoutAnyWarning()
    {
        Player.m_Data.m_CurrentLevelIndex = 3;
        Player.m_Data.m_IncrementalData.m_Data.Add(new IncrementalProperty("Damage", 2));
        Player.SaveData();
        // A new record in memory ensures that the 3 checked below can only have come from the
        // file.
        Player.m_Data = new GameData();

        Player.LoadData();

        Assert.Equal(3, Player.m_Data.m_CurrentLevelIndex);
        Assert.Empty(Logged(LogLevel.Warning));
    }

    [Fact]
    public void ResetData_BeforeTheSaveWasRead_DoesNotOverwriteIt()
    {
        File.WriteAllText(SavePath, "{\"m_CurrentLevelIndex\":9}");

        Player.ResetData();

        Assert.Equal("{\"m_CurrentLevelIndex\":9}", File.ReadAllText(SavePath));
        Assert.Contains(Tag + " Player Data Not Saved: the save file has not been read in this run.", Logged(LogLevel.Warning));
        // Reading the save lifts the block: the same ResetData call that was refused above now
        // replaces the file.
        Player.LoadData();
        Assert.Equal(9, Player.m_Data.m_CurrentLevelIndex);
        Player.ResetData();
        Assert.StartsWith("{\"m_CurrentLevelIndex\":0,", File.ReadAllText(SavePath));
    }

    [Fact]
    public void LoadLevel_BeforeTheSaveWasRead_DoesNotOverwriteIt()
    {
        File.WriteAllText(SavePath, "{\"m_CurrentLevelIndex\":9,\"m_Currencies\":{\"m_Coin\":{\"m_Value\":500,\"m_MaxValue\":0}}}");
        _ = Assets;
        DefineScene(PerformanceManager.LoaderSceneName);
        Spawn<PerformanceManager>("PerformanceManager");

        PerformanceManager.Instance.LoadLevel(2);

        // The file is compared as text, so even a rewrite that kept the same values in another
        // form would fail.
        Assert.Equal("{\"m_CurrentLevelIndex\":9,\"m_Currencies\":{\"m_Coin\":{\"m_Value\":500,\"m_MaxValue\":0}}}", File.ReadAllText(SavePath));
    }
}
