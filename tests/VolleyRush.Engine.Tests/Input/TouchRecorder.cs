using VolleyRush.Engine.Input;

namespace VolleyRush.Engine.Tests.Input;

/// <summary>Writes every touch event of a frame as text, so a test can compare whole frames at once.</summary>
public sealed class TouchRecorder : IDisposable
{
    public TouchRecorder()
    {
        TouchInput.FingerDown += OnDown;
        TouchInput.Gesture += OnGesture;
        TouchInput.FingerUp += OnUp;
    }

    public List<string> Events { get; } = new();

    public int GestureCount { get; private set; }

    /// <summary>The events since the last call, then cleared.</summary>
    public string[] Take()
    {
        var taken = Events.ToArray();
        Events.Clear();
        return taken;
    }

    private void OnDown(TouchFinger f) => Events.Add($"down {f.Index}");

    private void OnUp(TouchFinger f) => Events.Add($"up {f.Index}{(f.Tap ? " tap" : "")}");

    private void OnGesture(List<TouchFinger> fingers)
    {
        GestureCount++;
        Events.Add("gesture " + string.Join(" ", fingers.Select(f => $"{f.Index}:{f.ScreenDelta.X},{f.ScreenDelta.Y}")));
    }

    public void Dispose()
    {
        TouchInput.FingerDown -= OnDown;
        TouchInput.Gesture -= OnGesture;
        TouchInput.FingerUp -= OnUp;
    }
}
