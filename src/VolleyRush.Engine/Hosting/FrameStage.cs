namespace VolleyRush.Engine.Hosting;

/// <summary>The points of the frame where engine systems plug in.</summary>
public enum FrameStage
{
    /// <summary>After the backend's keys and pointer are read (the touch package turns them into fingers).</summary>
    Input,

    /// <summary>Each fixed step, after FixedUpdate: integrate bodies, resolve contacts, send contact messages.</summary>
    Physics,

    /// <summary>After the frame's tasks: advance animators and fire clip events.</summary>
    Animation,

    /// <summary>After LateUpdate: choose and blend the live virtual camera, apply noise.</summary>
    Camera,

    /// <summary>Draw the frame (nothing in headless runs).</summary>
    Render,
}
