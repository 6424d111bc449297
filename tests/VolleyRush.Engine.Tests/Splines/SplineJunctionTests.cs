/*
 * Checks what a spline follower does when it reaches a junction, a SplineConnection that ties
 * control points of several splines together. A test builds splines with SplineKit.Make, joins
 * them with Connect, puts a follower on one of them and lets Host.Step move it. The order of the
 * Connect calls fixes the entry numbers, and IndexSelector returns the entry whose number the test
 * gave it. Expected places come from speed times time: the fixture's frame lasts 1/60 s, so Step(n
 * * 60) is n seconds of travel.
 */
using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Splines;
using VolleyRush.Engine.Tests.Support;
using static VolleyRush.Engine.Tests.Splines.SplineKit;

namespace VolleyRush.Engine.Tests.Splines;

public class SplineJunctionTests : EngineFixture
{
    /// <summary>Picks a fixed entry of the junction, the way the game's branch chooser does.</summary>
    private sealed class IndexSelector : JunctionSelector
    {
        public int Index { get; set; }

        public int Calls { get; private set; }

        public override SplineControlPoint SelectConnectedControlPoint(SplineFollower caller, SplineConnection connection, SplineControlPoint currentControlPoint)
        {
            // Counted before the lookup, so a call that throws because Index is out of range still
            // shows in Calls.
            Calls++;
            return connection.ControlPoints[Index];
        }
    }

    // The main line runs up +z to 40; a branch leaves at the main line's point 1 (z 20) towards +x.
    private static (Spline Main, Spline Branch, SplineConnection Fork) MakeFork()
    {
        var main = Make("main", false, Vector3.Zero, new Vector3(0, 0, 20), new Vector3(0, 0, 40));
        var branch = Make("branch", false, new Vector3(0, 0, 20), new Vector3(20, 0, 20), new Vector3(40, 0, 20));
        var fork = new SplineConnection("fork");
        // The main line goes in first and becomes entry 0, so choosing 0 means going straight on
        // and choosing 1 means turning off. Swapping these two calls would swap the meaning of
        // every choice made on this fork.
        fork.Connect(main, 1);
        fork.Connect(branch, 0);
        return (main, branch, fork);
    }

    private (SplineFollower Follower, IndexSelector Selector) MakeRunner(Spline spline, int choice, float speed = 10f)
    {
        var go = new GameObject("runner");
        var selector = go.AddComponent<IndexSelector>();
        selector.Index = choice;
        var follower = go.AddComponent<SplineFollower>();
        follower.Spline = spline;
        follower.Speed = speed;
        follower.JunctionSelector = selector;
        return (follower, selector);
    }

    [Theory]
    [InlineData(0, "main", 0f, 40f)]
    [InlineData(1, "branch", 40f, 20f)]
    public void At_a_junction_the_follower_goes_on_along_the_chosen_control_point(int choice, string expectedSpline, float endX, float endZ)
    {
        var (main, _, _) = MakeFork();
        var (follower, selector) = MakeRunner(main, choice);
        var passed = new List<SplineControlPoint>();
        follower.JunctionPassed += (_, point) => passed.Add(point);

        // Ten seconds at speed 10 is 100 units, more than either route holds (40 on the main line,
        // 20 + 40 by the branch), so the follower ends at the far end of its route. The single
        // selector call also shows that landing on the branch's joined point does not ask again.
        Host.Step(10 * 60);

        Assert.Equal(expectedSpline, follower.Spline!.Name);
        Assert.Equal(1, selector.Calls);
        Assert.Equal(expectedSpline, Assert.Single(passed).Spline.Name);
        Near(new Vector3(endX, 0, endZ), follower.Transform.Position, 1e-2f);
    }

    [Fact]
    public void The_hand_over_keeps_the_distance_left_over_in_that_frame()
    {
        var (main, branch, _) = MakeFork();
        var (follower, _) = MakeRunner(main, choice: 1, speed: 7f); // 20 / 7 is not a whole number of frames
        // The junction falls between frame 171 (19.95 units) and frame 172 (20.07 units). Losing
        // the 0.07 left over would put the follower further from 8 than the tolerance of 0.01
        // allows.
        Host.Step(4 * 60); // 28 units: 20 on the main line, 8 on the branch
        Assert.Same(branch, follower.Spline);
        Near(8f, follower.Position, 1e-2f);
        Near(branch.PositionAtDistance(8f), follower.Transform.Position, 1e-2f);
    }

