/*
 * Drives the game through simulated keys, pointer, gamepad and window focus, and checks steering,
 * pausing, focus movement and the pause screen's buttons. Most tests begin with PlayWithEnter,
 * which reaches the Playing state by the keyboard alone. Input is only seen when frames run, so
 * each press is followed by Host.Step before a result is read, and Key and Pad wrap that press,
 * step, release, step order.
 */
using Dravik.Managers;
using Dravik.RunnerGenerator;
using Dravik.UI;
using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Timing;
using VolleyRush.Engine.UI;

namespace VolleyRush.Game.Tests.Screens;

/// <summary>Keys and a simulated gamepad through the engine's input layer: steering, pausing, the screens' buttons.</summary>
public sealed class DesktopControlsTests : ScreenTest
{
    /// <summary>
    /// Looked up through LevelManager.Instance at each use instead of being stored, so after a
    /// restart it gives the runner of the new level.
    /// </summary>
    private Runner Runner => LevelManager.Instance.m_Runner!;

    /// <summary>
    /// The cast throws if the runner uses another movement system, so the steering tests hold for
    /// horizontal movement only.
    /// </summary>
    private HorizontalMovementSystem Steering => (HorizontalMovementSystem)Runner.m_MovementSystem!;

    /// <summary>
    /// Holds the key for the given number of frames and then runs one more, so that the release is
    /// seen before the next input. A call with 20 therefore takes 21 frames.
    /// </summary>
    private void Key(Key key, int frames = 1)
    {
        Host.Input.PressKey(key);
        Host.Step(frames);
        Host.Input.ReleaseKey(key);
        Host.Step();
    }

    private void Pad(PadButton button)
    {
        Host.Input.PressPad(button);
        Host.Step();
        Host.Input.ReleasePad(button);
        Host.Step();
    }

    /// <summary>
    /// The 20 frames after the state change let play get under way before a test takes its starting
    /// values.
    /// </summary>
    private void PlayWithEnter()
    {
        StartAtTapToPlay(_debug: false);
        Key(VolleyRush.Engine.Input.Key.Enter);
        RunUntilState(GameManager.State.Playing);
        Host.Step(20);
    }

    [Theory]
    [InlineData(VolleyRush.Engine.Input.Key.Right, 8, 1)]
    [InlineData(VolleyRush.Engine.Input.Key.D, 14, 1)]
    [InlineData(VolleyRush.Engine.Input.Key.Left, 5, -1)]
    [InlineData(VolleyRush.Engine.Input.Key.A, 11, -1)]
    public void Steering_keys_move_the_runner_exactly_as_a_drag_of_the_fingers_travel(Key key, int frames, int side)
    {
        PlayWithEnter();
        float start = Steering.HorizontalPos;
        // KeySteering stands in for a finger: keys move it sideways, and Travelled gives its
        // distance in pixels. It is read 30 frames after the release, when the finger must have
        // been lifted again.
        var finger = KeySteering.Of(Host.Runtime);
        Host.Input.PressKey(key);
        Host.Step(frames);
        Host.Input.ReleaseKey(key);
        Host.Step(30);
        float travelled = finger.Travelled;

        Assert.False(finger.IsDown);
        Assert.Equal(side, Math.Sign(travelled));
        // The drag rule: sideways pixels times the move speed and the pixel scale.
        float perPixel = Steering.m_HorizontalMoveSpeed * HorizontalMovementSystem.PixelScale;
        float moved = Steering.HorizontalPos - start;
        Assert.Equal(side, Math.Sign(moved));
        // The holds are kept short because the runner stops at its lane limits. Once there, it
        // would move less than the finger's travel times perPixel and the equality would break.
        Assert.Equal(travelled * perPixel, moved, 3);
    }

    [Fact]
    public void A_long_hold_reaches_the_same_lane_as_a_long_drag()
    {
        PlayWithEnter();
        // 60 frames are enough to go from the start to the right limit, Y. The way back covers the
        // whole width to the left limit, X, so it is held for 120.
        Key(VolleyRush.Engine.Input.Key.Right, 60);
        Host.Step(30);
        Assert.Equal(Steering.m_HorizontalLimits.Y, Steering.HorizontalPos);
        Key(VolleyRush.Engine.Input.Key.Left, 120);
        Host.Step(30);
        Assert.Equal(Steering.m_HorizontalLimits.X, Steering.HorizontalPos);
    }

