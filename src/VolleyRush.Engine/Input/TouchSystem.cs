using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Input;

/// <summary>
/// The touch package of one engine: turns the held left pointer button (finger 0) and the backend's touch
/// points into fingers in the input phase of each frame, then raises, in this order, FingerDown for new
/// fingers, one Gesture with the steering fingers, and FingerUp for fingers that lifted.
/// A finger that touches down on an interactable UI element belongs to the UI: it is left out of Gesture and
/// Fingers for its whole life, but still raises FingerDown and FingerUp (a listener that resets on lift is
/// unharmed by an extra lift, and the UI may want both).
/// </summary>
public sealed partial class TouchSystem : IFrameStage
{
    private readonly EngineRuntime runtime;
    private readonly ListenerList<List<TouchFinger>> gesture = new();
    private readonly ListenerList<TouchFinger> fingerDown = new();
    private readonly ListenerList<TouchFinger> fingerUp = new();
    private readonly List<TouchFinger> gestureFingers = new(4);

    public TouchSystem(EngineRuntime runtime)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        runtime.AddStage(FrameStage.Input, this, StageOrder.Touch);
    }

    /// <summary>The touch system of this engine, made on first use.</summary>
    public static TouchSystem Of(EngineRuntime runtime) => runtime.GetOrAddSystem(r => new TouchSystem(r));

    /// <summary>Raised once per frame while at least one finger that does not belong to the UI touches.</summary>
    public event Action<List<TouchFinger>> Gesture
    {
        add => gesture.Add(value);
        remove => gesture.Remove(value);
    }

    public event Action<TouchFinger> FingerDown
    {
        add => fingerDown.Add(value);
        remove => fingerDown.Remove(value);
    }

    public event Action<TouchFinger> FingerUp
    {
        add => fingerUp.Add(value);
        remove => fingerUp.Remove(value);
    }

    /// <summary>The fingers touching now that do not belong to the UI, oldest first. Refilled every frame.</summary>
    public List<TouchFinger> Fingers { get; } = new(4);

    /// <summary>Every finger of this frame, UI ones and those lifting this frame included, oldest first.</summary>
    public IReadOnlyList<TouchFinger> AllFingers => live;

    /// <summary>When off, held fingers end (with FingerUp) at the next input phase and no finger starts.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether the left pointer button makes finger 0. A backend that turns touches into pointer
    /// presses as well as touch points should switch this off, or each contact would count twice.</summary>
    public bool PointerAsFinger { get; set; } = true;

    /// <summary>Decides which touches start on the UI; set by the UI's event system. None: nothing is UI.</summary>
    public IUiHitTester? UiHitTester { get; set; }

    /// <summary>A lift counts as a tap when the finger was down at most this long...</summary>
    public float TapSeconds { get; set; } = 0.25f;

    /// <summary>...and ended at most this many pixels from where it started.</summary>
    public float TapPixels { get; set; } = 12f;

    void IFrameStage.Run(EngineRuntime r)
    {
        Track(r.Input, r.Clock.UnscaledDeltaTime);
        RaiseEvents();
    }

    private void RaiseEvents()
    {
        var log = runtime.Log;
        for (int i = 0; i < live.Count; i++)
            if (live[i].Down) fingerDown.Raise(live[i], log);

        // Listeners get their own copy, so one that edits the list cannot corrupt Fingers.
        if (Fingers.Count > 0 && gesture.Count > 0)
        {
            gestureFingers.Clear();
            gestureFingers.AddRange(Fingers);
            gesture.Raise(gestureFingers, log);
        }

        for (int i = 0; i < live.Count; i++)
            if (live[i].Up) fingerUp.Raise(live[i], log);
    }
}