    [Fact]
    public void A_junction_at_the_end_of_a_spline_hands_over_instead_of_stopping()
    {
        var first = Make("first", false, Vector3.Zero, new Vector3(0, 0, 20));
        var second = Make("second", false, new Vector3(0, 0, 20), new Vector3(0, 0, 50));
        var joint = new SplineConnection("joint");
        joint.Connect(first, 1);
        joint.Connect(second, 0);
        var (follower, _) = MakeRunner(first, choice: 1);
        int ends = 0;
        follower.EndReached += _ => ends++;
        Host.Step(3 * 60);
        Assert.Same(second, follower.Spline);
        Assert.Equal(0, ends);
        Near(10f, follower.Position, 1e-2f);
        // Another 30 units would bring it to 40 on a spline 30 long, so it stops at the end and
        // EndReached fires once, for the second spline alone.
        Host.Step(3 * 60);
        Assert.Equal(1, ends);
        Near(new Vector3(0, 0, 50), follower.Transform.Position, 1e-2f);
    }

    [Fact]
    public void Without_a_selector_or_with_a_failing_one_the_follower_stays_on_its_spline()
    {
        var (main, _, _) = MakeFork();
        var plain = new GameObject("plain").AddComponent<SplineFollower>();
        plain.Spline = main;
        plain.Speed = 10f;
        var (failing, selector) = MakeRunner(main, choice: 5); // no entry 5: the selector throws
        // Fifty units run past the end at 40. The selector's exception is caught and logged, and
        // the follower then travels on as if there were no junction. The plain follower logs
        // nothing, so the one exception counted belongs to the failing one.
        Host.Step(5 * 60);
        Assert.Same(main, plain.Spline);
        Assert.Same(main, failing.Spline);
        Assert.Equal(1, selector.Calls);
        Assert.Equal(1, Host.Runtime.Log.ExceptionCount);
        Near(new Vector3(0, 0, 40), failing.Transform.Position, 1e-2f);
    }

    [Fact]
    public void A_delegate_chooser_serves_as_well_as_an_override()
    {
        var (main, branch, _) = MakeFork();
        var follower = new GameObject("runner").AddComponent<SplineFollower>();
        follower.Spline = main;
        follower.Speed = 10f;
        follower.JunctionSelector = follower.GameObject.AddComponent<JunctionSelector>();
        follower.JunctionSelector.Chooser = (caller, junction, current) =>
        {
            // An assertion that fails in here throws inside the selector, where it is logged and
            // not passed on. The follower then stays on the main line, so the check after the
            // steps is what makes the test fail.
            Assert.Same(follower, caller);
            Assert.Equal(1, current.Index);
            return junction.ControlPoints[1];
        };
        Host.Step(3 * 60);
        Assert.Same(branch, follower.Spline);
    }

    [Theory]
    [InlineData(SplineDirection.Forward)]
    [InlineData(SplineDirection.Backward)]
    public void A_junction_on_the_seam_of_a_loop_is_met_once_a_lap_either_way(SplineDirection direction)
    {
        var loop = Loop();
        var exit = Make("exit", false, loop.GetPoint(0).Position, new Vector3(30, 0, 0));
        var gate = new SplineConnection("gate");
        gate.Connect(loop, 0);
        gate.Connect(exit, 0);
        // Entry 0 is the loop's own point, so the follower keeps lapping. A speed equal to the
        // length makes one lap last one second, or 60 frames.
        var (follower, selector) = MakeRunner(loop, choice: 0, speed: loop.Length);
        follower.Position = loop.Length / 2f;
        follower.Direction = direction;
        Host.Step(135); // two and a quarter laps: the seam comes after half a lap and again a lap later
        Assert.Equal(2, selector.Calls);
        Assert.Same(loop, follower.Spline);

        selector.Index = 1;
        // After 2.25 laps from the halfway point the seam is a quarter lap ahead in either
        // direction, so these 60 frames reach it and the exit is taken on the third call.
        Host.Step(60);
        Assert.Same(exit, follower.Spline);
        Assert.Equal(3, selector.Calls);
    }

    [Fact]
    public void A_control_point_joins_one_junction_only()
    {
        var (main, _, fork) = MakeFork();
        var other = new SplineConnection("other");
        var error = Assert.Throws<InvalidOperationException>(() => other.Connect(main, 1));
        Assert.Contains("'fork'", error.Message);
        Assert.Same(fork, main.GetConnection(1));
        Assert.Null(main.GetConnection(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => other.Connect(main, 3));
        // Disconnecting frees the main line's point and drops its entry; the branch's entry stays
        // in the fork.
        Assert.True(fork.Disconnect(main, 1));
        Assert.Null(main.GetConnection(1));
        Assert.Single(fork.ControlPoints);
    }
}
