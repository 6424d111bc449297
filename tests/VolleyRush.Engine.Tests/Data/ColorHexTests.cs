/*
 * Checks both directions between colours and HTML hex text: parsing takes a hash and 3, 4, 6 or 8
 * digits, while writing gives digits without the hash, so a round trip has to add it back.
 */
using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Tests.Data;

public class ColorHexTests
{
    /// <summary>
    /// In the short forms each digit is doubled, so f80 means FF, 88, 00; without alpha digits the
    /// colour is opaque.
    /// </summary>
    [Theory]
    [InlineData("#FFF", 255, 255, 255, 255)]
    [InlineData("#f80", 255, 0x88, 0, 255)]
    [InlineData("#F808", 255, 0x88, 0, 0x88)]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#aBcDeF", 0xAB, 0xCD, 0xEF, 255)]
    [InlineData("#00000000", 0, 0, 0, 0)]
    [InlineData("#12345678", 0x12, 0x34, 0x56, 0x78)]
    public void Parses_every_html_form(string text, int r, int g, int b, int a)
    {
        Assert.True(ColorHex.TryParseHtml(text, out Color color));

        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), color);
    }

    /// <summary>
    /// Several rows, such as "#+FFFFF", "#0x00" and "#FFF " with its space, have an accepted
    /// length, so counting characters is not enough: each one after the hash must be a hex digit.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("FFF")]
    [InlineData("FFFFFF")]
    [InlineData("#FF")]
    [InlineData("#FFFFF")]
    [InlineData("#FFFFFFF")]
    [InlineData("#FFFFFFFFF")]
    [InlineData("#GGG")]
    [InlineData("#12345G")]
    [InlineData("# FFF")]
    [InlineData(" #FFF")]
    [InlineData("#FFF ")]
    [InlineData("#+FFFFF")]
    [InlineData("#0x00")]
    [InlineData("##FFF")]
    public void Rejects_anything_else_and_leaves_the_default(string? text)
    {
        Assert.False(ColorHex.TryParseHtml(text, out Color color));

        Assert.Equal(default, color);
    }

    /// <summary>
    /// Channels are clamped, scaled by 255 and rounded: 0.5 gives 127.5 and so 80, 0.75 gives
    /// 191.25 and so BF, while 2 and -1 become FF and 00.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, "FFFFFFFF")]
    [InlineData(0f, 0f, 0f, 0f, "00000000")]
    [InlineData(1f, 0.5f, 0f, 1f, "FF8000FF")]
    [InlineData(0.1f, 0.75f, 0.25f, 1f, "1ABF40FF")]
    [InlineData(2f, -1f, 0.2f, 0.5f, "FF003380")]
    public void Writes_clamped_upper_case_hex_without_a_hash(float r, float g, float b, float a, string rgba)
    {
        var color = new Color(r, g, b, a);

        Assert.Equal(rgba, ColorHex.ToHtmlRgba(color));
        Assert.Equal(rgba[..6], ColorHex.ToHtmlRgb(color));
    }

    [Fact]
    public void Hex_written_for_a_colour_parses_back_to_the_same_bytes()
    {
        var color = new Color(0.3f, 0.6f, 0.9f, 0.45f);

        Assert.True(ColorHex.TryParseHtml("#" + ColorHex.ToHtmlRgba(color), out Color back));

        // Compared as bytes because writing rounds: 0.3 is about 76.5 of 255, so the float that
        // comes back is not the one that went in.
        Assert.Equal((Color32)color, (Color32)back);
    }
}
