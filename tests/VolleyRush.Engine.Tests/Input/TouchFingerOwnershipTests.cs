/*
 * Checks which fingers may steer, how they are numbered and in what order their events arrive.
 * Input is queued on Host.Input and takes effect at the next Host.Step, which raises FingerDown,
 * then Gesture, then FingerUp. A finger that starts on the UI appears in AllFingers but not in
 * Fingers, the list that gestures carry. The mouse pointer has index 0 and touches count from 1.
 * The allocation test bypasses Host.Step and runs the touch stage by itself.
 */
using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Input;

[Collection(VolleyRush.Engine.Tests.Support.ProcessWideCollection.Name)]
public class TouchFingerOwnershipTests : EngineFixture
{
    /// <summary>A UI whose interactable part is the strip above y = 100.</summary>
    private sealed class TopStripUi : IUiHitTester
    {
        /// <summary>
        /// Screen y grows downwards, and the comparison is strict, so y = 100 itself is already off
        /// the UI.
        /// </summary>
        public bool IsOverInteractable(Vector2 screenPosition) => screenPosition.Y < 100;
    }

    private sealed class BrokenUi : IUiHitTester
    {
        public bool IsOverInteractable(Vector2 screenPosition) => throw new InvalidOperationException("layout not ready");
    }

    [Fact]
    public void A_finger_that_starts_on_the_ui_never_steers_even_after_it_leaves_the_ui()
    {
        TouchInput.UiHitTester = new TopStripUi();
        using var rec = new TouchRecorder();
        Host.Input.PressPointer(new Vector2(200, 50));
        Host.Step();
        Host.Input.MovePointer(new Vector2(200, 600));
        Host.Step(3);
        // The finger goes down but no gesture follows in four frames, although it spends the last
        // three at y = 600, well off the strip.
        Assert.Equal(["down 0"], rec.Take());
        Assert.Empty(TouchInput.Fingers);
        Assert.True(Assert.Single(TouchInput.AllFingers).StartedOverGui);

        // A second finger off the UI steers alone.
        Host.Input.Touch(4, new Vector2(300, 500));
        Host.Step();
        Host.Input.Touch(4, new Vector2(310, 500));
        Host.Step();
        // The first gesture has no movement yet; the second reports 310 - 300 = 10 across.
        Assert.Equal(["down 1", "gesture 1:0,0", "gesture 1:10,0"], rec.Take());

        Host.Input.ReleasePointer();
        Host.Step();
        // The touch is still held and reports a zero delta, and the pointer's release comes after
        // the gesture of the same frame.
        Assert.Equal(["gesture 1:0,0", "up 0"], rec.Take());
    }

    [Fact]
    public void The_hit_test_is_made_where_the_finger_starts_and_a_failing_one_counts_as_not_ui()
    {
        // Set through the system and read through TouchInput, to show that both reach the same
        // tester.
        TouchSystem.Of(Host.Runtime).UiHitTester = new TopStripUi();
        Assert.IsType<TopStripUi>(TouchInput.UiHitTester);
        Host.Input.PressPointer(new Vector2(200, 500));
        Host.Step();
        Host.Input.MovePointer(new Vector2(200, 50)); // moving onto the UI later changes nothing
        Host.Step();
        Assert.Single(TouchInput.Fingers);
        Host.Input.ReleasePointer();
        Host.Step();

        TouchInput.UiHitTester = new BrokenUi();
        int before = Host.Runtime.Log.ExceptionCount;
        // The same spot would count as UI under TopStripUi. The tester throws instead, so the
        // finger may steer and one exception is logged.
        Host.Input.PressPointer(new Vector2(200, 50));
        Host.Step();
        Assert.Single(TouchInput.Fingers);
        Assert.Equal(before + 1, Host.Runtime.Log.ExceptionCount);
    }

