/*
 * Drives Button subclasses with simulated pointer input and checks what their overrides see and
 * what happens when one throws. Pointer calls on Host.Input only queue a state; the Host.Step
 * after them, often inside the fixture's Click, lets the UI react. A last test uses UIEvent by
 * itself, without canvas or input.
 */
using System.Numerics;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.Tests.UI;

// A button written outside the engine that hooks the state transition and the release, as a game button does.
public class SelectableSubclassTests : UiFixture
{
    private sealed class StyledButton : Button
    {
        public List<string> Journal { get; } = new();

        protected override void DoStateTransition(SelectionState state, bool instant)
        {
            // The entry is written after the base call, so a state is journalled only once the
            // base transition has returned.
            base.DoStateTransition(state, instant);
            Journal.Add($"{state}{(instant ? " instant" : "")}");
        }

        public override void OnPointerUp(PointerEventData eventData)
        {
            // The base call makes the transition out of Pressed, which is why "Selected" stands
            // before "up" in the expected journal.
            base.OnPointerUp(eventData);
            Journal.Add("up");
        }
    }

    [Fact]
    public void A_subclass_sees_every_state_change_and_its_own_release_hook()
    {
        var canvas = MakeCanvas();
        var image = MakeImage("b", canvas.Transform, Vector2.Zero, new Vector2(200f, 200f));
        var button = image.GameObject.AddComponent<StyledButton>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Hovering for one frame before the click gives Highlighted its own entry ahead of
        // Pressed.
        Host.Input.MovePointer(ScreenOf(Vector2.Zero));
        Host.Step();
        Click(ScreenOf(Vector2.Zero));
        button.Interactable = false;
        // Ten frames are about 0.17 s at 60 frames a second, so the tint has reached DisabledColor
        // exactly when it is compared.
        Host.Step(10); // the default fade takes 0.1 s

        Assert.Equal(new[] { "Normal instant", "Highlighted", "Pressed", "Selected", "up", "Disabled" }, button.Journal);
        Assert.Equal(1, clicks);
        Assert.Equal(button.Colors.DisabledColor, image.TintColor);
    }

    [Fact]
    public void A_failing_transition_hook_is_logged_and_the_ui_goes_on()
    {
        var canvas = MakeCanvas();
        var image = MakeImage("b", canvas.Transform, Vector2.Zero, new Vector2(200f, 200f));
        var button = image.GameObject.AddComponent<FailingButton>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Click(ScreenOf(Vector2.Zero));

        // The click still counts although the transition override throws, and the exception
        // reaches the log instead of escaping from Host.Step.
        Assert.Equal(1, clicks);
        Assert.Contains(Host.Runtime.Log.Recent, m => m.Text.Contains("transition broke"));
    }

    private sealed class FailingButton : Button
    {
        protected override void DoStateTransition(SelectionState state, bool instant) =>
            throw new InvalidOperationException("transition broke");
    }

    [Fact]
    public void Ui_events_run_listeners_in_order_and_can_remove_them()
    {
        var seen = new List<string>();
        var e = new UIEvent<int>();
        // RemoveListener needs the same delegate again, so the first listener is kept in a
        // variable. The second is written inline and goes only with RemoveAllListeners.
        Action<int> first = v => seen.Add("first " + v);
        e.AddListener(first);
        e.AddListener(v => seen.Add("second " + v));
        e.Invoke(1);
        e.RemoveListener(first);
        e.Invoke(2);
        e.RemoveAllListeners();
        e.Invoke(3);

        Assert.Equal(new[] { "first 1", "second 1", "second 2" }, seen);
        Assert.Equal(0, e.ListenerCount);
    }
}
