/*
 * Checks that a camera's conversions between world, viewport and screen agree with each other and
 * with positions worked out by hand. `Setup` makes a headless host with a given window size and
 * one configured camera. The round-trip tests run over the `Cameras` rows, which mix perspective
 * and orthographic views, rotations and partial viewport rects. The other tests use simple angles
 * and sizes whose results can be calculated, including views widened to keep a framed picture
 * visible on narrow windows.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraProjectionTests
{
    /// <summary>
    /// The returned host belongs to the caller, and the tests bind it to a `using` variable so it
    /// lives until the assertions are done. The second tick lets a frame run with the camera in
    /// place before it is used.
    /// </summary>
    private static (GameHost Host, Camera Camera) Setup(int width, int height, Action<Camera> configure, Vector3 position, Vector3 euler)
    {
        var host = GameHost.CreateHeadless(backend: new HeadlessBackend(width: width, height: height));
        host.Tick();
        var go = new GameObject("Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>(configure);
        host.Tick();
        return (host, cam);
    }

    /// <summary>Cameras: screen size, position, euler angles, field of view, orthographic size (0 = perspective), viewport rect.</summary>
    public static TheoryData<int, int, Vector3, Vector3, float, float, ViewportRect> Cameras() => new()
    {
        { 1920, 1080, new(0, 2, -10), new(0, 0, 0), 60f, 0f, ViewportRect.Full },
        { 1280, 720, new(5, 30, -40), new(35, 20, 0), 45f, 0f, ViewportRect.Full },
        { 800, 600, new(-3, 1.5f, 7), new(-10, 200, 15), 75f, 0f, new ViewportRect(0.5f, 0f, 0.5f, 1f) },
        { 1080, 1920, new(0, 10, 0), new(89, 0, 0), 30f, 0f, new ViewportRect(0.1f, 0.2f, 0.6f, 0.5f) },
        { 1920, 1080, new(0, 50, -50), new(45, 45, 0), 60f, 20f, ViewportRect.Full },
    };

    /// <summary>
    /// Sideways offsets grow with the distance, so for a perspective camera a pair keeps its
    /// direction at all three depths: 0.2 to the right is 1.5 units at a distance of 7.5.
    /// </summary>
    private static IEnumerable<Vector3> PointsInView(Camera cam)
    {
        var t = cam.Transform;
        foreach (float d in new[] { 1f, 7.5f, 60f })
            foreach (var (a, b) in new[] { (0f, 0f), (0.2f, -0.1f), (-0.3f, 0.25f) })
                yield return t.Position + t.Forward * d + (t.Right * a + t.Up * b) * d;
    }

    [Theory]
    [MemberData(nameof(Cameras))]
    public void Screen_ray_through_a_projected_point_passes_through_it(int w, int h, Vector3 pos, Vector3 euler, float fov, float ortho, ViewportRect rect)
    {
        var (host, cam) = Setup(w, h, c => { c.FieldOfView = fov; c.Orthographic = ortho > 0; c.OrthographicSize = ortho; c.Rect = rect; }, pos, euler);
        using var _ = host;

        foreach (var p in PointsInView(cam))
        {
            var screen = cam.WorldToScreenPoint(p);
            var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // Projects the point onto the ray to find the nearest place on it, so the distance
            // left over is how far the ray misses.
            float along = Vector3.Dot(p - ray.Origin, ray.Direction);
            var closest = ray.GetPoint(along);
            Assert.True(along > 0f, $"point {p} is behind the ray's origin");
            // The allowed miss is 0.001 up to one unit along the ray and grows from there, to 0.06
            // at 60 units, as rounding errors grow with distance.
            Assert.True(Vector3.Distance(closest, p) < 1e-3f * MathF.Max(1f, along), $"ray misses {p} by {Vector3.Distance(closest, p)}");
            // Screen z is the depth along the camera's forward axis, not the straight-line
            // distance to the point.
            Assert.Equal(Vector3.Dot(p - pos, cam.Transform.Forward), screen.Z, 3);
        }
    }

    [Theory]
    [MemberData(nameof(Cameras))]
    public void Screen_point_at_a_depth_comes_back_to_the_same_screen_point(int w, int h, Vector3 pos, Vector3 euler, float fov, float ortho, ViewportRect rect)
    {
        var (host, cam) = Setup(w, h, c => { c.FieldOfView = fov; c.Orthographic = ortho > 0; c.OrthographicSize = ortho; c.Rect = rect; }, pos, euler);
        using var _ = host;

        // Pixels count over the whole window, not the camera's rect. In the 800 by 600 row the
        // rect begins at x = 400, so pixel 10 lies outside it and must still convert both ways.
        foreach (var screen in (ReadOnlySpan<Vector3>)[new(w * 0.5f, h * 0.5f, 5f), new(10f, 20f, 0.5f), new(w * 0.9f, h * 0.3f, 250f)])
        {
            var world = cam.ScreenToWorldPoint(screen);
            var back = cam.WorldToScreenPoint(world);
            // The tolerance is 0.01 up to a depth of 10 and then grows with it, to 0.25 at 250.
            MeshAssert.Near(screen, back, 0.01f * MathF.Max(1f, screen.Z / 10f), "screen -> world -> screen");
            Assert.Equal(screen.Z, Vector3.Dot(world - pos, cam.Transform.Forward), 2);
        }
    }

    /// <summary>
    /// With half the view at 45 degrees, the half-width equals the depth. At depth 5, x = 5 lands
    /// on the right edge (1) and x = 1 lands at 0.5 + 0.5 * 1/5 = 0.6.
    /// </summary>
    [Theory]
    // Looking along +Z: right of the axis is right on screen, up is up.
    [InlineData(0f, 5f, 0f, 5f, 1f, 0.5f)]
    [InlineData(0f, 0f, 5f, 5f, 0.5f, 1f)]
    [InlineData(0f, 1f, 0f, 5f, 0.6f, 0.5f)]
    [InlineData(0f, -1f, -1f, 1f, 0f, 0f)]
    // Turned a quarter right (yaw 90): forward is +X and right is -Z.
    [InlineData(90f, 0f, 0f, -1f, 1f, 0.5f)]
    public void Known_points_land_where_a_left_handed_view_puts_them(float yaw, float x, float y, float z, float expectedX, float expectedY)
    {
        // 90 degrees vertical on a square screen: the edges of the view are at 45 degrees.
        var (host, cam) = Setup(1000, 1000, c => c.FieldOfView = 90f, Vector3.Zero, new Vector3(0, yaw, 0));
        using var _ = host;
        // The turned row is placed one unit ahead along +X, whatever its x column holds. Its z of
        // -1 is then one unit to the right at depth 1, which is the right edge.
        var world = yaw == 0f ? new Vector3(x, y, z) : new Vector3(1f, y, z);

        var v = cam.WorldToViewportPoint(world);

        Assert.Equal(expectedX, v.X, 3);
        Assert.Equal(expectedY, v.Y, 3);
        var s = cam.WorldToScreenPoint(world);
        Assert.Equal(expectedX * 1000f, s.X, 1);
    }

    [Fact]
    public void Viewport_rect_places_the_view_in_its_part_of_the_screen()
    {
        // The rect covers x from 800 to 1600 and y from 450 to 900, so its centre is (1200, 675).
        // Its 800 by 450 pixels give the aspect of 16:9.
        var (host, cam) = Setup(1600, 900, c => c.Rect = new ViewportRect(0.5f, 0.5f, 0.5f, 0.5f), Vector3.Zero, Vector3.Zero);
        using var _ = host;

        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));

        Assert.Equal(1200f, centre.X, 1);
        Assert.Equal(675f, centre.Y, 1);
        Assert.Equal(16f / 9f, cam.Aspect, 3);
        // The way back: the centre pixel of the rect, not of the window, must give a ray straight
        // along the camera's axis.
        var ray = cam.ScreenPointToRay(new Vector2(1200f, 675f));
        MeshAssert.Near(Vector3.UnitZ, ray.Direction, 1e-4f, "centre ray");
    }

    /// <summary>Window size, perspective or orthographic: the framing for 16:9 keeps its width on narrow windows and its height on wide ones.</summary>
    [Theory]
    [InlineData(1920, 1080, false)]
    [InlineData(1024, 768, false)]
    [InlineData(800, 1280, false)]
    [InlineData(2560, 1080, false)]
    [InlineData(320, 240, false)]
    [InlineData(800, 1280, true)]
    [InlineData(2560, 1080, true)]
    public void A_view_framed_for_16_9_keeps_that_picture_in_view_on_any_window(int w, int h, bool ortho)
    {
        const float fov = 50f, size = 6f, framed = 16f / 9f;
        var (host, cam) = Setup(w, h, c => { c.FieldOfView = fov; c.Orthographic = ortho; c.OrthographicSize = size; c.FramedAspect = framed; }, Vector3.Zero, Vector3.Zero);
        using var _ = host;
        float aspect = w / (float)h;
        // Half the framed picture at depth 10. In perspective that is tan(25°) * 10 = 4.66 high
        // and 8.29 wide; in an orthographic view the size of 6 holds at any depth, giving 10.67
        // wide.
        float halfV = ortho ? size : MathF.Tan(fov * 0.5f * Mathf.Deg2Rad) * 10f, halfH = halfV * framed;

        // The corners of the 16:9 picture ten metres ahead.
        var right = cam.WorldToViewportPoint(new Vector3(halfH, 0, 10));
        var top = cam.WorldToViewportPoint(new Vector3(0, halfV, 10));
        // On a narrow window the width fills the view and height is to spare: at 1024 by 768 the
        // top lands at 0.5 + 0.5 * 1.333 / 1.778 = 0.875. A window of exactly 16:9 takes the other
        // branch, where the height fills the view.
        if (aspect < framed)
        {
            Assert.Equal(1f, right.X, 3);
            Assert.InRange(top.Y, 0.5f, 1f);
        }
        else
        {
            Assert.Equal(1f, top.Y, 3);
            Assert.InRange(right.X, 0.5f, 1f);
        }
        // Rays and projection agree on the widened view.
        var ray = cam.ScreenPointToRay(new Vector2(right.X * w, right.Y * h));
        // The ray is followed until its z reaches 10, counted from its own origin, since that need
        // not be the camera's position. This lets one check serve both kinds of view.
        MeshAssert.Near(new Vector3(halfH, 0, 10), ray.GetPoint((10f - ray.Origin.Z) / ray.Direction.Z), 1e-2f, "edge ray");
    }

    [Fact]
    public void Without_a_framed_aspect_the_vertical_field_of_view_stands_and_the_widening_stops_at_its_bound()
    {
        // The window's aspect is 0.2. Keeping the 16:9 width of a 50 degree view would need about
        // 153 degrees vertically, which is past the bound and so tests the limit.
        var (host, cam) = Setup(400, 2000, c => c.FieldOfView = 50f, Vector3.Zero, Vector3.Zero);
        using var _ = host;
        Assert.Equal(50f, cam.VerticalFieldOfViewFor(cam.Aspect), 3);
        cam.FramedAspect = 16f / 9f;
        Assert.Equal(Camera.MaxWidenedFieldOfView, cam.VerticalFieldOfViewFor(cam.Aspect), 3);
        // An aspect wider than the framed one needs no widening, so the plain 50 degrees come
        // back. The aspect is passed in, so this needs no second window.
        Assert.Equal(50f, cam.VerticalFieldOfViewFor(21f / 9f), 3);
    }
}
