/*
 * Checks how tagged text is split into coloured and bold runs, first through RichTextParser alone
 * and then through TextLabel. The theory sends each text through Describe, which flattens the runs
 * into one string so that a whole parse is compared at once. The label test starts a HeadlessHost
 * before it makes a GameObject, then checks that text and runs are reused until a property
 * changes.
 */
using VolleyRush.Engine.Data;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.Tests.UI;

public class RichTextParserTests
{
    private static readonly Color Base = new(0.1f, 0.2f, 0.3f, 1f);

    /// <summary>
    /// Run offsets index the returned text, from which the recognised tags are gone, not the input.
    /// A run coloured the same as Base prints as "base", so expected tag colours must differ from
    /// it.
    /// </summary>
    private static string Describe(string text)
    {
        var runs = new List<RichTextRun>();
        string shown = RichTextParser.Parse(text, Base, false, runs);
        return string.Join(" | ", runs.Select(r =>
            $"{shown.Substring(r.Start, r.Length)}:{(r.Color == Base ? "base" : ColorHex.ToHtmlRgba(r.Color))}{(r.Bold ? ":b" : "")}"));
    }

    /// <summary>
    /// A bad colour value and a closing tag with nothing open stay in the text as typed, and an
    /// empty tag pair leaves no run.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain:base")]
    [InlineData("a <color=#FF000080>red</color> b", "a :base | red:FF000080 |  b:base")]
    [InlineData("<color=#00FF00>g<color=#0000FF>b</color>g</color>", "g:00FF00FF | b:0000FFFF | g:00FF00FF")]
    [InlineData("<b>bold</b> <color=\"#FFF\">w</color>", "bold:base:b |  :base | w:FFFFFFFF")]
    [InlineData("<color=yellow>y</color>", "y:FFFF00FF")]
    [InlineData("1 < 2 <color=#zz>x</color> </b>", "1 < 2 <color=#zz>x</color> </b>:base")]
    [InlineData("<color=#FF0000></color>", "")]
    public void Colour_tags_split_the_text_into_runs(string text, string expected) => Assert.Equal(expected, Describe(text));

    [Fact]
    public void A_label_parses_once_per_change_and_hands_out_the_same_runs()
    {
        using var host = new VolleyRush.Engine.Hosting.HeadlessHost();
        var label = new VolleyRush.Engine.Objects.GameObject("t").AddComponent<TextLabel>();
        label.Text = "[x] <color=#FF0000FF>error</color>";
        var runs = label.Runs;
        string shown = label.DisplayText;

        Assert.Equal("[x] error", shown);
        Assert.Same(shown, label.DisplayText);
        Assert.Same(runs, label.Runs);
        Assert.Equal(Color.Red, runs[1].Color);

        label.RichText = false;
        Assert.Equal("[x] <color=#FF0000FF>error</color>", label.DisplayText);
        label.Color = Color.Green;
        Assert.Equal(Color.Green, Assert.Single(label.Runs).Color);
    }
}
