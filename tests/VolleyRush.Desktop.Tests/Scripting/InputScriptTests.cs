/*
 * Checks how InputScript.Load turns a text file into ordered steps, and how it refuses a bad line.
 * Each test writes its lines to one temporary file, loads it and inspects either the steps or the
 * exception. Dispose removes that file afterwards.
 */
using System.Numerics;
using VolleyRush.Desktop.Scripting;

namespace VolleyRush.Desktop.Tests.Scripting;

public class InputScriptTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "vr-script-" + Guid.NewGuid().ToString("N")[..8] + ".txt");

    [Fact]
    public void Steps_are_read_in_frame_order_with_comments_and_blank_lines_skipped()
    {
        // The frames are written as 30, 10, 20, 40, so the expected order 10, 20, 30, 40 can only
        // come from sorting.
        File.WriteAllLines(file, ["# a comment", "", "30 click Debug Complete", "10 tap 270.5 540", "20 key space", "40 screenshot out.png"]);
        var script = InputScript.Load(file);
        Assert.Equal([10, 20, 30, 40], script.Steps.Select(s => s.Frame));
        Assert.Equal(new Vector2(270.5f, 540f), script.Steps[0].Point);
        // Index 2 is the frame 30 click; its argument keeps the space, so a button name may hold
        // several words.
        Assert.Equal("Debug Complete", script.Steps[2].Argument);
        Assert.Equal(40, script.LastFrame);
    }

    [Fact]
    public void A_drag_step_holds_its_start_end_and_frame_count()
    {
        File.WriteAllLines(file, ["12 drag 270 800 370.5 800 10"]);
        var step = Assert.Single(InputScript.Load(file).Steps);
        Assert.Equal((12, ScriptAction.Drag, new Vector2(270f, 800f), new Vector2(370.5f, 800f), 10), (step.Frame, step.Action, step.Point, step.End, step.Frames));
    }

    /// <summary>
    /// A missing frame number and frame 0 give the same message, so the first usable frame is 1. A
    /// drag must likewise last at least one frame.
    /// </summary>
    [Theory]
    [InlineData("tap 1 2", ":1: expected 'FRAME ACTION ...'")]
    [InlineData("0 tap 1 2", ":1: expected 'FRAME ACTION ...'")]
    [InlineData("5 tap one 2", ":1: 'tap' expects two numbers X Y")]
    [InlineData("5 key Nope", ":1: 'Nope' is not a key name")]
    [InlineData("5 screenshot shot.jpg", ":1: a screenshot file must end in .png")]
    [InlineData("5 jump high", ":1: unknown action 'jump'")]
    [InlineData("5 drag 1 2 3 4", ":1: 'drag' expects X0 Y0 X1 Y1 and a frame count")]
    [InlineData("5 drag 1 2 3 4 0", ":1: 'drag' expects X0 Y0 X1 Y1 and a frame count of 1 or more")]
    public void A_bad_line_is_refused_naming_the_file_and_line(string line, string expected)
    {
        File.WriteAllLines(file, [line]);
        var error = Assert.Throws<FormatException>(() => InputScript.Load(file));
        // The expected text starts with ":1:", so joining it to the path checks file name and line
        // number together.
        Assert.Contains(file + expected, error.Message);
    }

    public void Dispose()
    {
        File.Delete(file);
        GC.SuppressFinalize(this);
    }
}
