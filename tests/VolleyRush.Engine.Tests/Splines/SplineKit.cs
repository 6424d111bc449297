/*
 * Builds the named sample splines that the spline tests share and compares positions and numbers
 * within a tolerance. The sample builders go through Make, which puts a Spline on a new object
 * left at its default place, so local and world positions agree until a test moves it.
 */
using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Splines;

namespace VolleyRush.Engine.Tests.Splines;

/// <summary>Small builders and checks shared by the spline tests.</summary>
internal static class SplineKit
{
    public static Spline Make(string name, bool closed, params Vector3[] points)
    {
        var spline = new GameObject(name).AddComponent<Spline>();
        spline.Closed = closed;
        spline.SetPoints(points);
        return spline;
    }

    /// <summary>
    /// The middle point sits at half the length, so parameter and distance stay in proportion: t
    /// 0.4 of 100 units is z 40. Tests also rely on point 1 being the middle and point 2 the end.
    /// </summary>
    public static Spline Straight(float length = 100f) =>
        Make("straight", false, Vector3.Zero, new Vector3(0, 0, length / 2), new Vector3(0, 0, length));

    /// <summary>An S-bend with unevenly spaced points, so parameter and distance differ a lot.</summary>
    public static Spline Curved() => Make("curved", false,
        new Vector3(0, 0, 0), new Vector3(2, 0, 3), new Vector3(10, 1, 20), new Vector3(0, 0, 30), new Vector3(-12, 2, 60));

    public static Spline Loop() => Make("loop", true,
        new Vector3(10, 0, 0), new Vector3(0, 0, 10), new Vector3(-10, 0, 0), new Vector3(0, 0, -10));

    /// <summary>
    /// Lets an InlineData attribute, which can hold only constants, pick a spline by its name.
    /// </summary>
    public static Spline ByName(string name) => name switch
    {
        "straight" => Straight(),
        "curved" => Curved(),
        "loop" => Loop(),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// The tolerance is a radius around the expected point, not a limit per axis. A NaN makes the
    /// comparison false, so it fails the assertion.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual} (off by {Vector3.Distance(expected, actual)})");

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
}
