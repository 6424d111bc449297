/*
 * Checks the camera's mapping between world, screen, viewport and clip space, and the rules by
 * which cameras are found and ordered. Most projection tests run for both perspective and
 * orthographic cameras, built by one helper with fixed view sizes so that expected values can be
 * worked out by hand. They rely on the fixture's screen of 540 by 960 pixels. The later tests
 * cover camera state shared across the scene: Camera.Main and Camera.AllCameras depend on tag,
 * depth and the order of enabling, so the sequence of statements there matters.
 */
using System.Numerics;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Tests.Support;
using static VolleyRush.Engine.Tests.Rendering.PrimitiveMeshTests;

namespace VolleyRush.Engine.Tests.Rendering;

public class CameraTests : EngineFixture
{
    /// <summary>
    /// Both view sizes are set whatever the projection: 60 degrees of vertical view for
    /// perspective, and a half height of 5 units for orthographic. The main camera tag is the
    /// default, so a camera that must not become Camera.Main needs another tag.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, string tag = Camera.MainCameraTag, Vector3? position = null, Vector3? euler = null)
    {
        var go = new GameObject("camera") { Tag = tag };
        go.Transform.Position = position ?? Vector3.Zero;
        go.Transform.LocalEulerAngles = euler ?? Vector3.Zero;
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.FieldOfView = 60f;
        camera.OrthographicSize = 5f;
        return camera;
    }

