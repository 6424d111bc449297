/*
 * Checks how the clock turns elapsed time into game time, and how long input edges last. The host
 * feeds input in between frames, and Step or RunFrame then makes it visible through the static
 * Time and Input classes. So each test sets input first, steps, and only then reads.
 */
using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Tests.Support;
using VolleyRush.Engine.Timing;

namespace VolleyRush.Engine.Tests.Hosting;

public class ClockAndInputTests : EngineFixture
{
    [Fact]
    public void A_long_stall_is_cut_to_a_third_of_a_second_and_scaled()
    {
        Host.Runtime.Clock.TimeScale = 0.5f;
        // Two seconds are cut to 1/3 s and then halved by the time scale, which gives 1/6 s. The
        // unscaled time keeps the full 2 s.
        Host.Runtime.RunFrame(2.0);
        Assert.Equal(1f / 6f, Time.DeltaTime, 5);
        Assert.Equal(2f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(1, Time.FrameCount);
        Assert.Equal(1f / 6f, Time.TimeSinceStart, 5);
    }

    [Fact]
    public void A_paused_clock_stops_game_time_and_fixed_steps_but_not_real_time()
    {
        Host.Runtime.Clock.TimeScale = 0f;
        Host.Step(30);
        Assert.Equal(0f, Time.TimeSinceStart);
        Assert.Equal(0f, Time.FixedTime);
        // 30 frames of 1/60 s.
        Assert.Equal(0.5f, Time.UnscaledTimeSinceStart, 4);
    }

    [Fact]
    public void Key_and_button_edges_last_one_frame()
    {
        Host.Input.PressKey(Key.Space);
        Host.Input.PressPointer(new Vector2(100, 200));
        Host.Step();
        // The full name is needed: inside this namespace a plain Input would mean the sibling test
        // namespace.
        Assert.True(VolleyRush.Engine.Input.Input.GetKeyDown(Key.Space));
        Assert.True(VolleyRush.Engine.Input.Input.GetPointerButtonDown(PointerButton.Left));
        Assert.Equal(new Vector2(100, 200), VolleyRush.Engine.Input.Input.PointerPosition);

        Host.Input.MovePointer(new Vector2(130, 190));
        Host.Step();
        Assert.False(VolleyRush.Engine.Input.Input.GetKeyDown(Key.Space));
        Assert.True(VolleyRush.Engine.Input.Input.GetKey(Key.Space));
        // The difference from the last frame's position: 130 - 100 and 190 - 200.
        Assert.Equal(new Vector2(30, -10), VolleyRush.Engine.Input.Input.PointerDelta);

        Host.Input.ReleaseAll();
        Host.Step();
        Assert.True(VolleyRush.Engine.Input.Input.GetKeyUp(Key.Space));
        Assert.True(VolleyRush.Engine.Input.Input.GetPointerButtonUp(PointerButton.Left));
        Assert.Equal(Vector2.Zero, VolleyRush.Engine.Input.Input.PointerDelta);
    }

    [Fact]
    public void Run_until_reports_whether_the_condition_came_true()
    {
        // Stops as soon as the condition holds, after 5 of the 10 frames allowed.
        Assert.True(Host.RunUntil(() => Time.FrameCount >= 5, 10));
        Assert.Equal(5, Host.FrameCount);
        Assert.False(Host.RunUntil(() => false, 3));
        // The failed wait uses up its whole limit: 5 + 3 frames.
        Assert.Equal(8, Host.FrameCount);
    }
}
