using Dravik.Core;
using Dravik.Managers;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace Dravik.UI;

/// <summary>
/// What a desktop player reaches for: in play the steering keys and the pad steer (through the virtual
/// finger) and Esc, the pad's Start or the window losing the focus pause; elsewhere the keys move the
/// focus and press buttons, and Esc or the pad's B go back (shut the shop, the settings, the pause screen).
/// It also notices a pad being plugged in or pulled out.
/// </summary>
[ExecutionOrder(GameOrder.Runner - 10)]
public class DesktopControls : Behaviour
{
    private const string LogTag = "Input";

    public SettingsBar? m_SettingsBar;

    protected override void Update()
    {
        var runtime = EngineRuntime.Current;
        var input = runtime.Input;
        var game = GameManager.Instance;
        var pause = PauseScreen.Instance;
        bool playing = game != null && game.m_State == GameManager.State.Playing;
        bool paused = pause != null && pause.IsPaused;
        // The open debug panel takes the keys (Enter commits a field, Esc gives it up): nothing here acts on them.
        bool panel = Dravik.Game.DebugPanelSwitch.Of(runtime).IsOpen;
        KeySteering.Of(runtime).Enabled = playing && !paused && !panel;
        KeyNavigation.Of(runtime).Enabled = (!playing || paused) && !panel;

        if (input.PadConnectionChanged)
        {
            Logger.Log(LogTag, input.PadConnected ? "A gamepad was plugged in." : "The gamepad was pulled out.");
            if (paused) pause!.Refresh();
        }
        if (pause == null) return;
        if (playing && !paused && input.FocusLostThisFrame)
        {
            pause.Pause();
            return;
        }
        if (panel) return;
        bool escape = input.GetKeyDown(Key.Escape);
        bool start = input.GetPadButtonDown(PadButton.Start);
        bool back = escape || input.GetPadButtonDown(PadButton.B);
        if (!back && !start) return;
        if (paused)
        {
            if (start) pause.Resume();
            else pause.Back();
            return;
        }
        var shop = ShopScreen.Instance;
        if (back && shop != null && shop.m_State == ShopScreen.State.Shown)
        {
            shop.Hide();
            return;
        }
        if (back && m_SettingsBar != null && m_SettingsBar.Shown)
        {
            m_SettingsBar.OnClickBtn();
            return;
        }
        if (playing && (escape || start)) pause.Pause();
    }
}