    [Theory]
    [InlineData(false, 0f, 0f, 10f)]
    [InlineData(false, 3f, -2f, 25f)]
    [InlineData(true, 0f, 0f, 10f)]
    [InlineData(true, -2.5f, 4f, 40f)]
    public void Screen_points_and_rays_round_trip_at_540_by_960(bool orthographic, float x, float y, float z)
    {
        var camera = MakeCamera(orthographic, position: new Vector3(1, 2, -3), euler: new Vector3(10, 20, 0));
        // The point is given in the camera's own space, so its z is the depth that the screen
        // point should report, even though the camera is moved and turned.
        Vector3 world = camera.Transform.TransformPoint(new Vector3(x, y, z));

        Vector3 screen = camera.WorldToScreenPoint(world);

        Assert.Equal(z, screen.Z, 3); // depth along the view axis
        AssertNear(world, camera.ScreenToWorldPoint(screen), 1e-3f);
        Ray ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projecting onto the ray gives a distance that GetPoint can use, which holds because the
        // direction has unit length. The point is found again only if the ray passes through it.
        float along = Vector3.Dot(world - ray.Origin, ray.Direction);
        AssertNear(world, ray.GetPoint(along), 1e-3f);
        // Rays start on the near plane, not at the camera's position, in both projections.
        Assert.Equal(camera.NearClip, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_space_is_pixels_from_the_top_left_with_y_down(bool orthographic)
    {
        var camera = MakeCamera(orthographic);

        Vector3 centre = camera.WorldToScreenPoint(new Vector3(0, 0, 10));
        Vector3 upRight = camera.WorldToScreenPoint(new Vector3(1, 1, 10));

        Assert.Equal(540f / 960f, camera.Aspect, 5);
        // The centre of 540 by 960 pixels is (270, 480).
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        Assert.True(upRight.X > centre.X && upRight.Y < centre.Y, $"{upRight}");
        // The top edge of the view maps to y = 0.
        float top = orthographic ? camera.OrthographicSize : 10f * MathF.Tan(30f * GameMath.Deg2Rad);
        Assert.Equal(0f, camera.WorldToScreenPoint(new Vector3(0, top, 10)).Y, 2);
        AssertNear(new Vector3(0, top, 10), camera.ViewportToWorldPoint(new Vector3(0.5f, 0f, 10f)), 1e-4f);
    }

    [Fact]
    public void Projection_maps_the_near_and_far_planes_to_clip_depth_minus_one_and_one()
    {
        var camera = MakeCamera(false);
        camera.NearClip = 0.5f;
        camera.FarClip = 200f;

        // Turns a point on the view axis into normalised depth. The division by W is needed
        // because a perspective matrix leaves the depth unscaled in clip space.
        float Depth(float z)
        {
            var clip = Vector4.Transform(new Vector4(0, 0, z, 1), camera.ViewProjectionMatrix);
            return clip.Z / clip.W;
        }

        Assert.Equal(-1f, Depth(0.5f), 4);
        Assert.Equal(1f, Depth(200f), 4);
        var frustum = camera.GetFrustum();
        Assert.True(frustum.Contains(new Vector3(0, 0, 10)));
        Assert.False(frustum.Contains(new Vector3(0, 0, -10)));
        // This box lies wholly beyond the far plane at 200, while the next one is centred on that
        // plane and so still counts as visible.
        Assert.False(frustum.Intersects(new Bounds(new Vector3(0, 0, 300), Vector3.One)));
        Assert.True(frustum.Intersects(new Bounds(new Vector3(0, 0, 200), Vector3.One * 2)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Faces_towards_the_camera_wind_clockwise_on_screen(bool orthographic)
    {
        var camera = MakeCamera(orthographic);
        var cube = PrimitiveMeshes.Cube;
        var v = cube.VertexData;
        var t = cube.TriangleData;
        var n = cube.NormalData;
        int seen = 0;
        // Walks the cube's triangles three indices at a time. The cube is pushed 5 units forward
        // so that it lies wholly in front of the camera at the origin.
        for (int i = 0; i < t.Length; i += 3)
        {
            // Shoelace area with y up: negative means clockwise.
            Vector3 a = Up(camera.WorldToScreenPoint(v[t[i]] + new Vector3(0, 0, 5)));
            Vector3 b = Up(camera.WorldToScreenPoint(v[t[i + 1]] + new Vector3(0, 0, 5)));
            Vector3 c = Up(camera.WorldToScreenPoint(v[t[i + 2]] + new Vector3(0, 0, 5)));
            // Twice the signed area of the triangle. The corners (0, 0), (0, 1), (1, 0) run
            // clockwise and give 0 x 0 - 1 x 1 = -1.
            float area = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            // Normals facing -z look at the camera, and those facing +z look away and must wind
            // the other way. The side faces match neither test and are skipped.
            if (n[t[i]] == -Vector3.UnitZ) { Assert.True(area < 0f); seen++; }
            if (n[t[i]] == Vector3.UnitZ) Assert.True(area > 0f);
        }
        // The near face has two triangles. Without this count the test would pass even if no
        // normal matched.
        Assert.Equal(2, seen);

        // Screen y grows downwards, so it is negated; otherwise the sign of the area would be
        // reversed.
        static Vector3 Up(Vector3 screen) => new(screen.X, -screen.Y, 0f);
    }

    [Fact]
    public void Aspect_follows_the_screen_unless_set()
    {
        var camera = MakeCamera(true);
        Host.Runtime.Screen.Set(1000, 500, 96);
        Assert.Equal(2f, camera.Aspect, 5);
        // An assigned aspect holds over the screen's 1000 / 500 = 2 until ResetAspect lets the
        // screen decide again.
        camera.Aspect = 0.5f;
        Assert.Equal(0.5f, camera.Aspect);
        camera.ResetAspect();
        Assert.Equal(2f, camera.Aspect, 5);
    }

    [Fact]
    public void Main_follows_tags_enabling_and_destruction()
    {
        Assert.Null(Camera.Main);
        // Enabled first but tagged differently, so it is passed over until its tag changes further
        // down.
        var ui = MakeCamera(false, "UICamera");
        var first = MakeCamera(false);
        var second = MakeCamera(false);
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        first.Enabled = true;                 // enabled again, it now comes after the second
        Assert.Same(second, Camera.Main);

        // The enable order is now ui, second, first. Removing the tag from the second leaves the
        // first as the only tagged camera that is enabled.
        second.GameObject.Tag = "Untagged";
        Assert.Same(first, Camera.Main);
        first.GameObject.SetActive(false);
        Assert.Null(Camera.Main);

        ui.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(ui, Camera.Main);
        first.GameObject.SetActive(true);     // enabled last: the ui camera stays first
        Assert.Same(ui, Camera.Main);
        ui.GameObject.Tag = "UICamera";
        Assert.Same(first, Camera.Main);
        second.GameObject.Tag = Camera.MainCameraTag; // enabled before the cached one: tagging it takes over
        Assert.Same(second, Camera.Main);
        second.GameObject.Tag = "Untagged";
        ui.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(ui, Camera.Main);
        // The step lets the destruction take effect before Camera.Main is read again.
        EngineObject.Destroy(ui.GameObject);
        Host.Step();
        Assert.Same(first, Camera.Main);
    }

    [Fact]
    public void All_cameras_come_in_depth_order_with_ties_in_enable_order()
    {
        var a = MakeCamera(false);
        var b = MakeCamera(false);
        var c = MakeCamera(false);
        // Lower depth comes first. The second camera keeps its default depth, which lies between
        // -1 and 5.
        a.Depth = 5;
        c.Depth = -1;

        Assert.Equal([c, b, a], Camera.AllCameras);
        b.Enabled = false;
        Assert.Equal([c, a], Camera.AllCameras);
    }

    [Fact]
    public void Render_notifications_reach_every_handler_even_after_one_fails()
    {
        var camera = MakeCamera(false);
        var heard = new List<string>();
        // The failing handler is added first, so the one after it is heard only if the
        // notification carries on past the exception. The exception is logged once and does not
        // reach the caller.
        camera.PreRender += _ => throw new InvalidOperationException("boom");
        camera.PreRender += c => heard.Add("pre " + c.Name);
        camera.PostRender += _ => heard.Add("post");

        camera.NotifyPreRender();
        camera.NotifyPostRender();

        Assert.Equal(["pre camera", "post"], heard);
        Assert.Equal(1, Host.Runtime.Log.ExceptionCount);
    }

    [Fact]
    public void Culling_mask_selects_layers()
    {
        var camera = MakeCamera(false);
        // The mask has one bit per layer, and this sets the bit of layer 13. Layer 40 has no bit
        // of its own among 32 and is reported as not drawn.
        camera.CullingMask = 1 << 13;
        Assert.True(camera.DrawsLayer(13));
        Assert.False(camera.DrawsLayer(0));
        Assert.False(camera.DrawsLayer(40));
    }
}
