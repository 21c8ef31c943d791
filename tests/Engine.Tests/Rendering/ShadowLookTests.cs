using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Rendering;

/// <summary>How the sun's shadows look in a real window: soft edges, no speckle on curved bodies.</summary>
[Collection("Window")]
public class ShadowLookTests
{
    private const int W = 320, H = 180;

    private static GameHost NewHost()
    {
        var host = GameHost.CreateHeadless(backend: new HeadlessBackend(width: W, height: H));
        host.Tick();
        RenderSettings.Current.UseDay();
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        sun.AddComponent<Light>(l => l.ShadowStrength = 0.8f);
        return host;
    }

    private static Camera Camera(Vector3 position, Vector3 target)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = position;
        go.Transform.LookAt(target);
        return go.AddComponent<Camera>(c => c.FieldOfView = 60f);
    }

    private static void Put(Mesh mesh, Vector3 position, string colour = "#B9BDC4", Vector3 euler = default)
    {
        var go = new GameObject(mesh.Name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Material.Solid(Color.Hex(colour)); });
    }

    private static CapturedFrame Capture(GameHost host, int shadowMapSize = 1024, bool compare = true)
    {
        var frame = OffscreenFrame.Capture(host, W, H, 3, null, r => { r.ShadowMapSize = shadowMapSize; r.ShadowCompare = compare; });
        Assert.NotNull(frame);
        Assert.Equal(0, host.Context.Log.ErrorCount);
        return frame;
    }

    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    [WindowedFact]
    public void A_shadow_edge_ramps_from_shade_to_light_instead_of_stepping()
    {
        using var host = NewHost();
        // A close, low view of the ground at the foot of a tall block: the view where stair steps showed.
        Camera(new Vector3(2, 4f, 12), new Vector3(1.5f, 0, 7));
        Put(MeshBuilder.Plane(80, 80), Vector3.Zero);
        Put(MeshBuilder.Box(1.5f, 6, 1.5f), new Vector3(0, 3, 4), "#F5B800");

        var f = Capture(host);

        // Along each row of the ground below the block, count the levels strictly between the
        // shade and the light: a hard edge jumps in one pixel, a filtered one passes through several.
        int ramped = 0, edges = 0;
        for (int y = 4; y < H / 3; y += 4)
        {
            float lo = float.MaxValue, hi = float.MinValue;
            for (int x = 0; x < W; x++) { float b = Brightness(f.GetPixel(x, y)); lo = MathF.Min(lo, b); hi = MathF.Max(hi, b); }
            if (hi - lo < 0.15f) continue;
            edges++;
            var between = new HashSet<int>();
            for (int x = 0; x < W; x++)
            {
                float b = Brightness(f.GetPixel(x, y));
                if (b > lo + (hi - lo) * 0.15f && b < hi - (hi - lo) * 0.15f) between.Add((int)(b * 255));
            }
            if (between.Count >= 3) ramped++;
        }
        Assert.True(edges >= 3, $"the shadow crosses only {edges} rows");
        Assert.True(ramped * 4 >= edges * 3, $"{ramped} of {edges} rows pass softly from shade to light");
    }

    [WindowedFact]
    public void Shadows_read_by_the_shader_look_like_shadows_the_map_compares_itself()
    {
        // Where the driver cannot compare as it reads, the shader's own four reads stand in.
        CapturedFrame Shot(bool compare)
        {
            using var host = NewHost();
            Camera(new Vector3(2, 4f, 12), new Vector3(1.5f, 0, 7));
            Put(MeshBuilder.Plane(80, 80), Vector3.Zero);
            Put(MeshBuilder.Box(1.5f, 6, 1.5f), new Vector3(0, 3, 4), "#F5B800");
            return Capture(host, compare: compare);
        }

        var driver = Shot(true);
        var shader = Shot(false);

        int differing = 0;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                if (MathF.Abs(Brightness(driver.GetPixel(x, y)) - Brightness(shader.GetPixel(x, y))) > 0.03f) differing++;
        Assert.True(differing < W * H / 500, $"{differing} pixels differ");
    }

    public static TheoryData<string> Bodies => new() { "fuselage", "wing", "engine", "sphere" };

    [WindowedTheory]
    [MemberData(nameof(Bodies))]
    public void A_lone_body_in_the_sun_looks_the_same_with_shadows_as_without(string body)
    {
        // Nothing else casts on it, so any difference is the body shadowing itself: acne, seams.
        // Airliner sizes, seen from a little below and a way off, as the landing sees its plane.
        (Mesh mesh, Vector3 euler) = body switch
        {
            "fuselage" => (MeshBuilder.Cylinder(2f, 30f, 20, smooth: true), new Vector3(0, 0, 90)),
            "wing" => (MeshBuilder.Box(14f, 0.4f, 3f), new Vector3(4, 20, 3)),
            "engine" => (MeshBuilder.Cylinder(1.2f, 4f, 16, smooth: true), new Vector3(90, 0, 0)),
            _ => (MeshBuilder.Sphere(3f, 24, 16), Vector3.Zero),
        };
        CapturedFrame Shot(int size)
        {
            using var host = NewHost();
            Camera(new Vector3(6, 2f, -16), new Vector3(0, 5, 0));
            Put(mesh, new Vector3(0, 5, 0), "#E9ECEF", euler);
            return Capture(host, size);
        }

        var shadowed = Shot(1024);
        var plain = Shot(0);

        int differing = 0;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                if (MathF.Abs(Brightness(shadowed.GetPixel(x, y)) - Brightness(plain.GetPixel(x, y))) > 0.03f) differing++;
        Assert.True(differing < W * H / 1000, $"{differing} pixels of the {body} differ");
    }
}
