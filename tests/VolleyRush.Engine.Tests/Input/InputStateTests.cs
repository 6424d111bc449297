/*
 * Checks the input state that lies under the static Input class: key edges, and touches that
 * begin, move and end. Some tests feed the host's input, others call the runtime's state directly,
 * where a change can be read without a step. In both cases Step starts a new frame and clears the
 * edges of the one before.
 */
using System.Numerics;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Input;

public class InputStateTests : EngineFixture
{
    [Fact]
    public void A_key_pressed_and_released_between_two_frames_still_reports_both_edges_once()
    {
        Host.Input.PressKey(Key.Space);
        Host.Input.ReleaseKey(Key.Space);
        Host.Step();
        Assert.True(VolleyRush.Engine.Input.Input.GetKeyDown(Key.Space));
        Assert.True(VolleyRush.Engine.Input.Input.GetKeyUp(Key.Space));
        // Both edges are kept although the key is no longer down, so a very short press is not
        // missed.
        Assert.False(VolleyRush.Engine.Input.Input.GetKey(Key.Space));
        Host.Step();
        Assert.False(VolleyRush.Engine.Input.Input.GetKeyDown(Key.Space));
        Assert.False(VolleyRush.Engine.Input.Input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void Reporting_a_held_key_again_every_frame_is_not_a_new_press()
    {
        var state = Host.Runtime.Input;
        state.SetKey(Key.A, true);
        Assert.True(state.GetKeyDown(Key.A));
        Host.Step();
        // The state compares this with what it already knows: the key is held, so no new edge
        // arises.
        state.SetKey(Key.A, true);
        Assert.False(state.GetKeyDown(Key.A));
        Assert.True(state.GetKey(Key.A));
    }

    [Fact]
    public void Syncing_touches_ends_the_ones_no_longer_reported_where_they_were_last_seen()
    {
        var state = Host.Runtime.Input;
        Host.Step();
        state.SyncTouches([1, 2], [new Vector2(10, 10), new Vector2(20, 20)]);
        // Starts a new frame, so that the touches are no longer new when the second report comes.
        Host.Step();
        state.SyncTouches([2], [new Vector2(25, 20)]);

        Assert.Equal(2, state.TouchCount);
        // Touch 1 is missing from the second report, so it ends at 10,10 but stays in the list for
        // this frame. Touch 2 moves to 25,20 and stays down.
        Assert.Equal(new TouchPoint(1, new Vector2(10, 10), false, false, true), state.GetTouch(0));
        Assert.Equal(new TouchPoint(2, new Vector2(25, 20), true, false, false), state.GetTouch(1));
        // One id without a position: the two lists must have the same length.
        Assert.Throws<ArgumentException>(() => state.SyncTouches([1], []));
    }

    [Fact]
    public void An_ended_touch_is_gone_one_frame_later()
    {
        Host.Input.Touch(9, new Vector2(1, 2));
        Host.Step();
        Host.Input.Touch(9, new Vector2(3, 4), down: false);
        Host.Step();
        // The ended touch still counts for this one frame, so that game code can see the lift.
        Assert.Equal(1, VolleyRush.Engine.Input.Input.TouchCount);
        Assert.True(VolleyRush.Engine.Input.Input.GetTouch(0).Ended);
        Host.Step();
        Assert.Equal(0, VolleyRush.Engine.Input.Input.TouchCount);
    }
}