    [Fact]
    public void Fingers_are_listed_oldest_first_and_touch_indices_reuse_the_lowest_free_number()
    {
        List<int> order = new();
        // Keeps only the indices of the latest gesture, copied out of the list that was passed in.
        TouchInput.Gesture += fingers => { order.Clear(); order.AddRange(fingers.Select(f => f.Index)); };

        Host.Input.Touch(50, new Vector2(10, 500)); // backend ids are not finger indices
        Host.Step();
        Host.Input.Touch(20, new Vector2(20, 500));
        Host.Step();
        Host.Input.PressPointer(new Vector2(30, 500));
        Host.Step();
        // Age decides the order: touch 50 came first and got 1, touch 20 got 2, and the pointer
        // came last with its fixed 0.
        Assert.Equal([1, 2, 0], order);

        Host.Input.Touch(50, new Vector2(10, 500), down: false);
        Host.Step();
        Assert.Equal([2, 0], order);

        Host.Input.Touch(60, new Vector2(40, 500));
        Host.Step();
        // The new touch takes the freed index 1 but stands last, because it is the youngest; index
        // and list position are separate things.
        Assert.Equal([2, 0, 1], order);
        Assert.Equal(60, TouchInput.Fingers[2].TouchId);
        Assert.Equal([2, 0, 1], TouchInput.Fingers.Select(f => f.Index));
    }

    [Fact]
    public void A_lift_and_new_contact_with_the_same_id_in_one_frame_are_two_fingers()
    {
        using var rec = new TouchRecorder();
        Host.Input.Touch(1, new Vector2(100, 500));
        Host.Step();
        // Both changes are queued before a single step, so the lift must not be overwritten by the
        // new contact.
        Host.Input.Touch(1, new Vector2(100, 500), down: false);
        Host.Input.Touch(1, new Vector2(400, 300));
        Host.Step();
        // The first two entries are from the first frame. In the second, the new finger already
        // reuses index 1 and starts with a zero delta instead of a jump of 300,-200, and the old
        // finger's lift is reported last, as a tap.
        Assert.Equal(["down 1", "gesture 1:0,0", "down 1", "gesture 1:0,0", "up 1 tap"], rec.Take());
        Assert.Equal(new Vector2(400, 300), Assert.Single(TouchInput.Fingers).StartScreenPosition);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_other_listeners_still_run()
    {
        var heard = new List<string>();
        TouchInput.Gesture += _ => heard.Add("gesture a");
        TouchInput.Gesture += _ => throw new InvalidOperationException("boom");
        TouchInput.Gesture += _ => heard.Add("gesture c");
        TouchInput.FingerUp += _ => throw new InvalidOperationException("boom");
        TouchInput.FingerUp += _ => heard.Add("up b");
        int before = Host.Runtime.Log.ExceptionCount;

        Host.Input.PressPointer(new Vector2(5, 500));
        Host.Step(2);
        Host.Input.ReleasePointer();
        Host.Step();

        Assert.Equal(["gesture a", "gesture c", "gesture a", "gesture c", "up b"], heard);
        // Two frames with a failing gesture listener and one failing FingerUp listener make three.
        // The release frame raises no gesture, as no finger is left.
        Assert.Equal(before + 3, Host.Runtime.Log.ExceptionCount);
    }

    [Fact]
    public void A_listener_that_unsubscribes_while_the_event_runs_does_not_make_the_next_one_miss_it()
    {
        var heard = new List<string>();
        // Declared before it is assigned, because the lambda has to name itself to unsubscribe.
        Action<List<TouchFinger>>? once = null;
        once = _ => { heard.Add("once"); TouchInput.Gesture -= once; };
        TouchInput.Gesture += once;
        TouchInput.Gesture += _ => heard.Add("always");

        Host.Input.PressPointer(new Vector2(5, 500));
        Host.Step(2);
        // The first frame gives "once" and "always", the second only "always". If the removal
        // shifted the list being walked, the first "always" would be lost.
        Assert.Equal(["once", "always", "always"], heard);
    }

    [Fact]
    public void A_steady_drag_allocates_nothing_per_frame()
    {
        var system = TouchSystem.Of(Host.Runtime);
        // Running the stage directly keeps the rest of the engine's frame out of the measurement.
        IFrameStage stage = system;
        var state = Host.Runtime.Input;
        float sum = 0;
        system.Gesture += fingers => sum += fingers[0].ScreenDelta.X;
        state.SetButton(PointerButton.Left, true);
        state.SetTouch(7, new Vector2(1, 1), true);
        // Lets one-time costs, such as JIT compilation and the growth of lists, happen before
        // counting starts.
        for (int i = 0; i < 20; i++) stage.Run(Host.Runtime); // warm up

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            state.SetPointer(new Vector2(i, 500));
            state.SetTouch(7, new Vector2(i, 600), true);
            stage.Run(Host.Runtime);
        }
        // The counter covers this thread only, so work on other threads does not disturb it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, system.Fingers.Count);
        // Shows that the measured frames really delivered movement to the listener, so zero bytes
        // is not the result of an idle stage.
        Assert.True(sum > 0);
    }
}
