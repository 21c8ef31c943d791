/*
 * Checks where a waypoint marker is put on a 1920 x 1080 screen for targets in view, out of view
 * and behind the camera. The placement tests call WaypointIndicator.Place directly, first with one
 * margin, then with a deeper band at the top and with two bottom corners kept free. The later
 * tests build the whole indicator through WidgetKit.Waypoint and read back its marker, pointer and
 * distance label. Each test makes its own host first, and those with a camera tick the host before
 * they read a result.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class WaypointTests
{
    /// <summary>
    /// Pixels kept free between marker and screen border. The whole-indicator test never passes it
    /// on, yet expects the marker at this x, so it must also match the indicator's own margin.
    /// </summary>
    private const float Margin = 90f;

    /// <summary>
    /// The camera keeps its default pose, and the cases rely on it standing at the origin and
    /// facing +Z. The 60 degrees are vertical: at z = 10 the view reaches about 5.77 up and 10.26
    /// sideways, so (2, 1, 10) is in view and (50, 0, 10) is not.
    /// </summary>
    private static Camera LookingForward()
    {
        var go = new GameObject("Camera");
        return go.AddComponent<Camera>(c => c.FieldOfView = 60f);
    }

    /// <summary>
    /// Angles run counter-clockwise from the right, so 90 is up; a marker in view points down at
    /// -90. Otherwise the target's x and y give a direction from the centre, followed to the first
    /// side of a box of half size 870 x 450. For (80, 30) that is atan(30 / 80) = 20.56 degrees,
    /// meeting the right side 326 up; (30, 30) meets the top first. A target straight behind has no
    /// such direction and goes to the bottom.
    /// </summary>
    [Theory]
    // Target, expected edge ("" for in view), expected angle
    [InlineData(0f, 0f, 10f, "", -90f)]
    [InlineData(2f, 1f, 10f, "", -90f)]
    [InlineData(50f, 0f, 10f, "right", 0f)]
    [InlineData(-50f, 0f, 10f, "left", 180f)]
    [InlineData(0f, 40f, 10f, "top", 90f)]
    [InlineData(0f, -40f, 10f, "bottom", -90f)]
    [InlineData(0f, 0f, -10f, "bottom", -90f)]
    [InlineData(5f, 0f, -10f, "right", 0f)]
    [InlineData(-5f, 0f, -10f, "left", 180f)]
    [InlineData(-5f, 0f, -0.5f, "left", 180f)]
    [InlineData(30f, 30f, -10f, "top", 45f)]
    [InlineData(80f, 30f, -10f, "right", 20.56f)]
    public void The_marker_sits_on_the_target_in_view_and_on_the_edge_towards_it_otherwise(float x, float y, float z, string edge, float angle)
    {
        using var host = Host();
        var cam = LookingForward();
        host.Tick();

        var p = WaypointIndicator.Place(cam, new Vector3(x, y, z), Margin);

        Assert.Equal(edge == "", p.OnScreen);
        Assert.Equal(angle, p.AngleDegrees, 1);
        if (edge == "")
        {
            var s = cam.WorldToScreenPoint(new Vector3(x, y, z));
            Assert.Equal(s.X, p.Screen.X, 1);
            Assert.Equal(s.Y, p.Screen.Y, 1);
            return;
        }
        // Both coordinates are bounded here because the edge checks below pin just one of them;
        // the half pixel allows for rounding.
        Assert.InRange(p.Screen.X, Margin - 0.5f, 1920f - Margin + 0.5f);
        Assert.InRange(p.Screen.Y, Margin - 0.5f, 1080f - Margin + 0.5f);
        if (edge.Contains("right")) Assert.Equal(1920f - Margin, p.Screen.X, 1);
        if (edge.Contains("left")) Assert.Equal(Margin, p.Screen.X, 1);
        if (edge.Contains("top")) Assert.Equal(1080f - Margin, p.Screen.Y, 1);
        if (edge.Contains("bottom")) Assert.Equal(Margin, p.Screen.Y, 1);
    }

    /// <summary>A HUD band at the top: a target above or in the band is shown at the band's foot, never over it.</summary>
    [Theory]
    [InlineData(0f, 40f, 10f)]
    [InlineData(0f, 4.5f, 10f)]
    [InlineData(20f, 30f, -10f)]
    public void With_a_top_margin_the_marker_stays_below_the_band(float x, float y, float z)
    {
        using var host = Host();
        var cam = LookingForward();
        host.Tick();
        // Deep enough to matter for (0, 4.5, 10), which projects to y of about 961: under the
        // plain limit of 990, but above 1080 - 360 = 720, so the band alone puts it off screen.
        const float band = 360f;

        var p = WaypointIndicator.Place(cam, new Vector3(x, y, z), Margin, band);

        Assert.False(p.OnScreen);
        Assert.True(p.Screen.Y <= 1080f - band + 0.5f, $"the marker stands at {p.Screen} inside the top band");
        Assert.True(p.AngleDegrees > 0f, $"pointing {p.AngleDegrees}, not up towards the target");
        // The same target mirrored below the horizon must get the same height with and without the
        // band, so the top margin leaves the lower half alone.
        Assert.Equal(WaypointIndicator.Place(cam, new Vector3(x, -y, z), Margin).Screen.Y, WaypointIndicator.Place(cam, new Vector3(x, -y, z), Margin, band).Screen.Y, 1);
    }

    [Fact]
    public void A_target_in_sight_low_in_the_view_between_the_corners_keeps_its_marker_over_it()
    {
        using var host = Host();
        var cam = LookingForward();
        host.Tick();
        // Projects to x = 960 and y of about 259, lower than the tops of both corners (400 and
        // 560) but between their inner sides at 600 and 1360. Closing the full width at corner
        // height would fail here.
        var low = new Vector3(0f, -3f, 10f);

        var p = WaypointIndicator.Place(cam, low, Margin, Margin, new Vector2(600f, 400f), new Vector2(560f, 560f));

        Assert.True(p.OnScreen);
        Assert.Equal(cam.WorldToScreenPoint(low).Y, p.Screen.Y, 1);
    }

    /// <summary>
    /// Controls in the bottom corners: a target down there, in view or not, puts the marker on the
    /// corner's top or inner side, pointing at it, never over the controls; elsewhere nothing changes.
    /// </summary>
    [Theory]
    [InlineData(80f, -30f, 10f, "right")]
    [InlineData(-80f, -30f, 10f, "left")]
    [InlineData(8f, -4.5f, 10f, "right")]
    [InlineData(12f, -8f, 10f, "right")]
    [InlineData(-12f, -8f, 10f, "left")]
    [InlineData(4f, -40f, 10f, "bottom")]
    [InlineData(-4f, -40f, 10f, "bottom")]
    [InlineData(50f, 0f, 10f, "right edge")]
    [InlineData(0f, 0f, -10f, "bottom")]
    public void Corner_controls_keep_the_marker_on_their_edges(float x, float y, float z, string where)
    {
        using var host = Host();
        var cam = LookingForward();
        host.Tick();
        // Sizes are measured from the bottom corners: the left one covers x < 600, y < 400, the
        // right one x > 1360, y < 560. Without them (50, 0, 10) would sit at (1830, 540), inside
        // the right one, so it has to move up.
        var left = new Vector2(600f, 400f);
        var right = new Vector2(560f, 560f);
        var target = new Vector3(x, y, z);

        var p = WaypointIndicator.Place(cam, target, Margin, Margin, left, right);
        var s = p.Screen;

        Assert.False(p.OnScreen);
        Assert.False(s.X < left.X - 0.5f && s.Y < left.Y - 0.5f, $"the marker stands at {s} over the left controls");
        Assert.False(s.X > 1920f - right.X + 0.5f && s.Y < right.Y - 0.5f, $"the marker stands at {s} over the right controls");
        // Going round a corner may change the angle but not flip it between up and down.
        // Near-level targets are exempt, as a small shift of the marker can change their sign.
        float plain = WaypointIndicator.Place(cam, target, Margin).AngleDegrees;
        if (MathF.Abs(plain) > 5f) Assert.Equal(plain < 0f, p.AngleDegrees < 0f);
        switch (where)
        {
            case "right":
                Assert.True(MathF.Abs(s.Y - right.Y) < 1f || MathF.Abs(s.X - (1920f - right.X)) < 1f, $"the marker stands at {s}, not on the right corner's edge");
                break;
            case "left":
                Assert.True(MathF.Abs(s.Y - left.Y) < 1f || MathF.Abs(s.X - left.X) < 1f, $"the marker stands at {s}, not on the left corner's edge");
                break;
            case "bottom": Assert.Equal(Margin, s.Y, 1); break;
            case "right edge": Assert.Equal(1920f - Margin, s.X, 1); break;
        }
    }

    [Fact]
    public void A_press_on_the_marker_goes_through_to_what_lies_under_it()
    {
        using var host = Host();
        var canvas = Canvas.Create("ui");
        var indicator = WidgetKit.Waypoint(canvas.RectTransform, "waypoint", new GameObject("Goal").Transform);

        var graphics = indicator.GetComponentsInChildren<Graphic>();
        // Assert.All passes on an empty collection, so this makes sure there is something to
        // check.
        Assert.NotEmpty(graphics);
        Assert.All(graphics, g => Assert.False(g.RaycastTarget, $"{g.Name} takes presses"));
    }

    [Fact]
    public void The_indicator_moves_its_marker_turns_its_pointer_and_tells_the_distance()
    {
        using var host = Host();
        var cam = LookingForward();
        var canvas = Canvas.Create("ui");
        var target = new GameObject("Parking").Transform;
        // 30 to the left and 40 behind: a 3-4-5 triangle, hence the 50 m expected below.
        target.Position = new Vector3(-30f, 0f, -40f);
        var indicator = WidgetKit.Waypoint(canvas.RectTransform, "waypoint", target);
        host.Tick();

        var marker = indicator.Marker!;
        Assert.Equal(new Vector2(Margin, 540f), marker.AnchoredPosition);
        // For a turn about Z alone, twice atan2(Z, W) gives the angle back; 180 points left.
        Assert.Equal(180f, 2f * MathF.Atan2(indicator.Pointer!.Transform.LocalRotation.Z, indicator.Pointer.Transform.LocalRotation.W) * Mathf.Rad2Deg, 1);
        Assert.Equal("50 m", indicator.DistanceLabel!.Value);

        target.Position = new Vector3(0f, 0f, 20f);
        host.Tick();
        var s = cam.WorldToScreenPoint(target.Position);
        Assert.Equal(new Vector2(s.X, s.Y + indicator.HoverHeight), marker.AnchoredPosition);
        indicator.ShowWhenOnScreen = false;
        // What is drawn lags the placement by a layout.
        host.Step(2);
        Assert.Equal(0f, indicator.DistanceLabel.DrawColor.A);
        target.Position = new Vector3(0f, 0f, -20f);
        host.Step(2);
        Assert.True(indicator.DistanceLabel.DrawColor.A > 0.9f);
    }

    /// <summary>
    /// Measured from a vehicle along the ground, the distance follows the vehicle, not the camera:
    /// a camera swinging round and climbing leaves it alone, and driving at the target only shrinks it.
    /// </summary>
    [Fact]
    public void Measured_from_a_vehicle_the_distance_ignores_the_camera_and_only_shrinks_while_driving_towards_the_target()
    {
        using var host = Host();
        var cam = LookingForward();
        var canvas = Canvas.Create("ui");
        var target = new GameObject("Parking").Transform;
        target.Position = new Vector3(0f, 0f, 100f);
        var vehicle = new GameObject("Vehicle").Transform;
        vehicle.Position = new Vector3(0f, 0.5f, 20f);
        var indicator = WidgetKit.Waypoint(canvas.RectTransform, "waypoint", target);
        indicator.MeasureFrom = vehicle;
        host.Tick();
        Assert.Equal("80 m", indicator.DistanceLabel!.Value);

        // The follow camera swings and rises round the standing vehicle.
        foreach (var at in new[] { new Vector3(-15f, 12f, 5f), new Vector3(25f, 30f, 40f), new Vector3(0f, 8f, -60f) })
        {
            cam.Transform.Position = at;
            cam.Transform.LookAt(vehicle.Position);
            host.Tick();
            Assert.Equal("80 m", indicator.DistanceLabel.Value);
        }

        int last = 80;
        for (int i = 0; i < 30; i++)
        {
            // Thirty steps end at x = 9, z = 80, which leaves sqrt(9² + 20²), about 21.9 m. Every
            // step shortens the true distance, so the label may repeat a number but not grow.
            vehicle.Position += new Vector3(0.3f, 0f, 2f);
            cam.Transform.Position = vehicle.Position + new Vector3(MathF.Sin(i) * 12f, 10f, -18f);
            cam.Transform.LookAt(vehicle.Position);
            host.Tick();
            int shown = int.Parse(indicator.DistanceLabel.Value.Split(' ')[0]);
            Assert.True(shown <= last, $"grew from {last} to {shown} m while driving towards it");
            last = shown;
        }
        Assert.InRange(last, 19, 22);
    }
}
