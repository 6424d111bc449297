using Dravik.Content;
using Dravik.Managers;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Scenes;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Data;

/// <summary>
/// The game on a full disk: log.txt and the save's temporary file both land on Linux's always-full device,
/// so every write fails the way it does when the disk has no space left.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class FullDiskTests : IDisposable
{
    private readonly string dataDir = DataFolder.CreateTemporary();

    [Fact]
    public void OnAFullDisk_TheGamePlaysOn_AndThePreviousSaveStaysWhole()
    {
        if (!File.Exists("/dev/full")) return; // the always-full device is Linux's
        string save = Path.Combine(dataDir, "data.json");
        const string previous = "{\"m_CurrentLevelIndex\":2,\"m_Currencies\":{\"m_Coin\":{\"m_Value\":300,\"m_MaxValue\":0}}}";
        File.WriteAllText(save, previous);
        File.CreateSymbolicLink(Path.Combine(dataDir, "log.txt"), "/dev/full");
        File.CreateSymbolicLink(save + ".tmp", "/dev/full");
        var saved = Console.Error;
        var errors = new StringWriter();
        Console.SetError(errors);
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = dataDir, WriteLogFile = true });
            GameScenes.RegisterAll();
            SceneManager.LoadScene(GameScenes.StartScene);
            host.RunSeconds(GameManager.Instance.m_SavePeriod + 1);
            Assert.Equal(previous, File.ReadAllText(save));
            // A failed save removes its temporary file; the disk is still full when the game quits.
            File.CreateSymbolicLink(save + ".tmp", "/dev/full");
            host.Quit();

            Assert.True(host.Runtime.Log.FileFailed);
            Assert.Equal(GameManager.State.WaitingTapToPlay, GameManager.Instance.m_State);
            Assert.Contains(host.Runtime.Log.Recent, m => m.Level == LogLevel.Error && m.Text.Contains(" Player Data Not Saved "));
            Assert.Equal(0, host.Runtime.Log.ExceptionCount);
        }
        finally
        {
            Console.SetError(saved);
        }
        Assert.Equal(previous, File.ReadAllText(save));
        Assert.Single(errors.ToString().Split('\n'), line => line.Contains("cannot write the log file"));
    }

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
