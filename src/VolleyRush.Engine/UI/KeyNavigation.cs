using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.UI;

/// <summary>
/// The keyboard and gamepad way through the screens: Tab, the arrows and the d-pad move the focus between
/// the buttons a tap could reach now (in reading order), Enter, Space and the pad's A press the focused
/// button, or the screen's main button (<see cref="Button.IsMain"/>) when none has the focus. The focus
/// ring shows from the first such key until the pointer is pressed again.
/// </summary>
public sealed class KeyNavigation : IFrameStage
{
    private readonly EngineRuntime runtime;
    private readonly List<Button> reachable = new();
    private Button? focused;

    public KeyNavigation(EngineRuntime runtime)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        runtime.AddStage(FrameStage.Input, this, StageOrder.KeyNavigation);
    }

    public static KeyNavigation Of(EngineRuntime runtime) => runtime.GetOrAddSystem(r => new KeyNavigation(r));

    /// <summary>Off (while a level is steered with the same keys), keys move no focus and press nothing.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The button with the focus, while it can still be reached; else none.</summary>
    public Button? Focused => focused is not null && !focused.IsDestroyed && focused.IsActiveAndEnabled && focused.IsInteractable() ? focused : null;

    /// <summary>Whether the focus ring is to be drawn (keys were used since the last pointer press).</summary>
    public bool RingVisible { get; private set; }

    /// <summary>Gives the focus to a button (or none) and shows the ring.</summary>
    public void Focus(Button? button)
    {
        focused = button;
        RingVisible = button is not null;
    }

    void IFrameStage.Run(EngineRuntime r)
    {
        var input = r.Input;
        if (input.GetButtonDown(PointerButton.Left)) RingVisible = false;
        if (!Enabled) return;
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        int move = 0;
        if ((input.GetKeyDown(Key.Tab) && !shift) || input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right)
            || input.GetPadButtonDown(PadButton.DpadDown) || input.GetPadButtonDown(PadButton.DpadRight)) move = 1;
        else if ((input.GetKeyDown(Key.Tab) && shift) || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left)
            || input.GetPadButtonDown(PadButton.DpadUp) || input.GetPadButtonDown(PadButton.DpadLeft)) move = -1;
        bool press = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetPadButtonDown(PadButton.A);
        if (move == 0 && !press) return;

        CollectReachable();
        int at = focused is null ? -1 : reachable.IndexOf(focused);
        if (at < 0) focused = null;
        if (move != 0)
        {
            if (reachable.Count == 0) return;
            int n = reachable.Count;
            int next = at >= 0 ? ((at + move) % n + n) % n : MainIndex() is int first and >= 0 ? first : move > 0 ? 0 : n - 1;
            Focus(reachable[next]);
            return;
        }
        var target = focused ?? (MainIndex() is int main and >= 0 ? reachable[main] : null);
        if (target is null) return;
        RingVisible = true;
        focused = target;
        target.Click();
    }

    private int MainIndex()
    {
        for (int i = 0; i < reachable.Count; i++)
            if (reachable[i].IsMain) return i;
        return -1;
    }

    // Buttons a tap at their middle would reach now, top to bottom, then left to right.
    private void CollectReachable()
    {
        reachable.Clear();
        var events = EventSystem.Of(runtime);
        var all = events.Selectables;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not Button b || !b.IsActiveAndEnabled || !b.IsInteractable() || b.Transform is not RectTransform rt) continue;
            var rect = rt.GetScreenRect();
            if (rect.Width <= 0f || rect.Height <= 0f) continue;
            var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
            if (ReferenceEquals(FirstSelectableAt(events, centre), b)) reachable.Add(b);
        }
        reachable.Sort(static (a, b) =>
        {
            var ra = ((RectTransform)a.Transform).GetScreenRect();
            var rb = ((RectTransform)b.Transform).GetScreenRect();
            float ya = ra.Y + ra.Height / 2f, yb = rb.Y + rb.Height / 2f;
            if (MathF.Abs(ya - yb) > 8f) return ya.CompareTo(yb);
            return (ra.X + ra.Width / 2f).CompareTo(rb.X + rb.Width / 2f);
        });
    }

    private static Selectable? FirstSelectableAt(EventSystem events, Vector2 point)
    {
        var hit = events.RaycastGraphic(point);
        for (Transform? t = hit?.Transform; t is not null; t = t.ParentOrNull)
        {
            var s = t.GameObject.GetComponent<Selectable>();
            if (s is not null && s.IsActiveAndEnabled) return s;
        }
        return null;
    }
}
