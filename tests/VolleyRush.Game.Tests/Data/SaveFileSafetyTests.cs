/*
 * Puts a FIFO or a symbolic link where PlayerData expects its save or its temporary file, then
 * loads and saves through it. Something irregular at the save path is renamed to .bad and play
 * starts from a new record, while a link at the temporary path makes that one save fail. The link
 * tests keep a victim file in another folder, whose unchanged text proves that nothing was written
 * through the link.
 */
using System.Diagnostics;
using Dravik.Data.Local;
using VolleyRush.Engine.Hosting;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Data;

/// <summary>The save is read only from a regular file and never written through a link planted in the data folder.</summary>
public sealed class SaveFileSafetyTests : GameTest
{
    // Somewhere else a link may point to (a folder of its own, gone with the data folder).
    private string Outside => Directory.CreateDirectory(Path.Combine(DataDir, "elsewhere")).FullName;

    private PlayerData Player => Assets.PlayerData;

    [Fact]
    public async Task AFifoNamedLikeTheSave_DoesNotBlockTheStart_AndIsRenamedAside()
    {
        Process.Start("mkfifo", [SavePath])!.WaitForExit();

        // Opening a FIFO for reading blocks until a writer appears. Loading on another thread with
        // a limit of 10 s turns such a hang into a failed test.
        await Task.Run(Player.LoadData).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(0, Player.m_Data.m_CurrentLevelIndex);
        Assert.Equal(PathKind.Other, LocalFiles.KindOf(SavePath + ".bad"));
        Assert.Contains(Logged(LogLevel.Warning), line => line.Contains("is a FIFO, socket or device, not a regular file; it is kept as " + SavePath + ".bad."));
        Assert.True(Player.IsLoaded);
    }

    [Fact]
    public void ASaveThatIsALinkToAFileElsewhere_IsNotReadNorWrittenThrough()
    {
        string victim = Path.Combine(Outside, "victim.json");
        File.WriteAllText(victim, "{\"m_CurrentLevelIndex\":9}");
        File.CreateSymbolicLink(SavePath, victim);

        Player.LoadData();
        // Level 0 rather than the victim's 9 shows that the link was not followed when reading.
        Assert.Equal(0, Player.m_Data.m_CurrentLevelIndex);
        // The link itself was moved, not its target, which leaves the save path free for the
        // regular file checked below.
        Assert.Equal(PathKind.SymbolicLink, LocalFiles.KindOf(SavePath + ".bad"));
        Player.m_Data.m_CurrentLevelIndex = 3;
        Player.SaveData();

        Assert.Equal("{\"m_CurrentLevelIndex\":9}", File.ReadAllText(victim));
        Assert.Equal(PathKind.RegularFile, LocalFiles.KindOf(SavePath));
        Assert.Contains("\"m_CurrentLevelIndex\":3", File.ReadAllText(SavePath));
    }

    [Fact]
    public void ALinkPlantedAsTheTemporaryFile_IsNeverWrittenThrough_AndTheNextSaveWorks()
    {
        string victim = Path.Combine(Outside, "victim.txt");
        File.WriteAllText(victim, "keep me");
        Player.LoadData();
        File.CreateSymbolicLink(SavePath + ".tmp", victim);

        // This save fails and is logged, but it also clears the way: the same call just below
        // succeeds without any cleanup by the test.
        Player.SaveData();
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Contains(Logged(LogLevel.Error), line => line.Contains(" Player Data Not Saved "));

        Player.SaveData();
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.True(File.Exists(SavePath));
        Assert.Equal(PathKind.Missing, LocalFiles.KindOf(SavePath + ".tmp"));
    }

    [Fact]
    public void AFreshStart_SaysNewPlayerPlainly_AndNothingWorse()
    {
        Player.LoadData();

        Assert.Contains("[PlayerData]  New player: there is no save file yet, so play starts at level 1.", Logged(LogLevel.Info));
        Assert.Empty(Logged(LogLevel.Warning));
        Assert.Empty(Logged(LogLevel.Error));
    }
}
