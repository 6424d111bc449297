/*
 * Checks colour arithmetic, equality and the conversion to and from bytes. Float channels may
 * leave the 0..1 range, and only Lerp's t and the conversion to bytes are clamped here.
 */
using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Tests.Data;

public class ColorTests
{
    [Theory]
    [InlineData(-1f, 0f, 1f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.25f, 0.25f, 0.75f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(3f, 1f, 0f)]
    public void Lerp_clamps_t(float t, float red, float blue)
    {
        Color c = Color.Lerp(Color.Blue, Color.Red, t);

        Assert.Equal(new Color(red, 0f, blue, 1f), c);
    }

    [Fact]
    public void Lerp_unclamped_extrapolates()
    {
        // At t = 2 each channel doubles, alpha included, and the result is not cut back to 1.
        Color c = Color.LerpUnclamped(new Color(0f, 0f, 0f, 0f), new Color(1f, 0.5f, 0.25f, 1f), 2f);

        Assert.Equal(new Color(2f, 1f, 0.5f, 2f), c);
    }

    [Fact]
    public void Operators_work_per_channel_including_alpha()
    {
        // These values are exact in binary, so the results can be compared without a tolerance.
        var a = new Color(0.5f, 0.25f, 1f, 0.5f);
        var b = new Color(0.5f, 2f, 0f, 1f);

        Assert.Equal(new Color(1f, 0.5f, 2f, 1f), a * 2f);
        Assert.Equal(a * 2f, 2f * a);
        Assert.Equal(new Color(0.25f, 0.5f, 0f, 0.5f), a * b);
        Assert.Equal(new Color(1f, 2.25f, 1f, 1.5f), a + b);
        Assert.Equal(new Color(0f, -1.75f, 1f, -0.5f), a - b);
        Assert.True(a != b);
        Assert.False(a == b);
    }

    [Fact]
    public void Equality_is_exact_and_equals_treats_nan_as_itself()
    {
        var nan = new Color(float.NaN, 0f, 0f);
        Color copy = nan;

        // Equals treats NaN as equal to itself, while == follows the floating-point rule that NaN
        // equals nothing.
        Assert.True(nan.Equals(copy));
        Assert.False(nan == copy);
        // A difference of 0.001 in alpha alone makes two colours unequal, so equality has no
        // tolerance.
        Assert.NotEqual(Color.Gray, new Color(0.5f, 0.5f, 0.5f, 0.999f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f).GetHashCode(), Color.Gray.GetHashCode());
    }

    /// <summary>
    /// Rounds to the nearest byte: 0.5 is 127.5 and becomes 128, 0.998 is 254.49 and becomes 254.
    /// NaN becomes 0 and infinity 255.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(0.2f, 51)]
    [InlineData(0.998f, 254)]
    [InlineData(-0.3f, 0)]
    [InlineData(1.7f, 255)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 255)]
    public void Converting_to_bytes_clamps_and_rounds(float channel, byte expected)
    {
        var c = (Color32)new Color(channel, channel, channel, channel);

        Assert.Equal(new Color32(expected, expected, expected, expected), c);
    }

    [Fact]
    public void Every_byte_survives_a_trip_through_float()
    {
        // The counter is an int because a byte would wrap from 255 to 0 and the loop would never
        // end.
        for (int i = 0; i <= 255; i++)
        {
            byte b = (byte)i;
            Color c = new Color32(b, b, b, b);

            Assert.Equal(new Color32(b, b, b, b), (Color32)c);
        }
    }
}
