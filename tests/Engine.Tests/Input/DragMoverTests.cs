/*
 * Drags a simulated finger across a headless 1920 x 1080 screen and checks where the object
 * carrying a DragMover ends up. Scene builds the camera and the object, host.Drag plays the
 * motion, and the test compares the final position with pixels times MetresPerPixel. The caller of
 * Scene owns the returned host and must dispose it.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Input;

public class DragMoverTests
{
    // A 60-degree camera on a 1080-pixel-tall screen sees 2 tan(30) x 10 metres at 10 metres.
    private static readonly float MetresPerPixel = 2f * MathF.Tan(30f * Mathf.Deg2Rad) * 10f / 1080f;

    private static (GameHost Host, DragMover Mover) Scene(Action<DragMover> configure)
    {
        // The height of 1080, the 60-degree view and the depth of 10 are the numbers behind
        // MetresPerPixel; change one and the constant must follow.
        var host = GameHost.CreateHeadless(backend: new HeadlessBackend(width: 1920, height: 1080));
        new GameObject("Camera").AddComponent<Camera>(c => c.FieldOfView = 60f);
        var nozzle = new GameObject("Nozzle");
        nozzle.Transform.Position = new Vector3(0f, 0f, 10f);
        var mover = nozzle.AddComponent(configure);
        host.Tick();
        return (host, mover);
    }

    /// <summary>
    /// NaN in min alone marks an axis as free. Within reads the same mark, so the two must agree.
    /// </summary>
    private static AxisBounds Bounds(float min, float max) => float.IsNaN(min) ? default : new AxisBounds(min, max);

    [Theory]
    // finger motion (px) and the bounds of x and y in metres (NaN = free)
    [InlineData(100f, 0f, float.NaN, float.NaN, float.NaN, float.NaN)]
    [InlineData(100f, 0f, -0.5f, 0.5f, float.NaN, float.NaN)]
    [InlineData(0f, -300f, float.NaN, float.NaN, -1f, 2f)]
    [InlineData(-50f, 50f, -1f, 1f, 0f, 0.2f)]
    [InlineData(-200f, 0f, 0.3f, 1f, float.NaN, float.NaN)]
    public void The_object_follows_the_finger_at_its_depth_and_stays_inside_its_bounds(float dx, float dy, float xMin, float xMax, float yMin, float yMax)
    {
        var (host, mover) = Scene(m => { m.BoundsX = Bounds(xMin, xMax); m.BoundsY = Bounds(yMin, yMax); });
        using var _ = host;
        // A pixel is worth about 0.0107 metres: -300 gives -3.21, held at -1, and -200 gives
        // -2.14, held at 0.3.
        host.Drag(new Vector2(900, 500), new Vector2(900 + dx, 500 + dy), 10);

        var p = mover.Transform.Position;
        Assert.Equal(Within(dx * MetresPerPixel, xMin, xMax), p.X, 3);
        Assert.Equal(Within(dy * MetresPerPixel, yMin, yMax), p.Y, 3);
        Assert.Equal(10f, p.Z, 3);
    }

    private static float Within(float v, float min, float max) => float.IsNaN(min) ? v : Math.Clamp(v, min, max);

    [Fact]
    public void Smoothing_trails_the_finger_and_sensitivity_scales_it()
    {
        var (host, smooth) = Scene(m => { m.Smooth = true; m.SmoothSpeed = 6f; });
        using var _ = host;
        host.Drag(new Vector2(900, 500), new Vector2(1000, 500), 10);
        float trailed = smooth.Transform.Position.X;
        // The whole drag is worth 1.07 metres, so the trailing object must stand between 0.05 and
        // 0.53.
        Assert.InRange(trailed, 0.05f * 100f * MetresPerPixel, 0.5f * 100f * MetresPerPixel);

        smooth.Smooth = false;
        smooth.Sensitivity = 2f;
        // Back to the start, or the second drag would add to the trailed distance.
        smooth.Transform.Position = new Vector3(0f, 0f, 10f);
        host.Drag(new Vector2(900, 500), new Vector2(1000, 500), 10);
        Assert.Equal(200f * MetresPerPixel, smooth.Transform.Position.X, 3);

        smooth.Enabled = false;
        host.Drag(new Vector2(900, 500), new Vector2(1000, 500), 10);
        Assert.Equal(200f * MetresPerPixel, smooth.Transform.Position.X, 3);
    }
}
