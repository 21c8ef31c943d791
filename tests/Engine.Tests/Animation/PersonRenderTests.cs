/*
 * Builds a small scene in a headless host, lets two animated figures run for a short capture, then
 * checks the result in two ways. Log counts, animator states and bone positions are read from the
 * live scene, while shirt and skin colours are read from the captured picture. The two agree
 * because nothing ticks the host after the capture, so the camera and bones still stand where the
 * last frame drew them.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.Tweens;
using TestSupport;

namespace Engine.Tests.Animation;

/// <summary>People built from primitives, walking and waving, drawn in a real window.</summary>
[Collection("Window")]
public class PersonRenderTests
{
    /// <summary>
    /// Shared by the backend and the capture, so a screen point from the camera can index the
    /// captured pixels directly.
    /// </summary>
    private const int W = 1280, H = 720;
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "airport-render");

    [WindowedFact]
    public void A_walking_and_a_waving_person_read_as_people()
    {
        using var host = GameHost.CreateHeadless(backend: new HeadlessBackend(width: W, height: H));
        host.Tick();
        RenderSettings.Current.UseDay();
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(45, -30, 0);
        sun.AddComponent<Light>(l => { l.Intensity = 1.2f; l.Color = Color.Hex("#FFF4E0"); });
        var ground = new GameObject("Apron");
        ground.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Plane(30, 30); r.Material = Material.Solid(Color.Hex("#B9BDC4")); });
        var camGo = new GameObject("Camera");
        camGo.Transform.Position = new Vector3(0, 1.5f, -4.2f);
        camGo.Transform.LookAt(new Vector3(0, 1.0f, 0));
        var cam = camGo.AddComponent<Camera>(c => c.FieldOfView = 45f);

        var shirtOrange = Color.Hex("#F57C1F");
        var walker = PrimitivePerson.Build("Walker", shirtOrange, Color.Hex("#3A4254"));
        walker.Transform.Position = new Vector3(-2.2f, 0, 0.5f);
        walker.Transform.EulerAngles = new Vector3(0, 90, 0);
        // Covers 1.6 m, from X -2.2 to -0.6, in 1.4 s; linear easing keeps the speed even while
        // the walk cycle plays.
        walker.Transform.MoveTo(Axis.X, -0.6f, 1.4f).SetEase(Ease.Linear);
        var waver = PrimitivePerson.Build("Waver", Color.Hex("#2E86DE"), Color.Hex("#2B2F36"));
        waver.Transform.Position = new Vector3(1.0f, 0, 0);
        waver.Transform.EulerAngles = new Vector3(0, 200, 0);
        waver.AddComponent<LimbTargets>(l => l.HeadLookAtTarget = camGo.Transform);
        var walk = walker.GetComponent<Animator>()!;
        var wave = waver.GetComponent<Animator>()!;

        Directory.CreateDirectory(Folder);
        // Animator inputs are set from inside the capture, so the state changes happen while
        // frames run. Both states must still be current when it ends.
        var frame = OffscreenFrame.Capture(host, W, H, 75, Path.Combine(Folder, "people.png"), beforeFrame: i =>
        {
            if (i == 0) walk.SetFloat("Speed", 1f);
            if (i == 5) wave.SetTrigger("Wave");
        });
        Assert.NotNull(frame);
        Assert.True(host.Context.Log.ErrorCount == 0 && host.Context.Log.WarningCount == 0, string.Join("\n", host.Context.Log.Recent.Select(Logger.Format)));
        Assert.Equal("Walk", walk.CurrentStateName);
        Assert.Equal("Wave", wave.CurrentStateName);

        // Takes a point in the bone's own space to world space, then to the screen, and cuts it
        // down to whole pixels.
        Color At(Transform t, Vector3 local = default)
        {
            var s = cam.WorldToScreenPoint(t.TransformPoint(local));
            return frame.GetPixel((int)s.X, (int)s.Y);
        }
        var chest = At(walker.Transform.FindDeep(PersonRig.Hips)!, new Vector3(0, 0.35f, 0));
        // Channels are compared with each other because lighting shifts the exact colour. Unlit
        // #F57C1F is about 0.96, 0.49, 0.12, which leaves room for shading.
        Assert.True(chest.R > chest.G + 0.15f && chest.G > chest.B, $"the walker's orange shirt, saw {chest}");
        var hand = waver.Transform.FindDeep(PersonRig.HandRight)!;
        var head = waver.Transform.FindDeep(PersonRig.Head)!;
        Assert.True(hand.Position.Y > head.Position.Y + 0.2f, "the waving hand is above the head");
        var palm = At(hand, new Vector3(0, -0.03f, 0));
        Assert.True(palm.R > 0.6f && palm.R > palm.B + 0.15f, $"skin of the raised hand, saw {palm}");
        var blue = At(waver.Transform.FindDeep(PersonRig.Hips)!, new Vector3(0, 0.35f, 0));
        Assert.True(blue.B > blue.R + 0.2f, $"the waver's blue shirt, saw {blue}");
        // Measured between the lower-leg bones in world space, not from pixels.
        var legs = (walker.Transform.FindDeep(PersonRig.LowerLegLeft)!.Position - walker.Transform.FindDeep(PersonRig.LowerLegRight)!.Position).Length();
        Assert.True(legs > 0.2f, $"the walker's knees are a stride apart ({legs:F2} m)");
    }
}
