namespace VolleyRush.Engine.Input;

/// <summary>Where input comes from: the window on the desktop, injected events in headless runs.</summary>
public interface IInputBackend
{
    /// <summary>Writes this frame's keys and pointer into the state.</summary>
    void Poll(InputState state);
}
