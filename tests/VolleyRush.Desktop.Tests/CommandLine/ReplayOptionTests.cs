/*
 * Passes argument lists to GameCommandLine.Parse alone, without starting a game: accepted lines
 * are checked on the Options record, refused ones on the Error text. The refusals compare the
 * whole message, so rewording one in the parser breaks its row here.
 */
using VolleyRush.Desktop.CommandLine;

namespace VolleyRush.Desktop.Tests.CommandLine;

public class ReplayOptionTests
{
    [Fact]
    public void The_replay_and_watch_options_reach_the_options_record()
    {
        var record = GameCommandLine.Parse(["--record", "r.replay", "--watch", "--content", "content"]).Options!;
        Assert.Equal(("r.replay", true, "content"), (record.RecordFile, record.Watch, record.ContentFolder));
        var replay = GameCommandLine.Parse(["--replay", "r.replay", "--speed", "4"]).Options!;
        Assert.Equal(("r.replay", 4), (replay.ReplayFile, replay.Speed));
        // An empty command line still yields an options record, and its Speed of 1 lies inside the
        // range that --speed accepts.
        Assert.Equal(1, GameCommandLine.Parse([]).Options!.Speed);
    }

    /// <summary>
    /// The values 0 and 65 sit just outside the range on either side.
    /// </summary>
    [Theory]
    [InlineData("--speed 4", "--speed plays a replay faster; give it with --replay.")]
    [InlineData("--replay r --speed 0", "--speed must be 1 to 64, not 0.")]
    [InlineData("--replay r --speed 65", "--speed must be 1 to 64, not 65.")]
    [InlineData("--replay r --autoplay", "--autoplay cannot be used with --replay: the replay's own input plays.")]
    [InlineData("--replay r --record s", "--record cannot be used with --replay (the replay file already is the record).")]
    [InlineData("--replay r --level 2", "--level cannot be used with --replay: the replay starts where its run started.")]
    [InlineData("--replay r --data-dir d", "--data-dir cannot be used with --replay: a replay plays from its own save, in a folder of its own.")]
    [InlineData("--replay r --remote-config c", "--remote-config cannot be used with --replay: the replay holds the remote values its run had.")]
    [InlineData("--replay r --watch", "--watch cannot be used with --replay: new content would make another run.")]
    [InlineData("--watch --headless", "--watch reloads the content in the open window; it cannot be used with --headless.")]
    public void Options_that_do_not_go_together_are_refused_in_one_line(string args, string error)
    {
        // Splitting at single spaces turns "--replay r --speed 0" into four arguments, so a row
        // cannot hold a value that has a space in it.
        var outcome = GameCommandLine.Parse(args.Split(' '));
        Assert.Equal(error, outcome.Error);
    }
}
