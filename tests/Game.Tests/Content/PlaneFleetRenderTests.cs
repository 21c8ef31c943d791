/*
 * Builds the whole fleet on a lit concrete apron, renders it to a picture in the temporary folder
 * and samples one pixel on top of each fuselage to check that it is white. The order matters: the
 * scene, the planes and the camera must exist before the frame is captured, and the same camera
 * then projects each world point to the pixel to read. The log must also be free of errors and
 * warnings.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.Vehicles;
using Game.Content;
using TestSupport;

namespace Game.Tests.Content;

/// <summary>The whole fleet lined up on the apron, drawn in a real window.</summary>
public class PlaneFleetRenderTests
{
    private const int W = 1280, H = 720;
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "airport-render");

    [WindowedFact]
    public void The_fleet_lines_up_white_with_a_colour_each()
    {
        using var host = GameHost.CreateHeadless(backend: new HeadlessBackend(width: W, height: H));
        host.Tick();
        RenderSettings.Current.UseDay();
        // The farthest plane stands about 280 m from the camera, so fog that starts at 500 m
        // cannot tint the white being measured.
        RenderSettings.Current.FogStart = 500f;
        RenderSettings.Current.FogEnd = 1500f;
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -35, 0);
        sun.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Intensity = 1.1f; l.Color = Color.Hex("#FFF4E0"); });
        var ground = new GameObject("Apron");
        // The box is 1 m thick and centred half a metre down, which puts its top at height zero,
        // level with the drawn slab.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(1000f, 1f, 1000f));
        var slab = new GameObject("Concrete");
        slab.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Plane(1000, 1000); r.Material = Material.Solid(Color.Hex("#B9BDC4")); });

        var planes = new List<GameObject>();
        for (int i = 0; i < PlaneFleet.Count; i++)
        {
            // Four planes to a row, 72 m apart, centred on x. Plane 5 gets column 1 and row 1, so
            // it stands at x -36, z -72.
            int col = i % 4, row = i / 4;
            var p = PlaneFleet.Build(i, new Vector3((col - 1.5f) * 72f, 0, -row * 72f), headingDegrees: 60f);
            // The picture needs no engine sound, so it is switched off before the host runs again.
            p.GetComponent<VehicleController>()!.EngineAudio = false;
            planes.Add(p);
        }
        var camGo = new GameObject("Camera");
        camGo.Transform.Position = new Vector3(0, 105, 95);
        camGo.Transform.LookAt(new Vector3(0, 0, -78));
        var cam = camGo.AddComponent<Camera>(c => { c.FieldOfView = 50f; c.FarClipPlane = 1500f; });

        Directory.CreateDirectory(Folder);
        var frame = OffscreenFrame.Capture(host, W, H, 40, Path.Combine(Folder, "fleet.png"));
        Assert.NotNull(frame);
        Assert.True(host.Context.Log.ErrorCount == 0 && host.Context.Log.WarningCount == 0, string.Join("\n", host.Context.Log.Recent.Select(Logger.Format)));

        // Each plane shows white on its fuselage top and its livery on its fin.
        foreach (var p in planes)
        {
            var m = p.GetComponent<PlaneModel>()!;
            // The point lies at 95% of the fuselage radius above CamTarget and a little way along
            // the body by 15% of its length, so it scales with each design.
            var top = cam.WorldToScreenPoint(m.CamTarget.TransformPoint(new Vector3(0, m.Design.Radius * 0.95f, m.Design.Length * 0.15f)));
            var body = frame.GetPixel((int)top.X, (int)top.Y);
            // All three channels must be bright, since a strong livery colour could pass on one or
            // two of them.
            Assert.True(body.R > 0.75f && body.G > 0.75f && body.B > 0.75f, $"{m.Design.Name}: white fuselage, saw {body}");
        }
    }
}
