/*
 * Turns one frame of input into handler calls, after the frame stage has refreshed the UI lists.
 * The graphic under the pointer is found once, and that single hit feeds hover, press, release and
 * scroll, even if a handler changes the scene in between. One reused event object carries the
 * hover, press and drag targets from frame to frame: a press fills them, holding may turn them
 * into a drag, and a release clears the press and drag ones.
 */
using System.Numerics;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.UI;

// One frame of the pointer: hover first (so a press lands on a highlighted element), then the press, the
// drag while held, the release with its click, and the scroll wheel.
public sealed partial class EventSystem
{
    /// <summary>
    /// Survives the release, which clears PointerPress, so the next press can still be compared
    /// with it when counting multiple clicks.
    /// </summary>
    private GameObject? lastPressed;

    private void ProcessPointer(InputState input, float now)
    {
        var data = pointer;
        data.ResetUsed();
        data.Position = input.PointerPosition;
        data.Delta = input.PointerDelta;
        data.ScrollDelta = input.ScrollDelta;
        data.Button = PointerButton.Left;
        var hit = RaycastGraphic(data.Position);
        data.CurrentGraphic = hit;
        var hitObject = hit?.GameObject;

        UpdateHover(data, HandlerDispatch.FindHover(hitObject));
        // These tests are independent, so a down and an up reported in the same frame run both
        // steps, press first.
        if (input.GetButtonDown(PointerButton.Left)) Press(data, hitObject, now);
        if (input.GetButton(PointerButton.Left)) DragWhileHeld(data);
        if (input.GetButtonUp(PointerButton.Left)) Release(data, hitObject);
        if (data.ScrollDelta != 0f) HandlerDispatch.Execute(HandlerDispatch.Find<IScrollHandler>(hitObject), data, HandlerDispatch.Scroll);
    }

    private static void UpdateHover(PointerEventData data, GameObject? target)
    {
        if (ReferenceEquals(target, data.PointerEnter)) return;
        var old = data.PointerEnter;
        // Stored before the calls, so an exit handler already sees the new target in the event
        // data.
        data.PointerEnter = target;
        HandlerDispatch.Execute(old, data, HandlerDispatch.Exit);
        HandlerDispatch.Execute(target, data, HandlerDispatch.Enter);
    }

    private void Press(PointerEventData data, GameObject? hitObject, float now)
    {
        data.PressPosition = data.Position;
        data.EligibleForClick = true;
        data.Dragging = false;
        // Reset before InitializeDrag is sent below, so a handler that turns it off there affects
        // this press alone.
        data.UseDragThreshold = true;
        data.RawPointerPress = hitObject;

        // Pressing anything but the selected selectable drops the selection; a selectable re-selects itself.
        var selectable = FindSelectableObject(hitObject);
        if (!ReferenceEquals(selectable, selected)) SetSelectedGameObject(null);

        var down = HandlerDispatch.Find<IPointerDownHandler>(hitObject);
        // An object that handles only clicks still becomes the press target, but gets no down
        // event.
        var press = down ?? HandlerDispatch.Find<IPointerClickHandler>(hitObject);
        // The gap runs from the previous press, not the first: with 0.3 s, presses on one object
        // at 1.0, 1.2 and 1.6 count 1, 2, 1.
        if (press is not null && ReferenceEquals(press, lastPressed) && now - data.ClickTime < MultiClickSeconds) data.ClickCount++;
        else data.ClickCount = 1;
        data.ClickTime = now;
        lastPressed = press;
        data.PointerPress = press;
        data.PointerDrag = HandlerDispatch.Find<IDragHandler>(hitObject);

        HandlerDispatch.Execute(down, data, HandlerDispatch.Down);
        HandlerDispatch.Execute(data.PointerDrag, data, HandlerDispatch.InitializeDrag);
    }

    private void DragWhileHeld(PointerEventData data)
    {
        var drag = data.PointerDrag;
        if (drag is null || drag.IsDestroyed) return;
        if (!data.Dragging)
        {
            float threshold = data.UseDragThreshold ? DragThreshold : 0f;
            // Compares squares: with a threshold of 10, a move of (6, 8) gives 100 and starts the
            // drag. A threshold of 0 starts it without any movement.
            if (Vector2.DistanceSquared(data.Position, data.PressPosition) < threshold * threshold) return;
            HandlerDispatch.Execute(drag, data, HandlerDispatch.BeginDrag);
            data.Dragging = true;
            // A drag taken by something other than the pressed object ends that press without a click.
            if (data.PointerPress is not null && !ReferenceEquals(data.PointerPress, drag))
            {
                HandlerDispatch.Execute(data.PointerPress, data, HandlerDispatch.Up);
                data.EligibleForClick = false;
                // Release reads this field, so clearing it keeps the object from getting a second
                // up event.
                data.PointerPress = null;
            }
        }
        if (data.IsPointerMoving) HandlerDispatch.Execute(drag, data, HandlerDispatch.Drag);
    }

    private static void Release(PointerEventData data, GameObject? hitObject)
    {
        var press = data.PointerPress;
        HandlerDispatch.Execute(press, data, HandlerDispatch.Up);
        var clickHere = HandlerDispatch.Find<IPointerClickHandler>(hitObject);
        // A press taken by a down-only child gives no click to a clickable parent, since the two
        // objects differ. Dragging the pressed object itself keeps the click if it is released
        // over that object.
        if (press is not null && data.EligibleForClick && ReferenceEquals(press, clickHere))
            HandlerDispatch.Execute(press, data, HandlerDispatch.Click);
        if (data.Dragging) HandlerDispatch.Execute(data.PointerDrag, data, HandlerDispatch.EndDrag);
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }

    /// <summary>
    /// Finds the nearest enabled selectable at or above the start, interactable or not; disabled
    /// ones are passed over.
    /// </summary>
    private static GameObject? FindSelectableObject(GameObject? start)
    {
        for (Transform? t = start?.Transform; t is not null; t = t.ParentOrNull)
        {
            var s = t.GameObject.GetComponent<Selectable>();
            if (s is not null && s.IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }
}
