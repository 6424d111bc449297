/*
 * Drives the UI event system with a simulated pointer and checks which element is hit, which
 * handlers run and what state the controls show. The fixture's Press and Release each change the
 * pointer and step one frame, so a Click takes two frames; a bare MovePointer is not processed
 * until the next step. ScreenOf turns an offset from the canvas centre, Y up, into a pixel with Y
 * down, so (0, 0) is (540, 960). MakeButton returns the button with a one-element array whose
 * entry counts its clicks.
 */
using System.Numerics;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.Tests.UI;

[Collection(VolleyRush.Engine.Tests.Support.ProcessWideCollection.Name)]
public class PointerEventTests : UiFixture
{
    [Fact]
    public void A_click_reaches_the_top_one_of_two_overlapping_buttons()
    {
        var canvas = MakeCanvas();
        var (lower, lowerClicks) = MakeButton("lower", canvas.Transform, Vector2.Zero, new Vector2(300f, 300f));
        // Lower spans X from -150 to 150 and upper from -50 to 250, so X = 50 lies in both and X =
        // -120 in lower alone.
        var (upper, upperClicks) = MakeButton("upper", canvas.Transform, new Vector2(100f, 0f), new Vector2(300f, 300f));

        Click(ScreenOf(new Vector2(50f, 0f))); // where both overlap: the later sibling is on top
        Assert.Equal((0, 1), (lowerClicks[0], upperClicks[0]));

        Click(ScreenOf(new Vector2(-120f, 0f))); // only the lower one is there
        Assert.Equal((1, 1), (lowerClicks[0], upperClicks[0]));

        lower.Transform.SetAsLastSibling(); // now drawn, and hit, on top
        Click(ScreenOf(new Vector2(50f, 0f)));
        Assert.Equal((2, 1), (lowerClicks[0], upperClicks[0]));
    }

    [Fact]
    public void A_higher_sorting_order_canvas_takes_the_hit_before_an_earlier_one()
    {
        // The top canvas is made first, so if the later canvas simply won, the click would go to
        // the bottom one. The Canvases list runs from low to high sorting order, whatever the
        // order of creation.
        var top = MakeCanvas(sortingOrder: 5, name: "top");
        var bottom = MakeCanvas(sortingOrder: 0, name: "bottom");
        var (_, topClicks) = MakeButton("a", top.Transform, Vector2.Zero, new Vector2(200f, 200f));
        var (_, bottomClicks) = MakeButton("b", bottom.Transform, Vector2.Zero, new Vector2(200f, 200f));

        Click(ScreenOf(Vector2.Zero));

        Assert.Equal((1, 0), (topClicks[0], bottomClicks[0]));
        Assert.Equal(new[] { bottom, top }, Ui.Canvases);
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_over_the_same_button()
    {
        var canvas = MakeCanvas();
        var (a, aClicks) = MakeButton("a", canvas.Transform, new Vector2(-200f, 0f), new Vector2(200f, 200f));
        var (b, bClicks) = MakeButton("b", canvas.Transform, new Vector2(200f, 0f), new Vector2(200f, 200f));

        Press(ScreenOf(new Vector2(-200f, 0f)));
        Assert.Same(a.GameObject, Events.CurrentPressed);
        // No step follows this move, so the new position and the release are handled in the same
        // frame. The release is then over b while a holds the press, and neither counts a click.
        Host.Input.MovePointer(ScreenOf(new Vector2(200f, 0f)));
        Release();
        Assert.Equal((0, 0), (aClicks[0], bClicks[0]));
        Assert.Null(Events.CurrentPressed);

        Press(ScreenOf(new Vector2(-200f, 0f)));
        Host.Input.MovePointer(ScreenOf(new Vector2(400f, 600f)));
        // This step lets the event system see the held pointer away from the button. Coming back
        // before the release still gives a click, because the press stays with a.
        Host.Step();
        Host.Input.MovePointer(ScreenOf(new Vector2(-190f, 10f)));
        Release();
        Assert.Equal((1, 0), (aClicks[0], bClicks[0]));
    }

    [Fact]
    public void A_button_that_is_not_interactable_shows_the_disabled_colour_and_takes_no_click()
    {
        var canvas = MakeCanvas();
        var (button, clicks) = MakeButton("b", canvas.Transform, Vector2.Zero, new Vector2(200f, 200f));
        var colors = button.Colors;
        // The multiplier scales all four channels: (0.5, 0.25, 0, 0.5) times 2 gives the (1, 0.5,
        // 0, 1) expected on the image.
        colors.DisabledColor = new VolleyRush.Engine.Data.Color(0.5f, 0.25f, 0f, 0.5f);
        colors.ColorMultiplier = 2f;
        button.Colors = colors;
        var image = (Image)button.TargetGraphic!;

        button.Interactable = false;
        Host.Step(10); // the default fade takes 0.1 s
        Click(ScreenOf(Vector2.Zero));

        Assert.Equal(0, clicks[0]);
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);
        Assert.Equal(new VolleyRush.Engine.Data.Color(1f, 0.5f, 0f, 1f), image.TintColor);

        // The click follows without a step between, so the button has to accept input from the
        // very next frame.
        button.Interactable = true;
        Click(ScreenOf(Vector2.Zero));
        Assert.Equal(1, clicks[0]);
    }

