/*
 * Tests the vector, angle, percentage and transform helpers of Utilities. The pure functions are
 * checked on plain values. The transform helpers work on a child whose parent is moved and
 * unevenly scaled, so that mixing up local and world space, or two axes, changes the result.
 */
using System.Numerics;
using Dravik.Core.Utilities;
using VolleyRush.Engine.Objects;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Core;

public sealed class UtilitiesVectorTests : EngineTest
{
    private readonly Transform parent;
    private readonly Transform child;

    /// <summary>
    /// Three different scale factors tell the axes apart. The child starts at local zero, which is
    /// (10, 0, 0) in the world.
    /// </summary>
    public UtilitiesVectorTests()
    {
        parent = new GameObject("Parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 4f, 0.5f);
        child = new GameObject("Child").Transform;
        child.SetParent(parent, false);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The last two rows cross the bounds, with min 5 above max 1, to fix the order of the checks:
    /// 3 is below min and gives 5 at once, while 7 passes the min check and is then cut to 1.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 10f, 0f)]
    [InlineData(5f, 0f, 10f, 5f)]
    [InlineData(15f, 0f, 10f, 10f)]
    [InlineData(3f, 5f, 1f, 5f)]
    [InlineData(7f, 5f, 1f, 1f)]
    public void Vector3Clamp_ClampsEachAxis_LowerBoundFirst(float value, float min, float max, float expected)
    {
        var result = Utilities.Vector3Clamp(new Vector3(value, value, value), new Vector3(min), new Vector3(max));

        Assert.Equal(new Vector3(expected), result);
    }

    /// <summary>
    /// Angles above 180 have 360 taken off before clamping: 300 becomes -60, is raised to -30 and
    /// comes back as 330. Exactly 180 stays positive and is cut to 30, while 181 becomes -179 and
    /// ends at 330.
    /// </summary>
    [Theory]
    [InlineData(350f, 350f)]
    [InlineData(300f, 330f)]
    [InlineData(20f, 20f)]
    [InlineData(40f, 30f)]
    [InlineData(0f, 0f)]
    [InlineData(180f, 30f)]
    [InlineData(181f, 330f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(-5f, -1f)]
    public void EulerAngleClamp_TreatsAnglesAbove180AsNegative(float angle, float expected)
    {
        var result = Utilities.EulerAngleClamp(new Vector3(angle), new Vector3(-30f), new Vector3(30f));

        Assert.Equal(new Vector3(expected), result);
    }

    [Fact]
    public void EulerAngleClamp_UsesEachAxissOwnBounds()
    {
        // On x, 300 counts as -60 and stops at -30, which is 330. On y the same -60 lies within
        // -80 to 0, so 300 is kept. On z, 40 is already within 0 to 45.
        var result = Utilities.EulerAngleClamp(new Vector3(300f, 300f, 40f), new Vector3(-30f, -80f, 0f), new Vector3(30f, 0f, 45f));

        Assert.Equal(new Vector3(330f, 300f, 40f), result);
    }

    [Theory]
    [InlineData(Utilities.Axis.x, 9f, 0f, 0f)]
    [InlineData(Utilities.Axis.y, 1f, 9f, 0f)]
    [InlineData(Utilities.Axis.z, 1f, 0f, 9f)]
    public void EditAxis_ReplacesOneComponent(Utilities.Axis axis, float x, float y, float z)
    {
        var original = new Vector3(1f, 0f, 0f);

        Assert.Equal(new Vector3(x, y, z), Utilities.EditAxis(original, axis, 9f));
        // The numeric values are pinned too, so reordering the enum fails here.
        Assert.Equal((0, 1, 2), ((int)Utilities.Axis.x, (int)Utilities.Axis.y, (int)Utilities.Axis.z));
    }

    [Theory]
    [InlineData(25f, 200f, 12.5f)]
    [InlineData(3f, 3f, 100f)]
    [InlineData(0f, 7f, 0f)]
    public void GetPercent_IsCountTimes100OverTotal(float count, float total, float expected) =>
        Assert.Equal(expected, Utilities.GetPercent(count, total), 4);

    /// <summary>
    /// The fraction is t held within 0 to 1, so -1 leaves the start value and 2 lands on the goal
    /// without passing it.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    public void LerpPositions_BlendFromTheCurrentValue_WithTClamped(float t, float fraction)
    {
        child.LocalPosition = Vector3.Zero;
        Utilities.LerpLocalPosition(child, new Vector3(4f, 8f, 0f), t);
        AssertClose(new Vector3(4f, 8f, 0f) * fraction, child.LocalPosition);

        // Reset so that the second blend does not start from the first one's result.
        child.LocalPosition = Vector3.Zero;
        Utilities.LerpPosition(child, new Vector3(14f, 0f, 8f), t);
        // The world blend starts at the parent's (10, 0, 0), so the way to (14, 0, 8) is (4, 0,
        // 8).
        AssertClose(new Vector3(10f, 0f, 0f) + new Vector3(4f, 0f, 8f) * fraction, child.Position);
    }

    [Fact]
    public void LerpLocalRotation_BlendsEachAngleFromItsPositiveValue()
    {
        child.LocalEulerAngles = new Vector3(0f, -10f, 0f);

        Utilities.LerpLocalRotation(child, new Vector3(0f, 10f, 0f), 0.5f);

        // From 350 to 10 the blend passes 180, not 0: angles are blended as numbers, not as turns.
        AssertClose(new Vector3(0f, 180f, 0f), child.LocalEulerAngles);
    }

    [Theory]
    [InlineData(0.5f, 45f)]
    [InlineData(2f, 90f)]
    [InlineData(-1f, 0f)]
    public void LerpRotation_TurnsTheWorldRotationAlongTheShortestWay(float t, float expectedYaw)
    {
        // With no parent, the rotation read back is the one that was set, free of the uneven scale
        // used elsewhere.
        var root = new GameObject("Root").Transform;

        Utilities.LerpRotation(root, new Vector3(0f, 90f, 0f), t);

        AssertClose(new Vector3(0f, expectedYaw, 0f), root.EulerAnglesDegrees);
    }

    [Fact]
    public void SetGlobalSpace_GivesTheRequestedWorldScale()
    {
        child.LocalScale = new Vector3(7f, 7f, 7f);

        Utilities.SetGlobalSpace(child, new Vector3(3f, 3f, 3f));

        // Each axis is the wanted scale over the parent's: 3 / 2 = 1.5, 3 / 4 = 0.75 and 3 / 0.5 =
        // 6. The earlier local scale of 7 must not enter the result.
        AssertClose(new Vector3(1.5f, 0.75f, 6f), child.LocalScale);
        AssertClose(new Vector3(3f, 3f, 3f), child.LossyScale);
    }
}
