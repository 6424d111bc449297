using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace VolleyRush.Desktop.Scripting;

/// <summary>
/// Input from a script instead of the mouse and keyboard. A tap presses in its frame and releases in the
/// next at the same place, so the UI sees a whole click; a drag holds the pointer down while it moves evenly
/// to its end, one step a frame, and lets go the frame after. The pointer stays where the script left it.
/// </summary>
internal sealed class ScriptedInput : IInputBackend
{
    private readonly EngineRuntime runtime;
    private readonly IReadOnlyList<ScriptStep> steps;
    private readonly Func<string, Vector2?>? findOther;
    private int next;
    private bool releasePointer;
    private Key releaseKey = Key.None;
    private ScriptStep? drag;
    private readonly List<(Key Key, int Until)> holds = new();

    /// <param name="findOther">Finds click targets that are not UI objects (the debug panel's elements).</param>
    public ScriptedInput(EngineRuntime runtime, InputScript script, Func<string, Vector2?>? findOther = null)
    {
        this.runtime = runtime;
        steps = script.Steps;
        this.findOther = findOther;
    }

    public void Poll(InputState state)
    {
        if (releasePointer)
        {
            state.SetButton(PointerButton.Left, false);
            releasePointer = false;
        }
        if (releaseKey != Key.None)
        {
            state.SetKey(releaseKey, false);
            releaseKey = Key.None;
        }
        int frame = runtime.Clock.FrameCount;
        if (drag is not null) MoveDrag(state, frame);
        for (int i = holds.Count - 1; i >= 0; i--)
        {
            if (frame < holds[i].Until) continue;
            state.SetKey(holds[i].Key, false);
            holds.RemoveAt(i);
        }
        while (next < steps.Count && steps[next].Frame <= frame)
        {
            var step = steps[next++];
            switch (step.Action)
            {
                case ScriptAction.Tap: Press(state, step.Point); break;
                case ScriptAction.Click:
                    if ((findOther?.Invoke(step.Argument) ?? CentreOf(step.Argument)) is { } centre) Press(state, centre);
                    else runtime.Log.Error($"script line {step.Line}: no active UI object named '{step.Argument}' at frame {frame}.");
                    break;
                case ScriptAction.Drag:
                    drag = step;
                    state.SetPointer(step.Point);
                    state.SetButton(PointerButton.Left, true);
                    break;
                case ScriptAction.Key:
                    releaseKey = Enum.Parse<Key>(step.Argument, ignoreCase: true);
                    state.SetKey(releaseKey, true);
                    break;
                case ScriptAction.Hold:
                    var key = Enum.Parse<Key>(step.Argument, ignoreCase: true);
                    state.SetKey(key, true);
                    holds.Add((key, frame + step.Frames));
                    break;
                case ScriptAction.Focus:
                    state.SetFocused(step.Argument == "on");
                    break;
                case ScriptAction.Type:
                    Debug.TypedText.Of(runtime).Add(step.Argument);
                    break;
            }
        }
    }

    private void MoveDrag(InputState state, int frame)
    {
        var step = drag!;
        int done = frame - step.Frame;
        if (done > step.Frames)
        {
            state.SetButton(PointerButton.Left, false);
            drag = null;
            return;
        }
        state.SetPointer(Vector2.Lerp(step.Point, step.End, (float)done / step.Frames));
    }

    private void Press(InputState state, Vector2 point)
    {
        state.SetPointer(point);
        state.SetButton(PointerButton.Left, true);
        releasePointer = true;
    }

    private static Vector2? CentreOf(string name)
    {
        var go = GameObject.Find(name);
        if (go?.Transform is not RectTransform rect) return null;
        var r = rect.GetScreenRect();
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }
}
