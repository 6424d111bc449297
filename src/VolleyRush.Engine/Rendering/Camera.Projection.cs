using System.Numerics;
using VolleyRush.Engine.Mathematics;

namespace VolleyRush.Engine.Rendering;

// Matrices and conversions between world, viewport and screen.
//
// Conventions, for backends:
// - Row vectors, as System.Numerics: clip = (x, y, z, 1) * View * Projection.
// - View space is left-handed: the camera looks along +z, +y up, +x right; the transform's scale is ignored.
// - Clip space: x and y from -1 to +1 (+y up); depth from -1 at the near plane to +1 at the far plane; w is the
//   view depth for perspective and 1 for orthographic. A graphics API with that clip depth range can take the two
//   matrices as they are (transposed if it stores matrices by column) and draws the picture the right way round;
//   only the winding changes meaning: front faces (clockwise seen from outside) appear clockwise on screen, so an
//   API whose front faces are counter-clockwise must swap two indices per triangle on upload, or flip its
//   front-face setting.
// - Screen points are pixels from the top-left corner, y down; their z is the view depth in world units.
//   Viewport points are the same divided by the screen size: (0, 0) top-left, (1, 1) bottom-right.
public sealed partial class Camera
{
    /// <summary>Camera space to world: the transform's rotation and position, without scale.</summary>
    public Matrix4x4 CameraToWorldMatrix
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
            m.Translation = Transform.Position;
            return m;
        }
    }

    /// <summary>World to camera space (the view matrix).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClip, f = FarClip;
            float depthScale = 1f / (f - n);
            if (Orthographic)
            {
                float halfHeight = OrthographicSize, halfWidth = OrthographicSize * Aspect;
                return new Matrix4x4(
                    1f / halfWidth, 0, 0, 0,
                    0, 1f / halfHeight, 0, 0,
                    0, 0, 2f * depthScale, 0,
                    0, 0, -(f + n) * depthScale, 1);
            }
            float focal = 1f / MathF.Tan(FieldOfView * GameMath.Deg2Rad * 0.5f);
            return new Matrix4x4(
                focal / Aspect, 0, 0, 0,
                0, focal, 0, 0,
                0, 0, (f + n) * depthScale, 1,
                0, 0, -2f * f * n * depthScale, 0);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>The planes around what this camera sees, for culling.</summary>
    public Frustum GetFrustum() => new(ViewProjectionMatrix);

    /// <summary>Viewport position (0..1, y down) of a world point; z is its view depth.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 view = Vector3.Transform(world, ViewMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        return new Vector3((x + 1f) * 0.5f, (1f - y) * 0.5f, view.Z);
    }

    /// <summary>Pixel position (from the top-left, y down) of a world point; z is its view depth.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The world point under a viewport position, <c>viewport.Z</c> world units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float x = viewport.X * 2f - 1f, y = 1f - viewport.Y * 2f, depth = viewport.Z;
        Vector3 local;
        if (Orthographic)
        {
            local = new Vector3(x * OrthographicSize * Aspect, y * OrthographicSize, depth);
        }
        else
        {
            float tanHalf = MathF.Tan(FieldOfView * GameMath.Deg2Rad * 0.5f);
            local = new Vector3(x * depth * tanHalf * Aspect, y * depth * tanHalf, depth);
        }
        return Vector3.Transform(local, CameraToWorldMatrix);
    }

    /// <summary>The world point under a pixel, <c>screen.Z</c> world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    /// <summary>The ray from the near plane through a viewport position.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        Vector3 origin = ViewportToWorldPoint(new Vector3(viewport, NearClip));
        Vector3 direction = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    /// <summary>The ray from the near plane through a pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => ScreenToViewport(screen);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    private Vector3 ScreenToViewport(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);
}
