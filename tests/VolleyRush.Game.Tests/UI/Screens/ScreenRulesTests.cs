/*
 * Checks rules that the screens share: how the canvas picks its scale match, how the currency
 * number rolls toward a balance, when the splash is shown and what the settings toggles save. The
 * first two are tested as plain static functions with worked numbers. The others start the game
 * and look at the live screens, the saved settings and the analytics.
 */
using Dravik.Core.UI;
using Dravik.Data.Local;
using Dravik.UI;

namespace VolleyRush.Game.Tests.Screens;

public class ScreenRulesTests : ScreenTest
{
    /// <summary>
    /// The size is the diagonal in pixels divided by the dpi. 450 by 600 has a diagonal of 750,
    /// which at 100 dpi is exactly 7.5 inches and already gives 1. 2048 by 1536 at 264 is about 9.7
    /// inches, while 1280 by 720 at 320 is about 4.6 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 320f, 0f)]
    [InlineData(2048, 1536, 264f, 1f)]
    [InlineData(450, 600, 100f, 1f)]
    [InlineData(540, 960, 300f, 0f)]
    public void The_canvas_matches_height_from_seven_and_a_half_inches(int _width, int _height, float _dpi, float _match) =>
        Assert.Equal(_match, Screen<SplashScreen>.MatchForScreen(_width, _height, _dpi));

    /// <summary>
    /// Each step covers the given share of the remaining distance and rounds toward the target:
    /// from 75 to 100 at 0.5 the result 87.5 becomes 88, and from 25 to 0 the result 12.5 becomes
    /// 12. A speed of 0 never moves. The rows around nine billion lie beyond 32-bit integers and
    /// beyond what a float holds exactly.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0.5f, new long[] { 50, 75, 88, 94 })]
    [InlineData(100, 0, 0.5f, new long[] { 50, 25, 12, 6, 3, 1, 0 })]
    [InlineData(40, 100, 0f, new long[] { 40, 40 })]
    [InlineData(100, 100, 0.5f, new long[] { 100, 100 })]
    [InlineData(40, 40, 1f, new long[] { 40, 40, 40 })]
    [InlineData(0, 40, 1f, new long[] { 40, 40, 40 })]
    [InlineData(90, 100, 0.95f, new long[] { 100, 100 })]
    [InlineData(100, 40, 1f, new long[] { 40, 40 })]
    [InlineData(9_000_000_000, 9_000_000_001, 1f, new long[] { 9_000_000_001, 9_000_000_001 })]
    [InlineData(9_000_000_000, 9_000_000_100, 0.5f, new long[] { 9_000_000_050, 9_000_000_075, 9_000_000_088 })]
    [InlineData(9_000_000_100, 9_000_000_000, 0.5f, new long[] { 9_000_000_050, 9_000_000_025, 9_000_000_012 })]
    [InlineData(77, 80, 0.2f, new long[] { 78, 79, 80, 80 })]
    [InlineData(28, 30, 0.25f, new long[] { 29, 30, 30 })]
    [InlineData(80, 77, 0.2f, new long[] { 79, 78, 77, 77 })]
    public void The_currency_roll_steps_toward_the_balance(long _from, long _to, float _speed, long[] _expected)
    {
        long shown = _from;
        for (int i = 0; i < _expected.Length; i++)
        {
            // Each result is the start of the next step, so the expected array is one continuous
            // roll.
            shown = CurrencyBar.RollStep(shown, _to, _speed);
            Assert.Equal(_expected[i], shown);
        }
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.2f)]
    [InlineData(0.25f)]
    [InlineData(0.49f)]
    [InlineData(1f)]
    public void The_currency_roll_lands_on_the_balance_at_any_speed_and_never_passes_it(float _speed)
    {
        foreach (long target in new long[] { 1, 30, 80, 371, 2821, 0, -5 })
        {
            // Starts close to the target on both sides are where rounding could stall the roll.
            // With 3 left at 0.01 the share is only 0.03, yet the number must still advance.
            foreach (long from in new long[] { 0, target - 3, target + 3, 1000 })
            {
                long shown = from;
                for (int i = 0; i < 5000 && shown != target; i++)
                {
                    long next = CurrencyBar.RollStep(shown, target, _speed);
                    // The direction is fixed by the first value, so a step may neither turn back
                    // nor pass the target.
                    Assert.True(from <= target ? next >= shown && next <= target : next <= shown && next >= target,
                        $"from {from} to {target} at {_speed}: {shown} stepped to {next}");
                    shown = next;
                }
                // Fails if the roll stalls short of the target or needs more than 5000 steps.
                Assert.Equal(target, shown);
            }
        }
    }

    [Fact]
    public void The_splash_covers_only_the_first_load_unless_asked_every_load()
    {
        StartAtTapToPlay();
        var splash = SplashScreen.Instance;
        Assert.Equal(1, splash.m_ShowCount);
        // A second Show without the flag must change neither the counter nor the hidden state.
        // With m_ShowEveryLoad set, the same call counts and shows the screen at once.
        splash.Show();
        Assert.Equal(1, splash.m_ShowCount);
        Assert.Equal(Screen<SplashScreen>.State.Hidden, splash.m_State);
        splash.m_ShowEveryLoad = true;
        splash.Show();
        Assert.Equal(2, splash.m_ShowCount);
        Assert.Equal(Screen<SplashScreen>.State.Shown, splash.m_State);
    }

    [Theory]
    [InlineData("HapticBtn", "btn_hapticoff_tapped", "btn_hapticon_tapped")]
    [InlineData("SoundBtn", "btn_soundoff_tapped", "btn_soundon_tapped")]
    public void The_settings_toggles_flip_the_saved_setting_and_show_the_off_mark(string _button, string _offEvent, string _onEvent)
    {
        // The haptic toggle is offered only where something can vibrate: a gamepad is plugged in.
        Host.Input.ConnectPad();
        StartAtTapToPlay();
        var bar = FindDeep(TapToPlayScreen.Instance.Transform, "SettingsBar").GetComponent<SettingsBar>()!;
        Tap(FindDeep(bar.Transform, "SettingsBtn"), 20);
        Assert.True(bar.Shown);
        Assert.Contains(AnalyticsRecords, r => r.Name == "btn_settingson_tapped");

        var toggle = FindDeep(bar.Transform, _button);
        Tap(toggle, 4);
        var settings = PlayerData.Instance.m_Data.m_Settings;
        Assert.False(_button == "HapticBtn" ? settings.m_IsHapticOn : settings.m_IsSoundOn);
        // Reads the newest record, so the toggle's event must be the last one sent. The setting
        // starts switched on, which is why the first tap reports off and the second on.
        Assert.Equal(_offEvent, AnalyticsRecords[^1].Name);
        Assert.True(FindDeep(toggle, "OffMark").GameObject.ActiveSelf);

        Tap(toggle, 4);
        Assert.Equal(_onEvent, AnalyticsRecords[^1].Name);
        Assert.False(FindDeep(toggle, "OffMark").GameObject.ActiveSelf);

        // The same button closes the bar again, and the drop-down object must be inactive
        // afterwards, not merely marked as closed.
        Tap(FindDeep(bar.Transform, "SettingsBtn"), 4);
        Assert.False(bar.Shown);
        Assert.False(FindDeep(bar.Transform, "DropDown").GameObject.ActiveSelf);
    }
}
