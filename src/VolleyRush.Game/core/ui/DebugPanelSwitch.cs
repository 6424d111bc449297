using VolleyRush.Engine.Hosting;

namespace Dravik.Game;

/// <summary>
/// Whether the running game offers the debug options panel and whether it is open. Start-up starts it when a
/// debug switch is on; the window's panel draws itself while it is open (F1 or the game screen's debug button).
/// </summary>
public sealed class DebugPanelSwitch
{
    /// <summary>
    /// What a start adds to the panel's registry (the debug options and the sound check). Set once by the
    /// scene registration, which knows the tools; like the scene builders, it is code, not state.
    /// </summary>
    public static Action? Starting { get; set; }

    public bool IsStarted { get; private set; }

    public bool IsOpen { get; private set; }

    public static DebugPanelSwitch Current => Of(EngineRuntime.Current);

    public static DebugPanelSwitch Of(EngineRuntime _runtime) => _runtime.GetOrAddSystem(_ => new DebugPanelSwitch());

    /// <summary>Makes the panel available: the game's debug options and its sound check join the panel's registry.</summary>
    public void Start()
    {
        if (IsStarted) return;
        IsStarted = true;
        Starting?.Invoke();
    }

    public void Open()
    {
        Start();
        IsOpen = true;
    }

    public void Close() => IsOpen = false;

    /// <summary>Opens or closes a started panel; a panel not started stays shut.</summary>
    public void Toggle()
    {
        if (IsStarted) IsOpen = !IsOpen;
    }
}
