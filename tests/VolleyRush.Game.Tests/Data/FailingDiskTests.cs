using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Services;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Data;

/// <summary>A disk that fails every save is reported once, then at most once a minute, not once per save.</summary>
public sealed class FailingDiskTests : GameTest
{
    [Fact]
    public void SavingEverySecondOnAFailingDisk_ReportsOnce_ThenOnceAMinute_WithACount()
    {
        // A folder where the save's temporary file goes makes every save fail.
        Directory.CreateDirectory(SavePath + ".tmp");
        RemoteConfig.Of(Host.Runtime).Set("Parameters", "{\"m_SavePeriod\":1}");
        StartGame();

        Host.RunSeconds(30);
        var failures = Logged(LogLevel.Error).Where(line => line.Contains(" Player Data Not Saved ")).ToList();
        Assert.Single(failures);

        Host.RunSeconds(40);
        failures = Logged(LogLevel.Error).Where(line => line.Contains(" Player Data Not Saved ")).ToList();
        Assert.Equal(2, failures.Count);
        Assert.Matches(@"\((5[0-9]|6[0-1]) more saves failed since the last report\)$", failures[1]);
    }
}
