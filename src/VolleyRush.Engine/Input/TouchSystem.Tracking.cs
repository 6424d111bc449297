/*
 * Turns the pointer and touch points of a frame into the fingers in live. Track runs before the
 * events are raised: it drops fingers that lifted last frame, feeds each contact through
 * TrackContact, then refills Fingers. A lifted finger thus stays in live for the rest of its
 * frame, where its FingerUp is raised from. The methods share the cancelling flag, which keeps a
 * lift from counting as a tap.
 */
using System.Numerics;

namespace VolleyRush.Engine.Input;

// Finger bookkeeping: which contact is which finger from frame to frame. Finger objects are pooled.
public sealed partial class TouchSystem
{
    private const int PointerId = -1;
    private readonly List<TouchFinger> live = new(4);
    private readonly Stack<TouchFinger> spare = new(4);
    private bool cancelling;

    private void Track(InputState input, float realDelta)
    {
        cancelling = input.ReleasedAllThisFrame;
        // Fingers that lifted last frame leave now; the rest measure this frame's movement from here.
        for (int i = live.Count - 1; i >= 0; i--)
        {
            if (live[i].IsActive) live[i].NextFrame(realDelta);
            else Recycle(i);
        }

        if (!Enabled)
        {
            // Fingers held when the system is switched off end where they are; FingerUp is still
            // raised, but never as a tap.
            cancelling = true;
            for (int i = 0; i < live.Count; i++) EndFinger(live[i], live[i].ScreenPosition);
        }
        else
        {
            TrackPointer(input);
            TrackTouches(input);
        }

        Fingers.Clear();
        for (int i = 0; i < live.Count; i++)
            if (live[i].IsActive && !live[i].StartedOverGui) Fingers.Add(live[i]);
    }

    private void TrackPointer(InputState input)
    {
        // Turning PointerAsFinger off mid-press makes held false, so TrackContact ends finger 0.
        bool held = PointerAsFinger && input.GetButton(PointerButton.Left);
        bool pressed = PointerAsFinger && input.GetButtonDown(PointerButton.Left);
        bool released = input.GetButtonUp(PointerButton.Left);
        TrackContact(PointerId, input.PointerPosition, held, pressed, released);
    }

    private void TrackTouches(InputState input)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            TrackContact(t.Id, t.Position, t.IsDown, t.Began, t.Ended);
        }
        // A touch finger whose point the backend no longer reports has lifted.
        for (int i = 0; i < live.Count; i++)
        {
            var f = live[i];
            if (f.IsActive && !f.IsPointer && !HasTouch(input, f.TouchId))
            {
                // No end was reported for this point, so its lift is cancelled; the flag then
                // returns to its value for the whole frame.
                bool wasCancelling = cancelling;
                cancelling = true;
                EndFinger(f, f.ScreenPosition);
                cancelling = wasCancelling;
            }
        }
    }

    private void TrackContact(int id, Vector2 position, bool held, bool began, bool ended)
    {
        var finger = FindActive(id);
        if (finger is not null)
        {
            if (held && began && ended)
            {
                // The old contact lifted (where, the backend no longer says) and a new one began, within this frame.
                EndFinger(finger, finger.ScreenPosition);
                // The lifted finger stays in live until the next frame, so the new one gets its
                // own object.
                StartFinger(id, position);
            }
            else if (held) finger.ScreenPosition = position;
            else EndFinger(finger, position);
            return;
        }
        // A held contact starts a finger even without a press edge, as when Enabled comes back on
        // mid-touch; a release with no finger is ignored.
        if (!held && !began) return;
        finger = StartFinger(id, position);
        if (!held) EndFinger(finger, position); // touched and lifted between two frames: a tap
    }

    private TouchFinger StartFinger(int id, Vector2 position)
    {
        var finger = spare.Count > 0 ? spare.Pop() : new TouchFinger();
        finger.Begin(id == PointerId ? 0 : LowestFreeTouchIndex(), id, position, IsOverUi(position));
        live.Add(finger);
        return finger;
    }

    private void EndFinger(TouchFinger finger, Vector2 position)
    {
        // Ending a finger twice does nothing the second time, so its tap result stands.
        if (finger.IsActive) finger.End(position, cancelling, TapSeconds, TapPixels);
    }

    private bool IsOverUi(Vector2 position)
    {
        var tester = UiHitTester;
        if (tester is null) return false;
        // A tester that throws must not stop the frame: the error is logged and the finger counts
        // as not on the UI.
        try
        {
            return tester.IsOverInteractable(position);
        }
        catch (Exception ex)
        {
            runtime.Log.Exception(ex);
            return false;
        }
    }

    private TouchFinger? FindActive(int id)
    {
        // Lifted fingers are skipped, so a contact that reuses an id gets a new finger.
        for (int i = 0; i < live.Count; i++)
            if (live[i].IsActive && live[i].TouchId == id) return live[i];
        return null;
    }

    private static bool HasTouch(InputState input, int id)
    {
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Id == id) return true;
        return false;
    }

    private int LowestFreeTouchIndex()
    {
        // With indexes 0, 1 and 3 active this returns 2; lifted fingers do not hold their index.
        for (int index = 1; ; index++)
        {
            bool taken = false;
            for (int i = 0; i < live.Count && !taken; i++) taken = live[i].IsActive && live[i].Index == index;
            if (!taken) return index;
        }
    }

    private void Recycle(int liveIndex)
    {
        // StartFinger overwrites pooled objects, so a reference kept past this point may later
        // describe another finger.
        spare.Push(live[liveIndex]);
        live.RemoveAt(liveIndex);
    }
}
