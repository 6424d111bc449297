/*
 * Pins down how the game's command line is read and what the user sees when it is wrong. The first
 * two tests call GameCommandLine.Parse and look at the options it returns; the others go through
 * GameLauncher.Run with writers in place of the console, to check the exit code and which stream
 * the text goes to. No test here is meant to get as far as starting a game.
 */
using VolleyRush.Desktop.CommandLine;
using VolleyRush.Desktop.Launch;

namespace VolleyRush.Desktop.Tests.CommandLine;

public class GameCommandLineTests
{
    /// <summary>
    /// Each value differs from its default, so an option that is read but not stored shows up.
    /// FixedDeltaGiven has no option of its own: giving --fixed-dt sets it.
    /// </summary>
    [Fact]
    public void Every_option_reaches_the_options_record()
    {
        var outcome = GameCommandLine.Parse([
            "--data-dir", "d", "--remote-config", "r.json", "--level", "3", "--headless", "--autoplay", "--levels", "2",
            "--frames", "60", "--seconds", "1.5", "--screenshot", "s.png", "--fixed-dt", "0.02", "--seed", "-7",
            "--scene", "demo", "--width", "720", "--height", "1280"]);
        Assert.Null(outcome.Error);
        // The whole record is compared, so a value that lands in the wrong property fails as well.
        Assert.Equal(new GameOptions
        {
            DataDirectory = "d", RemoteConfigFile = "r.json", Level = 3, Headless = true, Autoplay = true, Levels = 2,
            Frames = 60, Seconds = 1.5, ScreenshotFile = "s.png", FixedDeltaTime = 0.02, FixedDeltaGiven = true, Seed = -7,
            Scene = "demo", Width = 720, Height = 1280,
        }, outcome.Options);
    }

    [Fact]
    public void No_options_means_a_portrait_window_on_real_frame_times()
    {
        var options = GameCommandLine.Parse([]).Options!;
        Assert.False(options.Headless);
        Assert.Equal((540, 960), (options.Width, options.Height));
        Assert.Equal(1.0 / 60.0, options.FixedDeltaTime);
        // The step has a value even when none was asked for, so this flag is what tells the
        // default 1/60 from a --fixed-dt of the same size.
        Assert.False(options.FixedDeltaGiven);
        Assert.Null(options.Frames);
        Assert.Null(options.Scene);
    }

    /// <summary>
    /// The second value is a part of the expected message. Text that is no number and a number too
    /// large for an int get different messages: "abc" is not a whole number, while 99999999999 is
    /// out of range. The width 4294967360 is 2^32 + 64; cut to 32 bits it would become 64, the
    /// smallest allowed width, and slip through.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("--frames abc", "--frames expects a whole number, not 'abc'")]
    [InlineData("--frames 0", "--frames must be 1 or more")]
    [InlineData("--level -1", "--level must be 1 or more")]
    [InlineData("--seconds -2", "--seconds must be a positive number")]
    [InlineData("--seconds soon", "--seconds expects a number of seconds, not 'soon'")]
    [InlineData("--fixed-dt 0", "--fixed-dt must be more than 0")]
    [InlineData("--fixed-dt 2", "--fixed-dt must be more than 0 and at most 1 second")]
    [InlineData("--seed 1.5", "--seed expects a whole number")]
    [InlineData("--width 10", "--width must be 64 to 16384 pixels")]
    [InlineData("--height big", "--height expects a whole number")]
    [InlineData("--frames 99999999999", "--frames must be 1 to 2147483647, not 99999999999.")]
    [InlineData("--level 2147483648", "--level must be 1 to 2147483647, not 2147483648.")]
    [InlineData("--seed -99999999999999999999", "--seed must be -2147483648 to 2147483647, not -99999999999999999999.")]
    [InlineData("--width 4294967360", "--width must be 64 to 16384 pixels, not 4294967360.")]
    [InlineData("--screenshot shot.jpg", "--screenshot writes a PNG file")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs the window")]
    [InlineData("--headless --frame-times times.txt", "--frame-times times the window's frames")]
    [InlineData("--autoplay --autoplay-buy all", "--autoplay-buy must be one of none, cheapest, damage-first, not 'all'.")]
    [InlineData("--levels 3 --report out", "--report writes the report of a headless run of N levels")]
    [InlineData("--headless --report out", "--report writes the report of a headless run of N levels")]
    public void Bad_usage_is_refused_with_one_line_and_exit_code_2(string args, string expected)
    {
        var errors = new StringWriter();
        // The arguments are split at single spaces, so a case cannot hold a value with a space in
        // it. Normal output is thrown away, which means the message must arrive on the error
        // writer.
        int code = GameLauncher.Run(args.Split(' '), TextWriter.Null, errors);
        Assert.Equal(2, code);
        string text = errors.ToString();
        Assert.Contains(expected, text);
        // Empty pieces are dropped, so the line break at the end does not count as a second line.
        Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Help is a success and not a usage error: it goes to the normal output with code 0. Two
    /// option names stand in for the list, so a new option needs no change here.
    /// </summary>
    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        var output = new StringWriter();
        Assert.Equal(0, GameLauncher.Run(["--help"], output, TextWriter.Null));
        Assert.Contains("--fixed-dt", output.ToString());
        Assert.Contains("--remote-config", output.ToString());
    }
}
