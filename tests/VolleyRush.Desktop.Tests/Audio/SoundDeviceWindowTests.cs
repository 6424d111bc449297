using VolleyRush.Desktop.Tests.Window;

namespace VolleyRush.Desktop.Tests.Audio;

/// <summary>
/// The game in its window plays into a PulseAudio null sink while the sink's monitor is recorded: a pickup
/// and a gate (from the debug panel's sound check) must be heard, and nothing with sound switched off in
/// the settings bar.
/// </summary>
public class SoundDeviceWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vr-sound-" + Guid.NewGuid().ToString("N")[..8]);

    public SoundDeviceWindowTests() => Directory.CreateDirectory(folder);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pickup_and_a_gate_reach_the_sound_device_only_with_sound_on(bool soundOn)
    {
        using var sink = NullSink.Open();
        string remote = Path.Combine(folder, "debug.json");
        File.WriteAllText(remote, "{\"Parameters\": {\"m_IsDebug\": true}}");
        string script = Path.Combine(folder, "sound.txt");
        var lines = new List<string>();
        if (!soundOn) lines.AddRange(["150 click SettingsBtn", "190 click SoundBtn"]);
        lines.AddRange(["220 key F1", "230 click Debug: Sound Check", "240 click Debug: Play Pickup", "280 click Debug: Play Gate"]);
        File.WriteAllLines(script, lines);

        GameProcess.Result run = null!;
        double peak = sink.RecordPeak(Path.Combine(folder, "sink.wav"), () =>
            // Drawn frames keep the game near real time, so the sounds play out before the run ends.
            run = GameProcess.RunWindowedWith(sink.Environment, true, "--frames", "340", "--fixed-dt", "0.0166667", "--script", script,
                "--remote-config", remote, "--data-dir", Path.Combine(folder, "data")));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("No audio device", run.Errors);
        Assert.Contains("[Sound Check] Pickup played", run.Errors);
        Assert.Contains("[Sound Check] Gate played", run.Errors);
        if (soundOn) Assert.True(peak > 0.05, $"the recording is silent (peak {peak}) though sound is on");
        else Assert.True(peak < 0.001, $"the recording has sound (peak {peak}) though sound is off");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_whole_autoplayed_level_with_sound_off_stays_silent_on_the_device(bool soundOn)
    {
        using var sink = NullSink.Open();
        string data = Path.Combine(folder, "level-data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "data.json"),
            "{\"m_CurrentLevelIndex\":0,\"m_Settings\":{\"m_IsSoundOn\":" + (soundOn ? "true" : "false") + ",\"m_IsHapticOn\":true}}");

        GameProcess.Result run = null!;
        double peak = sink.RecordPeak(Path.Combine(folder, "level.wav"), () =>
            // Drawn (in a small window, cheap on a software renderer) so frames keep to the display's 60 a second
            // and the sounds play out; at 1/20 s a frame the level takes a third of its time. With sound on, its first
            // ten seconds are enough to show the level's sounds reach the device.
            run = GameProcess.RunWindowedWith(sink.Environment, true, ["--autoplay", "--fixed-dt", "0.05", "--width", "90", "--height", "160",
                "--data-dir", data, .. soundOn ? new[] { "--seconds", "10" } : ["--levels", "1"]]));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("No audio device", run.Errors);
        if (!soundOn) Assert.Contains("\"result\":\"completed\"", run.Output);
        if (soundOn) Assert.True(peak > 0.05, $"the level's recording is silent (peak {peak}) though sound is on");
        else Assert.True(peak < 0.001, $"the level's recording has sound (peak {peak}) though sound is off");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