    [Fact]
    public void Escape_pauses_play_stops_game_time_and_sound_and_resumes()
    {
        PlayWithEnter();
        var follower = Runner.m_SplineController!;
        Key(VolleyRush.Engine.Input.Key.Escape);
        Assert.True(PauseScreen.Instance.IsPaused);
        Host.Step(30);
        Assert.True(IsVisible(PauseScreen.Instance));
        // Position and time are sampled only after the pause has had 30 frames to settle. The next
        // 60 frames must then change neither, which is why the comparison is exact.
        float at = follower.Position;
        double time = Host.Runtime.Clock.TimeAsDouble;
        Host.Step(60);
        Assert.Equal(at, follower.Position);
        Assert.Equal(time, Host.Runtime.Clock.TimeAsDouble);
        Assert.True(AudioSystem.Of(Host.Runtime).Paused);
        // Steering keys do nothing while paused.
        float lane = Steering.HorizontalPos;
        Key(VolleyRush.Engine.Input.Key.D, 20);
        Assert.Equal(lane, Steering.HorizontalPos);

        Key(VolleyRush.Engine.Input.Key.Escape);
        Host.Step(30);
        Assert.False(PauseScreen.Instance.IsPaused);
        Assert.False(AudioSystem.Of(Host.Runtime).Paused);
        Assert.Equal(1f, Time.TimeScale);
        // Asks for more than 2 units beyond the paused position, so that resuming must bring real
        // movement and not only a cleared flag.
        Assert.True(follower.Position > at + 2f, "the runner did not go on after resuming");
    }

    [Fact]
    public void Losing_the_window_focus_pauses_and_Enter_resumes_through_the_focused_button()
    {
        PlayWithEnter();
        Host.Input.SetFocused(false);
        Host.Step(2);
        Assert.True(PauseScreen.Instance.IsPaused);
        // Focus is given back without any key, and 30 frames later the game must still be paused.
        // Only the Enter press below may resume it.
        Host.Input.SetFocused(true);
        Host.Step(30);
        Assert.True(PauseScreen.Instance.IsPaused, "regaining the focus alone resumed the game");
        Assert.Equal("ResumeButton", KeyNavigation.Of(Host.Runtime).Focused!.Name);
        Key(VolleyRush.Engine.Input.Key.Enter);
        Assert.False(PauseScreen.Instance.IsPaused);
    }

    [Fact]
    public void Tab_and_the_arrows_move_the_focus_through_the_pause_screen_and_Enter_opens_the_settings()
    {
        PlayWithEnter();
        Key(VolleyRush.Engine.Input.Key.Escape);
        Host.Step(20);
        var nav = KeyNavigation.Of(Host.Runtime);
        // The list starts with the button focused before any Tab. Four presses add four names, and
        // the last equals the first, which shows that the focus wraps around.
        var seen = new List<string> { nav.Focused!.Name };
        for (int i = 0; i < 4; i++)
        {
            Key(VolleyRush.Engine.Input.Key.Tab);
            seen.Add(nav.Focused!.Name);
        }
        Assert.Equal(["ResumeButton", "RestartLevelButton", "SettingsButton", "QuitButton", "ResumeButton"], seen);
        // From ResumeButton the first Up wraps to QuitButton and the second reaches
        // SettingsButton.
        Key(VolleyRush.Engine.Input.Key.Up);
        Key(VolleyRush.Engine.Input.Key.Up);
        Assert.Equal("SettingsButton", nav.Focused!.Name);
        Assert.True(nav.RingVisible);
        Key(VolleyRush.Engine.Input.Key.Space);
        Host.Step(5);
        Assert.True(PauseScreen.Instance.m_Settings!.ActiveSelf);
        Assert.Equal("Volume 100%", PauseScreen.Instance.m_VolumeLabel!.Text);
        // No gamepad is connected in this test, so the label says there is nothing to vibrate.
        Assert.Equal("No vibration on this machine", PauseScreen.Instance.m_HapticLabel!.Text);
        // Esc shuts the settings first, then the pause.
        Key(VolleyRush.Engine.Input.Key.Escape);
        Assert.False(PauseScreen.Instance.m_Settings.ActiveSelf);
        Assert.True(PauseScreen.Instance.IsPaused);
        Key(VolleyRush.Engine.Input.Key.Escape);
        Assert.False(PauseScreen.Instance.IsPaused);
    }

    [Fact]
    public void The_pause_settings_set_the_volume_by_steps_and_by_the_slider_and_switch_the_sound()
    {
        PlayWithEnter();
        Key(VolleyRush.Engine.Input.Key.Escape);
        Tap(Find(PauseScreen.Instance, "Content/Card/SettingsButton"));
        var audio = AudioSystem.Of(Host.Runtime);
        Tap(Find(PauseScreen.Instance, "Content/Settings/VolumeDownButton"));
        // One press of the button takes a tenth off the full volume. The audio system, the label
        // and the slider are checked apart because all three must agree.
        Assert.Equal(0.9f, audio.MasterVolume, 3);
        Assert.Equal("Volume 90%", PauseScreen.Instance.m_VolumeLabel!.Text);
        Assert.Equal(0.9f, PauseScreen.Instance.m_VolumeSlider!.Value, 3);

        // A press on the slider's left quarter sets the volume there.
        var bar = Find(PauseScreen.Instance, "Content/Settings/VolumeSlider").GetScreenRect();
        // Screen coordinates are worked out from the slider's rectangle: a quarter of its width
        // from the left, at half its height.
        Host.Input.PressPointer(new System.Numerics.Vector2(bar.X + bar.Width * 0.25f, bar.Y + bar.Height / 2f));
        Host.Step();
        Host.Input.ReleasePointer();
        Host.Step(2);
        Assert.InRange(audio.MasterVolume, 0.15f, 0.35f);
        // Together with the range above, this prefix narrows the volume shown to 20 to 29 percent.
        Assert.StartsWith("Volume 2", PauseScreen.Instance.m_VolumeLabel.Text);

        Tap(Find(PauseScreen.Instance, "Content/Settings/SoundButton"));
        Assert.False(audio.SoundOn);
        Assert.Equal("Sound: Off", PauseScreen.Instance.m_SoundLabel!.Text);
    }

