using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Rendering;

/// <summary>A view into the 3D scene. The main camera is the first enabled one tagged "MainCamera".</summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Width over height of the view: the screen's unless set.</summary>
    public float Aspect
    {
        get => aspect ?? (float)VolleyRush.Engine.Hosting.Screen.Width / VolleyRush.Engine.Hosting.Screen.Height;
        set => aspect = value;
    }

    private float? aspect;

    /// <summary>Higher depth draws later, on top.</summary>
    public float Depth { get; set; }

    public static Camera? Main
    {
        get
        {
            foreach (var go in GameObject.FindGameObjectsWithTag(MainCameraTag))
            {
                var camera = go.GetComponent<Camera>();
                if (camera is not null && camera.Enabled) return camera;
            }
            return null;
        }
    }
}
