using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Input;

/// <summary>
/// Static access to the running engine's touch system (fingers, gestures, lifts).
/// Unsubscribing never creates the system, so it is safe in disable hooks while an engine shuts down.
/// </summary>
public static class TouchInput
{
    private static TouchSystem Instance => TouchSystem.Of(EngineRuntime.Current);

    private static TouchSystem? Existing => EngineRuntime.CurrentOrNull?.GetSystem<TouchSystem>();

    /// <summary>Once per frame while at least one finger that does not belong to the UI touches; the list holds those fingers, oldest first.</summary>
    public static event Action<List<TouchFinger>> Gesture
    {
        add => Instance.Gesture += value;
        remove { if (Existing is { } s) s.Gesture -= value; }
    }

    public static event Action<TouchFinger> FingerDown
    {
        add => Instance.FingerDown += value;
        remove { if (Existing is { } s) s.FingerDown -= value; }
    }

    /// <summary>When a finger leaves the screen (UI fingers included).</summary>
    public static event Action<TouchFinger> FingerUp
    {
        add => Instance.FingerUp += value;
        remove { if (Existing is { } s) s.FingerUp -= value; }
    }

    /// <summary>The fingers touching now that do not belong to the UI.</summary>
    public static List<TouchFinger> Fingers => Instance.Fingers;

    public static IReadOnlyList<TouchFinger> AllFingers => Instance.AllFingers;

    public static bool Enabled
    {
        get => Instance.Enabled;
        set => Instance.Enabled = value;
    }

    public static IUiHitTester? UiHitTester
    {
        get => Instance.UiHitTester;
        set => Instance.UiHitTester = value;
    }
}