    [Fact]
    public void A_simulated_gamepad_steers_pauses_and_presses_buttons_and_its_plugging_is_noticed()
    {
        StartAtTapToPlay(_debug: false);
        Host.Input.ConnectPad();
        // The plugging is noticed while a frame runs, so the log is read only after this step.
        Host.Step();
        Assert.Contains(Logged(VolleyRush.Engine.Hosting.LogLevel.Info), t => t.Contains("A gamepad was plugged in."));
        Pad(PadButton.A);
        RunUntilState(GameManager.State.Playing);
        Host.Step(20);

        float start = Steering.HorizontalPos;
        Host.Input.PressPad(PadButton.DpadRight);
        Host.Step(10);
        Host.Input.ReleasePad(PadButton.DpadRight);
        Host.Step(20);
        Assert.True(Steering.HorizontalPos > start + 0.5f, "the d-pad did not steer");
        // The starting point is taken again because the d-pad has already moved the runner to the
        // right.
        start = Steering.HorizontalPos;
        // A stick has no release call, so the push to the left lasts until the stick is moved
        // again below.
        Host.Input.MovePadStick(-1f, 0f);
        Host.Step(10);
        Host.Input.MovePadStick(0.1f, 0f); // inside the dead zone: rest
        Host.Step(20);
        Assert.True(Steering.HorizontalPos < start - 0.5f, "the stick did not steer");

        Pad(PadButton.Start);
        Assert.True(PauseScreen.Instance.IsPaused);
        // Two Downs go from ResumeButton past RestartLevelButton to SettingsButton. The keyboard
        // moves the focus and the pad presses, so both work on the same focused button.
        Key(VolleyRush.Engine.Input.Key.Down);
        Key(VolleyRush.Engine.Input.Key.Down);
        Pad(PadButton.A);
        Host.Step(5);
        Assert.True(PauseScreen.Instance.m_Settings!.ActiveSelf);
        // With a pad connected the label shows a vibration setting in place of the "No vibration
        // on this machine" text.
        Assert.StartsWith("Vibration:", PauseScreen.Instance.m_HapticLabel!.Text);
        // B has to shut the settings first. Start then ends the pause.
        Pad(PadButton.B);
        Pad(PadButton.Start);
        Assert.False(PauseScreen.Instance.IsPaused);

        Host.Input.ConnectPad(false);
        Host.Step();
        Assert.Contains(Logged(VolleyRush.Engine.Hosting.LogLevel.Info), t => t.Contains("The gamepad was pulled out."));
    }

    [Fact]
    public void Restart_from_the_pause_screen_plays_the_same_level_again_at_once_and_quit_goes_to_tap_to_play()
    {
        PlayWithEnter();
        int level = GameManager.m_CurrentLevelIndex;
        float at = Runner.m_SplineController!.Position;
        Key(VolleyRush.Engine.Input.Key.Escape);
        Tap(Find(PauseScreen.Instance, "Content/Card/RestartLevelButton"));
        // The state alone cannot prove a restart, since a level was already being played. A
        // position lower than the one saved before the pause shows that the runner began again.
        // The null checks cover frames in which the managers do not exist while the level is being
        // replaced.
        Assert.True(Host.RunUntil(() => GameManager.Instance != null && Game.m_State == GameManager.State.Playing && LevelManager.Instance != null && Runner.m_SplineController!.Position < at, 2000),
            "the restarted level never began");
        Assert.Equal(level, GameManager.m_CurrentLevelIndex);

        Host.Step(30);
        Key(VolleyRush.Engine.Input.Key.Escape);
        Tap(Find(PauseScreen.Instance, "Content/Card/QuitButton"));
        RunUntilState(GameManager.State.WaitingTapToPlay, 2000);
        // Quitting keeps the level index, and it must also end the pause and bring the time scale
        // back to 1, or the next play would start frozen.
        Assert.Equal(level, GameManager.m_CurrentLevelIndex);
        Assert.False(PauseScreen.Instance.IsPaused);
        Assert.Equal(1f, Time.TimeScale);
    }
}
