/*
 * Builds small scenes in code, renders them and checks the image, the draw calls, the triangle
 * count or the allocations. A test makes a host with NewHost, adds a camera, lights and renderers,
 * and passes the host to Capture, which runs a few frames and returns the last. At then reads the
 * pixel where a world point should appear, while Differing counts the pixels in which two captures
 * disagree. Scene objects are created without naming a host, so the host has to exist first, and a
 * second scene is built after its own host is made.
 */
using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Rendering;

/// <summary>Renders small scenes in a real window and looks at the pixels.</summary>
[Collection("Window")]
public class SceneRenderTests
{
    /// <summary>
    /// The backend, the capture and the pixel loops share this size, so projected points land on
    /// the right pixels. The limits on differing pixels are integer fractions of it: 320 * 180 =
    /// 57,600, so W * H / 1000 is 57 and at most 56 pixels may differ.
    /// </summary>
    private const int W = 320, H = 180;
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "airport-render");

    private static GameHost NewHost()
    {
        var host = GameHost.CreateHeadless(backend: new HeadlessBackend(width: W, height: H));
        host.Tick();
        return host;
    }

    /// <summary>
    /// The index given to beforeFrame starts at 0, so frames = 3 calls it with 0, 1 and 2, and the
    /// image shows the scene as the last call left it. Tests use configure to set switches on the
    /// renderer or to keep it for reading its counters later.
    /// </summary>
    private static CapturedFrame Capture(GameHost host, string? png = null, Action<RaylibSceneRenderer>? configure = null, Action<int>? beforeFrame = null, int frames = 2)
    {
        if (png != null) Directory.CreateDirectory(Folder);
        var frame = OffscreenFrame.Capture(host, W, H, frames, png == null ? null : Path.Combine(Folder, png), configure, beforeFrame);
        Assert.NotNull(frame);
        var log = host.Context.Log;
        // A warning fails the capture just as an error does, so no test passes on a picture the
        // renderer complained about.
        Assert.True(log.ErrorCount == 0 && log.WarningCount == 0, string.Join("\n", log.Recent.Select(Logger.Format)));
        return frame;
    }

    private static Camera LookingForward(Vector3 position = default)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = position;
        return go.AddComponent<Camera>(c => c.FieldOfView = 60f);
    }

    private static MeshRenderer Put(Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(mesh.Name);
        go.Transform.Position = position;
        return go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
    }

    /// <summary>
    /// Projects with the camera as it stands now, so it must not have moved since the capture, and
    /// the point must lie in front of it and inside the image. Fractions are cut off: (200.7, 90.2)
    /// reads pixel (200, 90).
    /// </summary>
    private static Color At(CapturedFrame f, Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        return f.GetPixel((int)s.X, (int)s.Y);
    }

    private static void Sun(float intensity = 1f)
    {
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        sun.AddComponent<Light>(l => l.Intensity = intensity);
    }

    /// <summary>
    /// The boxes sit off centre in three directions, so a mirrored or flipped image would show a
    /// wrong colour or sky at the sampled points.
    /// </summary>
    [WindowedFact]
    public void Objects_appear_where_the_camera_maths_says_and_the_sky_fills_the_rest()
    {
        using var host = NewHost();
        var cam = LookingForward();
        Sun();
        var box = MeshBuilder.Box(1, 1, 1);
        Put(box, Material.Solid(Color.Hex("#E5484D")), new Vector3(2, 0, 10));
        Put(box, Material.Solid(Color.Hex("#2E86DE")), new Vector3(-2, 0, 10));
        Put(box, Material.Solid(Color.Hex("#32C46E")), new Vector3(0, 2, 10));

        var f = Capture(host);

        var right = At(f, cam, new Vector3(2, 0, 10));
        var left = At(f, cam, new Vector3(-2, 0, 10));
        var up = At(f, cam, new Vector3(0, 2, 10));
        Assert.True(right.R > right.G + 0.2f && right.R > right.B + 0.2f, $"red box on the right, saw {right}");
        Assert.True(left.B > left.R + 0.2f, $"blue box on the left, saw {left}");
        Assert.True(up.G > up.R + 0.2f && up.G > up.B, $"green box above, saw {up}");
        // Row 0 is the bottom of the image, so H - 3 = 177 is close to the top edge and H / 2 = 90
        // is the horizon of a level camera.
        var skyHigh = f.GetPixel(5, H - 3);
        var horizon = f.GetPixel(5, H / 2);
        Assert.True(skyHigh.B > skyHigh.R && skyHigh.B > 0.7f, $"sky at the top, saw {skyHigh}");
        Assert.True(horizon.R > skyHigh.R, "the sky pales toward the horizon");
    }

    [WindowedFact]
    public void Back_faces_are_culled_unless_the_material_is_double_sided()
    {
        using var host = NewHost();
        var cam = LookingForward();
        var facing = MeshBuilder.Quad(2, 2);
        var away = facing.Clone("Away");
        // Swaps the last two indices of each triangle to reverse its winding: 0, 1, 2 becomes 0,
        // 2, 1. ToArray has read the whole old array before the new one is assigned.
        away.Indices = away.Indices.Select((v, i) => i % 3 == 1 ? away.Indices[i + 1] : i % 3 == 2 ? away.Indices[i - 1] : v).ToArray();
        var red = new Material("Red", Color.Hex("#E5484D")) { Unlit = true };
        Put(facing, red, new Vector3(-2, 0, 8));
        Put(away, red, new Vector3(2, 0, 8));
        Put(away, new Material("Both", Color.Hex("#E5484D")) { Unlit = true, DoubleSided = true }, new Vector3(0, 2.2f, 8));

        var f = Capture(host);

        Assert.True(At(f, cam, new Vector3(-2, 0, 8)).R > 0.8f, "the quad facing the camera shows");
        Assert.True(At(f, cam, new Vector3(2, 0, 8)).B > 0.6f, "the quad facing away is culled: sky behind");
        Assert.True(At(f, cam, new Vector3(0, 2.2f, 8)).R > 0.8f, "double-sided shows its back");
    }

    [WindowedFact]
    public void The_depth_pre_pass_changes_no_pixel_by_day_or_night()
    {
        // Shading only the nearest surface must not let any surface fight the depth it laid down.
        foreach (var night in new[] { false, true })
        {
            using var host = NewHost();
            var cam = DemoScene.Build(night);
            cam.Transform.Position = new Vector3(-6, 4, -4);
            cam.Transform.LookAt(new Vector3(2, 0.5f, 8));

            var plain = Capture(host, configure: r => r.DepthPrePass = false);
            var prePassed = Capture(host, configure: r => r.DepthPrePass = true);

            Assert.True(Differing(plain, prePassed) < W * H / 1000, $"{Differing(plain, prePassed)} pixels differ at {(night ? "night" : "day")}");
        }
    }

    [WindowedFact]
    public void Shadows_of_casters_kept_in_the_still_cache_match_shadows_drawn_every_frame()
    {
        using var host = NewHost();
        var cam = DemoScene.Build(night: false);
        cam.Transform.Position = new Vector3(-6, 4, -4);
        cam.Transform.LookAt(new Vector3(2, 0.5f, 8));
        // A caster that keeps moving is drawn over the cached ones each frame.
        var mover = Put(MeshBuilder.Box(1, 2, 1), Material.Solid(Color.Hex("#D7263D")), new Vector3(0, 1, 6));

        // Two frames: nothing has settled yet, every caster is drawn directly.
        var direct = Capture(host, beforeFrame: _ => mover.Transform.Position = new Vector3(0, 1, 6), frames: 2);
        // The hop between x = 0.01 and x = 0 keeps the mover from settling. The last index, 59, is
        // odd, so it ends at x = 0 as in the direct capture; an odd frame count would end 0.01
        // off.
        var cached = Capture(host, beforeFrame: i => mover.Transform.Position = new Vector3(i % 2 == 0 ? 0.01f : 0f, 1, 6), frames: 60);

        Assert.True(Differing(direct, cached) < W * H / 1000, $"{Differing(direct, cached)} pixels differ");
    }

    [WindowedFact]
    public void A_caster_moving_over_the_cached_ones_leaves_no_trail_of_shadow()
    {
        using var host = NewHost();
        var cam = DemoScene.Build(night: false);
        cam.Transform.Position = new Vector3(-6, 4, -4);
        cam.Transform.LookAt(new Vector3(2, 0.5f, 8));
        var mover = Put(MeshBuilder.Box(1, 2, 1), Material.Solid(Color.Hex("#D7263D")), new Vector3(-3, 1, 6));
        // The still casters settle first; then the mover crosses the view and ends at x = 3.
        Vector3 At(int i) => new(-3f + 6f * Math.Clamp((i - 40) / 40f, 0f, 1f) + (i % 2) * 0.01f, 1, 6);
        // The local At is the mover's path and hides the pixel helper of that name. The mover
        // waits at x = -3 until frame 40, passes x = 0 at frame 60 and stands at x = 3 on frame
        // 80, the last. Odd frames add 0.01, so it never rests while the others settle; frame 80
        // is even and adds nothing.
        var crossed = Capture(host, beforeFrame: i => mover.Transform.Position = At(i), frames: 81);

        using var other = NewHost();
        DemoScene.Build(night: false).Transform.Position = cam.Transform.Position;
        Camera.Main!.Transform.LookAt(new Vector3(2, 0.5f, 8));
        var standing = Put(MeshBuilder.Box(1, 2, 1), Material.Solid(Color.Hex("#D7263D")), At(80));
        var direct = Capture(other, frames: 2);

        Assert.True(Differing(direct, crossed) < W * H / 1000, $"{Differing(direct, crossed)} pixels differ");
    }

    [Theory]
    [InlineData(0f)]     // the camera stands still throughout
    [InlineData(0.5f)]   // it pans for a while and stops
    [InlineData(0.001f)] // it keeps drifting by a hair, like an easing follow
    public void Still_casters_come_from_the_cache_once_the_camera_settles(float drift)
    {
        using var host = NewHost();
        var cam = DemoScene.Build(night: false);
        var from = new Vector3(-6, 4, -4);
        // The last frame is 79. A drift of 0.5 stops at step 40, 20 units along x, and leaves 39
        // frames of rest; a drift of 0.001 is still moving at step 79, only 0.079 units along, and
        // must count as settled all the same.
        void Place(int i)
        {
            // The pan ends at frame 40; a drift goes on to the last frame.
            float step = drift >= 0.01f ? MathF.Min(i, 40) : i;
            cam.Transform.Position = from + new Vector3(step * drift, 0, 0);
            cam.Transform.LookAt(new Vector3(2, 0.5f, 8));
        }
        // Compared with a camera that stood all along where the moving one ends.
        var still = Capture(host, beforeFrame: _ => Place(79), frames: 80);
        using var other = NewHost();
        // Place captured the variable cam, not the camera it held, so this assignment makes it
        // steer the new scene's camera.
        cam = DemoScene.Build(night: false);
        var moved = Capture(other, beforeFrame: Place, frames: 80);

        // Matching pixels would not prove that the cache is used, since casters drawn directly
        // give the same shadows. Drawing them again would show up as extra calls.
        Assert.Equal(still.DrawCalls, moved.DrawCalls);
        Assert.True(Differing(still, moved) < W * H / 200, $"{Differing(still, moved)} pixels differ");
    }

    /// <summary>
    /// Adds up the differences in red, green and blue and ignores alpha. A pixel off by 0.02 in all
    /// three sums to 0.06 and counts; one off by 0.04 in a single channel does not.
    /// </summary>
    private static int Differing(CapturedFrame a, CapturedFrame b)
    {
        int differing = 0;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                Color p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B) > 0.05f) differing++;
            }
        return differing;
    }

    /// <param name="ownMaterials">Each copy has its own material of the same colour, as every person has their own shoes.</param>
    [WindowedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Instanced_copies_look_like_single_draws_with_fewer_calls(bool ownMaterials)
    {
        using var host = NewHost();
        LookingForward(new Vector3(0, 3, -4));
        Sun();
        var sphere = MeshBuilder.Sphere(0.6f);
        var mat = Material.Solid(Color.Hex("#F5B800"));
        // With ownMaterials the spheres share a mesh but hold six separate materials of equal
        // colour, so they can be grouped only by how a material looks, not by its identity.
        for (int i = 0; i < 6; i++) Put(sphere, ownMaterials ? Material.Solid(mat.Color) : mat, new Vector3(-5 + i * 2, 0.6f, 6 + i));
        Put(MeshBuilder.Plane(40, 40), Material.Solid(Color.Hex("#7DBB5A")), Vector3.Zero);

        // No group reaches int.MaxValue copies, so this capture draws the spheres one by one.
        var single = Capture(host, configure: r => r.MinInstances = int.MaxValue);
        var instanced = Capture(host, configure: r => r.MinInstances = 2);

        // Six spheres drawn as one batch save five calls in a single pass. At least seven must
        // disappear here, so the batching has to work in more than one pass.
        Assert.True(instanced.DrawCalls < single.DrawCalls - 6, $"{instanced.DrawCalls} vs {single.DrawCalls} calls");
        int differing = Differing(single, instanced);
        Assert.True(differing < W * H / 500, $"{differing} pixels differ");
    }

    [WindowedTheory]
    [InlineData(10f, true)]
    [InlineData(40f, false)]
    public void A_far_mesh_takes_over_beyond_its_distance(float farDistance, bool far)
    {
        using var host = NewHost();
        var cam = LookingForward(new Vector3(0, 1, 0));
        Sun();
        // A narrow post near, a wide slab far: 20 m out, which one shows says which was drawn.
        var r = Put(MeshBuilder.Box(0.3f, 2f, 0.3f), Material.Solid(Color.Hex("#D9342B")), new Vector3(0, 1, 20));
        r.FarMesh = MeshBuilder.Box(4f, 2f, 0.3f);
        r.FarDistance = farDistance;

        var f = Capture(host);

        // The point is 1.5 from the centre: outside the post, which reaches 0.15, and inside the
        // slab, which reaches 2. Red here therefore means that the far mesh was drawn.
        var beside = At(f, cam, new Vector3(1.5f, 1, 20));
        Assert.Equal(far, beside.R > 0.6f && beside.G < 0.4f);
        var centre = At(f, cam, new Vector3(0, 1, 20));
        Assert.True(centre.R > 0.6f && centre.G < 0.4f, $"the post or slab is missing: {centre}");
    }

    [WindowedFact]
    public void Night_is_dark_and_emissive_surfaces_glow_in_it()
    {
        using var host = NewHost();
        var cam = LookingForward(new Vector3(0, 1, 0));
        RenderSettings.Current.UseNight();
        Sun(0.15f);
        var box = MeshBuilder.Box(1, 1, 1);
        Put(box, Material.Solid(Color.Hex("#B9BDC4")), new Vector3(-1.5f, 1, 8));
        Put(box, Material.Emissive(Color.Hex("#FFD98A"), 1.2f), new Vector3(1.5f, 1, 8));
        Put(MeshBuilder.Plane(100, 100), Material.Solid(Color.Hex("#B9BDC4")), Vector3.Zero);

        var f = Capture(host);

        var dull = At(f, cam, new Vector3(-1.5f, 1, 7.5f));
        var lit = At(f, cam, new Vector3(1.5f, 1, 7.5f));
        Assert.True(f.MeanBrightness() < 0.3f, $"mean brightness {f.MeanBrightness()}");
        Assert.True(lit.R > 0.85f && lit.G > 0.7f, $"lit window glows, saw {lit}");
        Assert.True(dull.R + dull.G + dull.B < (lit.R + lit.G + lit.B) * 0.5f, $"unlit box stays dark, saw {dull}");
    }

    [WindowedTheory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(1, true)]
    [InlineData(3, true)] // a spot among point lights
    public void Local_lights_light_the_ground_they_reach_and_nothing_beyond(int count, bool spotFirst)
    {
        using var host = NewHost();
        var cam = LookingForward(new Vector3(0, 7, -6));
        cam.Transform.LookAt(new Vector3(0, 0, 2));
        RenderSettings.Current.UseNight();
        Sun(0.15f);
        Put(MeshBuilder.Plane(40, 40), Material.Solid(Color.Hex("#B9BDC4")), Vector3.Zero);
        // Lamps fill these places from the left, 1.5 above the ground. Their range of 2.5 covers
        // the ground up to sqrt(6.25 - 2.25) = 2 from the point below, and the places are 3 apart,
        // so a place without a lamp gets nothing from its neighbour.
        float[] xs = [-4.5f, -1.5f, 1.5f, 4.5f];
        for (int i = 0; i < count; i++)
        {
            var lamp = new GameObject("Lamp");
            lamp.Transform.Position = new Vector3(xs[i], 1.5f, 2f);
            bool spot = spotFirst && i == 0;
            // The spot looks straight down with a narrow cone: its pool is smaller than its range.
            if (spot) lamp.Transform.LookAt(new Vector3(xs[i], 0f, 2f));
            lamp.AddComponent<Light>(l =>
            {
                l.Type = spot ? LightType.Spot : LightType.Point;
                l.Color = Color.Hex("#FFE2B0");
                l.Intensity = 2f;
                l.Range = 2.5f;
                l.SpotAngle = 40f;
            });
        }

        var f = Capture(host);

        static float Sum(Color c) => c.R + c.G + c.B;
        // The dark reference is 6 units in z from the row of lamps, well past their range.
        float dark = Sum(At(f, cam, new Vector3(0f, 0f, 8f)));
        for (int i = 0; i < xs.Length; i++)
        {
            float under = Sum(At(f, cam, new Vector3(xs[i], 0f, 2f)));
            if (i < count) Assert.True(under > dark + 0.3f, $"lamp {i} of {count} lights the ground under it: {under} against {dark}");
            else Assert.True(MathF.Abs(under - dark) < 0.03f, $"no lamp {i}, no light: {under} against {dark}");
        }
        // Within the spot's range but outside its cone the ground stays as dark as far away.
        if (spotFirst)
        {
            // This point is 1.5 along the ground and 1.5 below the lamp, so it lies about 2.12
            // away, within the range of 2.5, but 45 degrees off the axis, outside the 40 degree
            // cone.
            float beside = Sum(At(f, cam, new Vector3(xs[0], 0f, 3.5f)));
            Assert.True(MathF.Abs(beside - dark) < 0.03f, $"outside the cone: {beside} against {dark}");
        }
    }

    [WindowedFact]
    public void Transparent_surfaces_blend_over_what_is_behind_them()
    {
        using var host = NewHost();
        var cam = LookingForward();
        Put(MeshBuilder.Box(4, 4, 0.2f), new Material("Red", Color.Hex("#E5484D")) { Unlit = true }, new Vector3(0, 0, 10));
        Put(MeshBuilder.Box(1.5f, 1.5f, 0.1f), new Material("Glass", new Color(0f, 0f, 1f, 0.5f)) { Unlit = true }, new Vector3(0, 0, 6));

        var f = Capture(host);

        var c = At(f, cam, new Vector3(0, 0, 6));
        // An even blend of the red, about (0.90, 0.28, 0.30), with pure blue gives R near 0.45 and
        // B near 0.65. Without the pane R would stay near 0.90, and an opaque pane would bring it
        // to 0; both fall outside the range.
        Assert.InRange(c.R, 0.3f, 0.75f);
        Assert.InRange(c.B, 0.3f, 0.9f);
    }

    [WindowedFact]
    public void An_edited_mesh_is_uploaded_again()
    {
        using var host = NewHost();
        var cam = LookingForward();
        var mesh = MeshBuilder.Box(1, 1, 1);
        Put(mesh, new Material("Red", Color.Hex("#E5484D")) { Unlit = true }, new Vector3(0, 0, 6));

        // The edit waits for the last of three frames, when the old shape has already been drawn.
        // Positions change in place, so MarkChanged is needed to announce the edit.
        var f = Capture(host, frames: 3, beforeFrame: i =>
        {
            if (i != 2) return;
            for (int k = 0; k < mesh.VertexCount; k++) mesh.Positions[k] += new Vector3(2, 0, 0);
            mesh.MarkChanged();
        });

        Assert.True(At(f, cam, new Vector3(2, 0, 6)).R > 0.8f, "the box moved with its vertices");
        Assert.True(At(f, cam, new Vector3(0, 0, 6)).B > 0.6f, "and left sky where it was");
    }

    [WindowedFact]
    public void A_mesh_past_16_bit_indices_draws_whole()
    {
        using var host = NewHost();
        var cam = LookingForward(new Vector3(0, 30, 0));
        cam.Transform.EulerAngles = new Vector3(90, 0, 0);
        // A grid of 300 by 300 cells has 301 * 301 = 90,601 corners, while a 16-bit index can
        // address 65,536 vertices.
        var big = MeshBuilder.Plane(20, 20, 300, 300);
        Assert.True(big.VertexCount > 65535);
        Put(big, new Material("Big", Color.Hex("#E5484D")) { Unlit = true }, Vector3.Zero);

        var f = Capture(host);

        foreach (var p in new[] { new Vector3(-9, 0, -9), new Vector3(9, 0, 9), new Vector3(-9, 0, 9), new Vector3(9, 0, -9), Vector3.Zero })
            Assert.True(At(f, cam, p).R > 0.8f, $"plane drawn at {p}");
        Assert.True(f.DrawCalls >= 3, "two parts and the sky");
    }

    [WindowedFact]
    public void A_wide_merged_mesh_draws_only_its_cells_in_view()
    {
        using var host = NewHost();
        var cam = LookingForward(new Vector3(0, 2, -6));
        Sun();
        // Dressing merged into one mesh 400 metres wide, of which the camera sees one end.
        var sphere = MeshBuilder.Sphere(1f, 12, 8);
        var row = MeshMerger.Merge(Enumerable.Range(0, 40).Select(i => new MeshPart(sphere, Matrix4x4.CreateTranslation(i * 10f, 1, 6), Color.Hex("#32C46E"))))[0];
        // The green is carried by the merged mesh's vertices, so the material is white to leave it
        // unchanged.
        Put(row, Material.Solid(Color.White), Vector3.Zero);
        RaylibSceneRenderer? used = null;

        var f = Capture(host, configure: r => used = r);

        // Drawing the whole row once would already count row.TriangleCount, so staying below a
        // third shows that cells out of view were skipped.
        Assert.True(used!.Triangles < row.TriangleCount / 3, $"{used.Triangles} of {row.TriangleCount} triangles drawn");
        var near = At(f, cam, new Vector3(0, 1, 5));
        Assert.True(near.G > near.R + 0.2f, $"the sphere in view is drawn, saw {near}");
    }

    [WindowedFact]
    public void A_steady_scene_draws_without_allocating()
    {
        using var host = NewHost();
        var cam = DemoScene.Build(night: true);

        var f = Capture(host, frames: 4);

        Assert.Equal(0, f.RenderAllocatedBytes);
        // Guards the check above, because a frame that drew nothing could also report no
        // allocation.
        Assert.True(f.DrawCalls > 0);
    }

    [WindowedFact]
    public void Day_and_night_scenes_render_without_complaint()
    {
        foreach (var (night, close) in new[] { (false, false), (true, false), (false, true), (true, true) })
        {
            using var host = NewHost();
            var cam = DemoScene.Build(night);
            if (close)
            {
                cam.Transform.Position = new Vector3(-6, 4, -4);
                cam.Transform.LookAt(new Vector3(2, 0.5f, 8));
            }
            // The picture is captured under a fixed name such as night-close.png before its
            // brightness is judged, so a failing case can be looked at.
            var f = Capture(host, (night ? "night" : "day") + (close ? "-close.png" : ".png"));
            Assert.True(night ? f.MeanBrightness() < 0.4f : f.MeanBrightness() > 0.5f, $"mean brightness {f.MeanBrightness()}");
        }
    }
}
