using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

/// <summary>Turns its object to face away from the main camera, so labels on it read from the camera.</summary>
public class LookCamera : Behaviour
{
    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        var away = Transform.Position - camera.Transform.Position;
        if (away.LengthSquared() < 1e-8f) return;
        Transform.LookAt(Transform.Position + away);
    }
}
