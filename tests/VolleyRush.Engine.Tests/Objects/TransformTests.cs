/*
 * Tests how transforms combine placement through parents, how siblings are ordered and found, and
 * how Euler angles convert to rotations and back. Objects are made directly and their transforms
 * read straight after a change, so no frame has to be stepped. Near compares positions, directions
 * and angle triples by distance, because float arithmetic rarely gives exact values.
 */
using System.Numerics;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Objects;

public class TransformTests : EngineFixture
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_follows_a_rotated_scaled_parent()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 1);

        // The local point (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and then moved by
        // the parent's x = 10.
        Near(new Vector3(12, 0, 0), child.Position); // forward turned to +x, doubled
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        // Undoes that same chain, so the child's world position comes back as its local one.
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position), 1e-3f);

        // Changed after the child's world values were read, so a stale cache would still answer
        // (12, 0, 0).
        parent.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Position); // cached world values follow the parent's change
    }

    [Fact]
    public void Reparenting_keeps_or_resets_the_world_placement()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 45, 0);

        var kept = new GameObject("kept").Transform;
        kept.Position = new Vector3(1, 2, 3);
        kept.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), kept.Position);
        // The child had no rotation before, so its world angles must stay near zero although the
        // parent is turned by 45 degrees.
        Near(Vector3.Zero, EulerAngles.FromQuaternion(kept.Rotation) - Vector3.Zero, 1e-3f);

        var reset = new GameObject("reset").Transform;
        reset.Position = new Vector3(1, 2, 3);
        reset.SetParent(parent, worldPositionStays: false);
        // With worldPositionStays off, the old numbers are kept as the local position and the
        // object moves in the world.
        Near(new Vector3(1, 2, 3), reset.LocalPosition);

        // A null parent detaches the transform, and its object then appears among the scene's
        // roots.
        reset.SetParent(null, true);
        Assert.Null(reset.Parent);
        Assert.Contains(reset.GameObject, reset.GameObject.Scene.GetRootGameObjects());
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // b is already under a, so accepting this would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Siblings_can_be_reordered_and_found_by_index_and_path()
    {
        var root = new GameObject("root").Transform;
        // SetParent adds each child at the end, which gives a, b, c the indices 0, 1 and 2.
        var kids = new[] { "a", "b", "c" }.Select(n => { var t = new GameObject(n).Transform; t.SetParent(root); return t; }).ToArray();
        Assert.Equal(2, kids[2].GetSiblingIndex());
        kids[2].SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).Name));
        // An index past the end is clamped, so 99 becomes 2, the last place. GetChild is strict
        // instead and throws for 3.
        kids[2].SetSiblingIndex(99);
        Assert.Same(kids[2], root.GetChild(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => root.GetChild(3));

        var grandchild = new GameObject("deep").Transform;
        grandchild.SetParent(kids[1]);
        // The path is relative to root and walks one child name per slash; a missing name gives
        // null.
        Assert.Same(grandchild, root.Find("b/deep"));
        Assert.Null(root.Find("b/none"));
    }

    /// <summary>
    /// Each row holds three angles in degrees and the direction that +z should take. A positive x
    /// angle tips forward down, a positive y angle turns it towards +x, and a z angle leaves it
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(0, 0, 90, 0, 0, 1)]
    public void Euler_angles_turn_forward_the_expected_way(float x, float y, float z, float fx, float fy, float fz)
    {
        var q = EulerAngles.ToQuaternion(x, y, z);
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, q));
    }

    /// <summary>
    /// Angles read back wrapped into one turn: -30 becomes 330, 370 becomes 10 and -10 becomes 350.
    /// The 90 and 270 rows put x at the poles, where y and z turn about the same axis and are
    /// hardest to separate.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(30, 45, 60, 30, 45, 60)]
    [InlineData(-30, 0, 0, 330, 0, 0)]
    [InlineData(0, -90, 0, 0, 270, 0)]
    [InlineData(10, 370, -10, 10, 10, 350)]
    [InlineData(0, 0, 180, 0, 0, 180)]
    [InlineData(90, 0, 0, 90, 0, 0)]
    [InlineData(270, 0, 0, 270, 0, 0)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var read = t.LocalEulerAngles;
        Near(new Vector3(ex, ey, ez), read, 0.02f);
        // The upper limit is just short of 360, so a full turn has to read as 0.
        Assert.All(new[] { read.X, read.Y, read.Z }, a => Assert.InRange(a, 0f, 359.9999f));
    }

    [Fact]
    public void Euler_angles_of_any_rotation_rebuild_the_same_rotation()
    {
        var random = new RandomSource(3);
        for (int i = 0; i < 200; i++)
        {
            // Normalizing is needed because four independent components do not form a unit
            // quaternion.
            var q = Quaternion.Normalize(new Quaternion(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)));
            var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
            // A quaternion and its negation are the same rotation, so the sign of the dot product
            // is dropped. The angles themselves are not compared, since different triples can
            // describe one rotation.
            Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{q} came back as {back}");
        }
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var t = new GameObject("eye").Transform;
        t.Position = new Vector3(0, 0, 0);
        t.LookAt(new Vector3(3, 0, 3));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), t.Forward);
        // The target is level with the eye, so looking at it must not tilt the up axis.
        Near(Vector3.UnitY, t.Up);
    }
}
