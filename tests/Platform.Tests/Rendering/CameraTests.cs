/*
 * Checks how a camera maps between world space and screen pixels, and how the cameras of an engine
 * are picked and ordered. Each test builds its own TestEngine and disposes it on leaving, so
 * cameras from one test can't be found by the next. The projection tests pose a camera through
 * MakeCamera and compare points with AssertNear; the main camera test gets its candidates from
 * Tagged. The pixel numbers rest on a screen of 1280 by 720, which makes (640, 360) the centre,
 * until a test resizes it.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The rows vary pose and pixel together: the centre, the bottom left pixel (0, 0), the far
    /// corner (1279, 719) and a point half a unit away. The third row's pitch of -45 also passes
    /// through the wrap to 315 in MakeCamera.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 640, 360, 10)]
    [InlineData(3, 2, -5, 30, 20, 0, 0, 1)]
    [InlineData(-4, 10, 8, 200, -45, 1279, 719, 250)]
    [InlineData(1, 1, 1, 90, 10, 100, 600, 0.5)]
    public void Screen_and_world_points_convert_back_and_forth(float x, float y, float z, float yaw, float pitch, float pixelX, float pixelY, float depth)
    {
        using var test = new TestEngine();
        var camera = MakeCamera(test, new Vector3(x, y, z), yaw, pitch);
        var screen = new Vector3(pixelX, pixelY, depth);

        var world = camera.ScreenToWorldPoint(screen);

        // Two conversions that were wrong in the same way would still cancel out here, so the next
        // check pins the world point on its own. The tolerance is wider than the default because
        // the compared values are pixels in the hundreds.
        AssertNear(screen, camera.WorldToScreenPoint(world), 1e-2f);
        // Depth is measured along the camera's forward axis, not as the distance to the camera: a
        // corner pixel at depth 250 lies further than 250 units away.
        Assert.Equal(depth, Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward), 3);
    }

    [Fact]
    public void Screen_pixels_count_from_the_bottom_left()
    {
        using var test = new TestEngine();
        var camera = MakeCamera(test, Vector3.Zero, 0, 0);

        var ahead = camera.WorldToScreenPoint(new Vector3(0, 0, 10));
        var rightAndUp = camera.WorldToScreenPoint(new Vector3(1, 1, 10));

        // The third component is the depth in world units, so a point 10 ahead gives 10 and not a
        // value scaled to 0..1.
        AssertNear(new Vector3(640, 360, 10), ahead);
        Assert.True(rightAndUp.X > 640 && rightAndUp.Y > 360);
    }

    [Fact]
    public void The_top_edge_of_the_screen_lies_at_half_the_vertical_field_of_view()
    {
        using var test = new TestEngine();
        var camera = MakeCamera(test, Vector3.Zero, 0, 0);
        camera.FieldOfView = 90;

        var top = camera.ScreenToWorldPoint(new Vector3(640, 720, 5));

        // Half of 90 degrees is 45, whose tangent is 1, so at depth 5 the top edge lies 5 units
        // up. Pixel row 720 is the edge itself, one past the last row of pixels.
        AssertNear(new Vector3(0, 5, 5), top);
    }

    [Fact]
    public void A_wider_screen_sees_further_to_the_sides()
    {
        using var test = new TestEngine();
        var camera = MakeCamera(test, Vector3.Zero, 0, 0);
        var before = camera.ScreenToWorldPoint(new Vector3(1280, 360, 1)).X;

        // The vertical field of view stays as it was, so the visible width grows with the aspect
        // ratio: 1920 / 1280 = 1.5 times. The check asks for 1.4 to leave room for rounding. The
        // same camera is used before and after, so it has to follow the new size.
        test.Engine.Screen.Resize(1920, 720);

        Assert.True(camera.ScreenToWorldPoint(new Vector3(1920, 360, 1)).X > before * 1.4f);
    }

    [Theory]
    [InlineData(640, 360)]
    [InlineData(10, 700)]
    [InlineData(1200, 40)]
    public void A_ray_through_a_pixel_starts_on_the_near_plane_and_passes_the_points_behind_it(float pixelX, float pixelY)
    {
        using var test = new TestEngine();
        var camera = MakeCamera(test, new Vector3(2, 3, -4), 40, 15);

        var ray = camera.ScreenPointToRay(new Vector2(pixelX, pixelY));
        var far = camera.ScreenToWorldPoint(new Vector3(pixelX, pixelY, 50));

        // The origin is offset from the camera's position by Near along the forward axis. For
        // pixels off the centre the straight distance is longer, which is why the dot product is
        // compared and not the length.
        Assert.Equal(camera.Near, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 3);
        AssertNear(Vector3.Normalize(far - ray.Origin), ray.Direction);
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Fact]
    public void The_ray_through_the_centre_points_along_the_camera()
    {
        using var test = new TestEngine();
        var camera = MakeCamera(test, Vector3.Zero, 120, -30);

        AssertNear(camera.Transform.Forward, camera.ScreenPointToRay(new Vector2(640, 360)).Direction);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_on_an_active_object_tagged_MainCamera()
    {
        using var test = new TestEngine();
        // The untagged, disabled and hidden cameras are created before the expected one, so each
        // would win if the search only took the first camera and ignored its tag, its Enabled flag
        // or its object's active state.
        var untagged = test.Object("Untagged").Add<Camera>();
        var disabled = Tagged(test, "Disabled");
        disabled.Enabled = false;
        var hidden = Tagged(test, "Hidden");
        hidden.Object.SetActive(false);
        var expected = Tagged(test, "Main");
        var later = Tagged(test, "Later");

        Assert.Same(expected, Camera.Main(test.Engine));

        // The state changes between queries, so the answer has to be worked out again for each
        // call. After the last two switches the hidden camera is the only tagged one that is both
        // enabled and on an active object.
        expected.Enabled = false;
        Assert.Same(later, Camera.Main(test.Engine));
        later.Object.SetActive(false);
        hidden.Object.SetActive(true);
        Assert.Same(hidden, Camera.Main(test.Engine));
        Assert.NotSame(untagged, Camera.Main(test.Engine));
    }

    [Fact]
    public void There_is_no_main_camera_without_a_tagged_one()
    {
        using var test = new TestEngine();
        test.Object("Untagged").Add<Camera>();

        Assert.Null(Camera.Main(test.Engine));
    }

    [Fact]
    public void Cameras_draw_in_depth_order_and_disabled_ones_not_at_all()
    {
        using var test = new TestEngine();
        // The creation order runs against the depths, so a list in creation order would fail. The
        // switched-off camera has depth 0, which would put it between the other two if it were not
        // left out.
        var overlay = test.Add<Camera>("Overlay", c => c.Depth = 5);
        var world = test.Add<Camera>("World", c => c.Depth = -1);
        var off = test.Add<Camera>("Off", c => c.Depth = 0);
        off.Enabled = false;

        Assert.Equal([world, overlay], Camera.AllInDrawingOrder(test.Engine));
    }

    private static Camera Tagged(TestEngine test, string name)
    {
        var sceneObject = test.Object(name);
        sceneObject.Tag = Camera.MainCameraTag;
        return sceneObject.Add<Camera>();
    }

    /// <summary>
    /// Pitch goes into X and yaw into Y, in degrees and without roll. A negative pitch is wrapped
    /// into 0..360 first, so -30 is set as 330.
    /// </summary>
    private static Camera MakeCamera(TestEngine test, Vector3 position, float yaw, float pitch)
    {
        var camera = test.Add<Camera>("Camera");
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = new Vector3(pitch < 0 ? pitch + 360 : pitch, yaw, 0);
        return camera;
    }

    /// <summary>
    /// The tolerance bounds the distance between the points, so errors on the three axes count
    /// together. The message carries both vectors because a bare Assert.True would show neither.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}");
}
