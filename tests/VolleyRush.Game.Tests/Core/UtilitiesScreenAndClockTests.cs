/*
 * Checks the screen, camera and clock properties of Utilities against known values. The first two
 * tests build a HeadlessHost with a chosen screen size before they read the properties, and
 * dispose of it when they end. The clock test needs no host, since it brackets the reading between
 * two system times.
 */
using Dravik.Core.Utilities;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace VolleyRush.Game.Tests.Core;

public sealed class UtilitiesScreenAndClockTests
{
    private static HeadlessHost MakeHost(int width, int height) =>
        new(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height, WriteLogFile = false });

    /// <summary>
    /// Each scale divides by its own layout side: 1920 / 1080 = 16/9 across and 1080 / 1920 =
    /// 0.5625 down.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1920, 1080, 16f / 9f, 0.5625f)]
    public void Scales_CompareTheScreenWithThe1080By1920Layout(int width, int height, float xScale, float yScale)
    {
        using var host = MakeHost(width, height);

        Assert.Equal(xScale, Utilities.XScale, 5);
        Assert.Equal(yScale, Utilities.YScale, 5);
    }

    /// <summary>
    /// Height is twice the orthographic size, 2 * 5 = 10, and width is height times aspect. With no
    /// aspect set, the screen gives 1080 / 1920 = 0.5625, so 5.625.
    /// </summary>
    [Theory]
    [InlineData(null, 5.625f)]
    [InlineData(2f, 20f)]
    public void WorldSize_FollowsTheMainOrthographicCamera(float? aspect, float expectedWidth)
    {
        using var host = MakeHost(1080, 1920);
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        if (aspect is float a) camera.Aspect = a;

        Assert.Equal(10f, Utilities.WorldHeight, 5);
        Assert.Equal(expectedWidth, Utilities.WorldWidth, 4);
    }

    [Fact]
    public void SystemTime_IsMillisecondsSinceTheUnixEpoch()
    {
        double before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        double now = Utilities.SystemTimeInMilliseconds;
        // Whole milliseconds are cut down, so the extra one leaves room for a fraction in the
        // reading.
        double after = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + 1;

        Assert.InRange(now, before, after);
    }
}
