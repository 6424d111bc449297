/*
 * Checks how pointer presses and touch points become fingers with down, gesture and up events, and
 * when a lift counts as a tap. A TouchRecorder notes the events as short texts, and Take returns
 * those since the last call, so each check sees only the latest steps. Input given between frames
 * has no effect on the fingers until Host.Step runs. Press, Move and Release let one test run the
 * same drag through the pointer and through a touch.
 */
using System.Numerics;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Input;

public class TouchDragTests : EngineFixture
{
    // The same drag made with the pointer (finger 0) and with a touch point (finger 1).
    private void Press(bool pointer, Vector2 at)
    {
        if (pointer) Host.Input.PressPointer(at);
        else Host.Input.Touch(3, at);
    }

    private void Move(bool pointer, Vector2 to)
    {
        if (pointer) Host.Input.MovePointer(to);
        else Host.Input.Touch(3, to);
    }

    private void Release(bool pointer, Vector2 at)
    {
        if (pointer) Host.Input.ReleasePointer();
        else Host.Input.Touch(3, at, down: false);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_drag_raises_one_gesture_per_frame_with_that_frames_movement(bool pointer, int index)
    {
        using var rec = new TouchRecorder();
        Host.Step();
        Press(pointer, new Vector2(100, 500));
        Host.Step();
        // The frame of the press already raises a gesture, with no movement yet.
        Assert.Equal([$"down {index}", $"gesture {index}:0,0"], rec.Take());

        Move(pointer, new Vector2(130, 500));
        Host.Step();
        Assert.Equal([$"gesture {index}:30,0"], rec.Take());

        Move(pointer, new Vector2(125, 490));
        Move(pointer, new Vector2(110, 480)); // two moves in one frame add up
        Host.Step();
        // From 130,500 to 110,480: the movement is measured between frames, not from the last
        // single move.
        Assert.Equal([$"gesture {index}:-20,-20"], rec.Take());

        Host.Step(); // held still: the gesture goes on with no movement
        Assert.Equal([$"gesture {index}:0,0"], rec.Take());

        var finger = Assert.Single(TouchInput.Fingers);
        Assert.Equal(new Vector2(100, 500), finger.StartScreenPosition);
        Assert.Equal(new Vector2(110, 480), finger.ScreenPosition);
        // Measured from the start of the touch, not from the last frame: 110 - 100 and 480 - 500.
        Assert.Equal(new Vector2(10, -20), finger.SwipeScreenDelta);
        // Three steps since the frame of the press, which itself counts as age zero.
        Assert.Equal(3f / 60f, finger.Age, 4);

        Release(pointer, new Vector2(110, 480));
        Host.Step();
        Assert.Equal([$"up {index}"], rec.Take());
        Assert.Empty(TouchInput.Fingers);
        // The finger object taken before the lift stays readable and shows how the touch ended.
        Assert.False(finger.IsActive);
        Assert.True(finger.Up);

        Host.Step(10);
        Assert.Empty(rec.Take());
    }

    [Fact]
    public void No_gesture_is_raised_while_nothing_touches()
    {
        using var rec = new TouchRecorder();
        Host.Input.MovePointer(new Vector2(10, 10)); // hovering is not touching
        Host.Step(5);
        Assert.Equal(0, rec.GestureCount);
        Assert.Empty(TouchInput.Fingers);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_is_a_tap_with_no_gesture()
    {
        using var rec = new TouchRecorder();
        Host.Input.PressPointer(new Vector2(200, 200));
        Host.Input.ReleasePointer();
        Host.Step();
        Assert.True(VolleyRush.Engine.Input.Input.GetPointerButtonDown(PointerButton.Left));
        Assert.True(VolleyRush.Engine.Input.Input.GetPointerButtonUp(PointerButton.Left));
        // Both events come in one frame, and the finger is gone before a gesture could be raised
        // for it.
        Assert.Equal(["down 0", "up 0 tap"], rec.Take());
    }

    [Theory]
    [InlineData(5, 0f, true)]     // quick and still
    [InlineData(5, 40f, false)]   // quick but moved: a swipe
    [InlineData(30, 0f, false)]   // still but held half a second
    public void A_lift_is_a_tap_only_after_a_short_touch_that_barely_moved(int framesHeld, float moved, bool tap)
    {
        using var rec = new TouchRecorder();
        Host.Input.Touch(1, new Vector2(300, 300));
        Host.Step(framesHeld);
        Host.Input.Touch(1, new Vector2(300 + moved, 300), down: false);
        Host.Step();
        // Only the last entry matters, because the frames before it also recorded the press and
        // the gestures.
        Assert.Equal(tap ? "up 1 tap" : "up 1", rec.Take()[^1]);
    }

    [Fact]
    public void Losing_focus_ends_every_finger_with_a_lift()
    {
        using var rec = new TouchRecorder();
        Host.Input.PressPointer(new Vector2(50, 50));
        Host.Input.Touch(8, new Vector2(60, 60));
        Host.Step();
        // Drops the events of the press, so that the next check holds only the lifts.
        rec.Take();

        Host.Input.ReleaseAll();
        Host.Step();
        // These touches were short and still, yet neither lift is marked as a tap, so losing focus
        // cannot trigger what a tap would.
        Assert.Equal(["up 0", "up 1"], rec.Take());
        Assert.Empty(TouchInput.Fingers);
        Host.Step();
        Assert.Empty(rec.Take());
    }

    [Fact]
    public void Switching_touch_off_ends_held_fingers_and_starts_no_new_ones()
    {
        using var rec = new TouchRecorder();
        Host.Input.PressPointer(new Vector2(50, 50));
        Host.Step();
        rec.Take();

        TouchInput.Enabled = false;
        Host.Step();
        // Switching off lifts the finger without a tap too, although the pointer is still pressed.
        Assert.Equal(["up 0"], rec.Take());
        Host.Input.Touch(2, new Vector2(70, 70));
        Host.Step(3);
        Assert.Empty(rec.Take());

        TouchInput.Enabled = true; // both contacts are still held: they start again
        Host.Step();
        // Finger 1 is the touch that began while touch was off. Both fingers share one gesture
        // event, which lists the movement of each.
        Assert.Equal(["down 0", "down 1", "gesture 0:0,0 1:0,0"], rec.Take());
    }
}