    [Fact]
    public void Hover_press_and_selection_drive_the_selection_state()
    {
        var canvas = MakeCanvas();
        var (button, _) = MakeButton("b", canvas.Transform, Vector2.Zero, new Vector2(200f, 200f));
        var over = ScreenOf(Vector2.Zero);
        var away = ScreenOf(new Vector2(400f, 400f));

        Host.Input.MovePointer(over);
        Host.Step();
        Assert.Equal(SelectionState.Highlighted, button.CurrentSelectionState);
        Assert.Same(button.GameObject, Events.CurrentHovered);

        Press(over);
        Assert.Equal(SelectionState.Pressed, button.CurrentSelectionState);
        Release();
        // The press also selected the button. Once the pointer has left, that selection shows, so
        // the state is Selected and not Normal.
        Host.Input.MovePointer(away);
        Host.Step();
        Assert.Equal(SelectionState.Selected, button.CurrentSelectionState);
        Assert.Null(Events.CurrentHovered);

        Click(away); // pressing empty space drops the selection
        Assert.Equal(SelectionState.Normal, button.CurrentSelectionState);
        Assert.Null(Events.CurrentSelected);
    }

    [Fact]
    public void A_canvas_group_can_let_hits_through_and_can_disable_what_is_below_it()
    {
        var canvas = MakeCanvas();
        var (below, belowClicks) = MakeButton("below", canvas.Transform, Vector2.Zero, new Vector2(300f, 300f));
        // Anchors from zero to one with no size delta stretch the panel over the whole canvas, so
        // its centre, where onTop sits, is the canvas centre.
        var panel = MakeRect("panel", canvas.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var (onTop, topClicks) = MakeButton("onTop", panel, Vector2.Zero, new Vector2(300f, 300f));

        // With raycasts let through, the button inside the group is skipped as well, and the click
        // lands on the one below.
        group.BlocksRaycasts = false;
        Click(ScreenOf(Vector2.Zero));
        Assert.Equal((1, 0), (belowClicks[0], topClicks[0]));

        group.BlocksRaycasts = true;
        group.Interactable = false;
        Host.Step();
        Click(ScreenOf(Vector2.Zero));
        Assert.Equal((1, 0), (belowClicks[0], topClicks[0])); // the top button swallows the press but cannot act
        // Interactable includes the effect of the group above, while InteractableSelf is the
        // button's own setting, which nothing has changed.
        Assert.False(onTop.Interactable);
        Assert.True(onTop.InteractableSelf);
        Assert.Equal(SelectionState.Disabled, onTop.CurrentSelectionState);
    }

    [Fact]
    public void The_hit_tester_tells_interactable_ui_from_empty_space_and_is_given_to_the_touch_package()
    {
        var touch = TouchSystem.Of(Host.Runtime);
        var canvas = MakeCanvas();
        var (button, _) = MakeButton("b", canvas.Transform, new Vector2(-200f, 0f), new Vector2(200f, 200f));
        var (off, _) = MakeButton("off", canvas.Transform, new Vector2(200f, 0f), new Vector2(200f, 200f));
        off.Interactable = false;
        // A picture without a handler counts as UI but not as interactable. The second image has
        // no Button, yet its click handler is enough to make it interactable.
        MakeImage("picture", canvas.Transform, new Vector2(0f, 400f), new Vector2(200f, 200f));
        var handler = MakeImage("handler", canvas.Transform, new Vector2(0f, -400f), new Vector2(200f, 200f));
        handler.GameObject.AddComponent<ClickCounter>();
        Host.Step();

        Assert.Same(Events, touch.UiHitTester);
        Assert.True(touch.UiHitTester!.IsOverInteractable(ScreenOf(new Vector2(-200f, 0f))));
        Assert.False(touch.UiHitTester.IsOverInteractable(ScreenOf(new Vector2(0f, -700f))));
        Assert.False(Events.IsPointerOverInteractable(ScreenOf(new Vector2(200f, 0f))));
        Assert.False(Events.IsPointerOverInteractable(ScreenOf(new Vector2(0f, 400f))));
        Assert.True(Events.IsPointerOverUI(ScreenOf(new Vector2(0f, 400f))));
        Assert.True(Events.IsPointerOverInteractable(ScreenOf(new Vector2(0f, -400f))));

        // No step follows, so the hit test has to notice the deactivated object at once.
        button.GameObject.SetActive(false);
        Assert.False(Events.IsPointerOverInteractable(ScreenOf(new Vector2(-200f, 0f))));
    }

    [Fact]
    public void A_touch_package_made_after_the_ui_gets_the_hit_tester_at_the_next_frame()
    {
        var canvas = MakeCanvas();
        MakeButton("b", canvas.Transform, Vector2.Zero, new Vector2(200f, 200f));
        var touch = TouchSystem.Of(Host.Runtime);
        // The UI existed first, so nothing has handed over the hit tester yet; the next frame
        // does.
        Assert.Null(touch.UiHitTester);

        Host.Step();

        Assert.Same(Events, touch.UiHitTester);
        Host.Input.PressPointer(ScreenOf(Vector2.Zero));
        Host.Step();
        Assert.Empty(touch.Fingers); // the touch began on the button: it belongs to the UI, not to steering
    }

    [Fact]
    public void Handler_hooks_arrive_in_order_on_the_first_handler_up_the_chain_and_failures_are_logged()
    {
        var canvas = MakeCanvas();
        var (button, clicks) = MakeButton("b", canvas.Transform, Vector2.Zero, new Vector2(300f, 300f));
        var journal = new List<string>();
        var recorder = button.GameObject.AddComponent<PointerRecorder>();
        recorder.Journal = journal;
        // The label is hit first but has no handler, so the events go up to its parent, where the
        // recorder sits.
        var label = MakeImage("label", button.Transform, Vector2.Zero, new Vector2(100f, 50f)); // a child graphic on top
        // The counting listener was added earlier, in MakeButton, so it runs before this throw.
        // The listener after it has to run all the same.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener broke"));
        button.OnClick.AddListener(() => journal.Add("second listener"));

        Host.Input.MovePointer(ScreenOf(Vector2.Zero));
        Host.Step();
        Click(ScreenOf(Vector2.Zero));

        Assert.Same(label, Events.Pointer.CurrentGraphic);
        // The button was added before the recorder, so its listeners run ahead of the recorder's
        // own click hook.
        Assert.Equal(new[] { "enter", "down", "up", "second listener", "click 1" }, journal);
        Assert.Equal(1, clicks[0]);
        Assert.Contains(Host.Runtime.Log.Recent, m => m.Text.Contains("listener broke"));
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_and_moves_its_fill_and_handle()
    {
        var canvas = MakeCanvas();
        // The track is 400 wide around the centre, from -200 to 200. A press at -100 is 100 / 400
        // = 0.25 along, or 2.5 on the 0 to 10 range, and 300 clamps to 10.
        var track = MakeRect("slider", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 40f));
        track.GameObject.AddComponent<Image>();
        var fill = MakeRect("fill", track, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        fill.GameObject.AddComponent<Image>().RaycastTarget = false;
        var handle = MakeRect("handle", track, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(20f, 0f));
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        Press(ScreenOf(new Vector2(-100f, 0f))); // a quarter along
        Assert.Equal(2.5f, slider.Value, 3);
        Host.Input.MovePointer(ScreenOf(new Vector2(300f, 0f))); // past the end
        Host.Step();
        Release();

        Assert.Equal(10f, slider.Value);
        Assert.Equal(new[] { 2.5f, 10f }, seen.Select(v => MathF.Round(v, 3)));
        slider.Value = 5f;
        // Half of the track is filled: it starts at pixel 540 - 200 = 340 and is 200 wide. The 20
        // wide handle is centred on the value at 540, so it starts at 530.
        Near(new Rect(340f, 940f, 200f, 40f), fill.GetScreenRect());
        Near(new Rect(530f, 940f, 20f, 40f), handle.GetScreenRect());

        slider.Interactable = false;
        // On a slider that reacts, a press here would give 10 / 400 * 10 = 0.25.
        Press(ScreenOf(new Vector2(-190f, 0f)));
        Release();
        Assert.Equal(5f, slider.Value);
    }

    [Fact]
    public void Steady_pointer_processing_allocates_nothing()
    {
        var canvas = MakeCanvas();
        for (int i = 0; i < 20; i++) MakeButton("b" + i, canvas.Transform, new Vector2(0f, i * 10f), new Vector2(200f, 200f));
        Host.Input.PressPointer(ScreenOf(Vector2.Zero));
        // The pointer is down and has been through three frames before measuring starts, so the
        // work of the press itself and of first use stays out of the count.
        Host.Step(3);
        // Calling the stage directly measures the pointer work without the rest of a frame.
        var stage = (VolleyRush.Engine.Hosting.IFrameStage)Events;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            stage.Run(Host.Runtime);
            Ui.Prepare();
            // X runs from 0 to 99, inside the buttons' half width of 100, so each query lands on a
            // stack of overlapping buttons.
            Events.IsPointerOverInteractable(ScreenOf(new Vector2(i, 0f)));
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// It does nothing when clicked: implementing the click interface is what makes its object
    /// interactable to the hit test.
    /// </summary>
    private sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) { }
    }

    /// <summary>
    /// Writes the hooks it receives into a list. The test replaces that list with one its click
    /// listener also writes to, so the order across both can be compared.
    /// </summary>
    private sealed class PointerRecorder : Behaviour, IPointerEnterHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Journal { get; set; } = new();

        public void OnPointerEnter(PointerEventData eventData) => Journal.Add("enter");

        public void OnPointerDown(PointerEventData eventData) => Journal.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Journal.Add("up");

        public void OnPointerClick(PointerEventData eventData) => Journal.Add("click " + eventData.ClickCount);
    }
}
