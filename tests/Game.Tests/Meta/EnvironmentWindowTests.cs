using System.Numerics;
using Engine;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Game.Content.Flight;
using Game.Meta;
using Game.MiniGames.Flight.PlaneTakeOff;
using TestSupport;

namespace Game.Tests.Meta;

/// <summary>
/// The take-off airport in each of the four environments, from three places a player's camera
/// passes: saved to look at, with the pixels that tell the environments apart checked.
/// </summary>
[Collection("Window")]
public class EnvironmentWindowTests
{
    private const int W = 1280, H = 720;
    public static readonly string Folder = Path.Combine(Path.GetTempPath(), "airport-environments");

    private static readonly (string Name, Vector3 Eye, Vector3 Target)[] Views =
    [
        ("overview", new(430, 110, 250), new(0, 0, -80)),
        ("terminal", new(150, 9, 170), new(270, 14, -40)),
        ("hangars", new(60, 7, 30), new(-200, 12, -60)),
        ("climb", new(20, 90, -760), new(60, 0, -60)),
    ];

    [WindowedFact]
    public void Each_environment_dresses_the_take_off_airport_its_own_way()
    {
        Directory.CreateDirectory(Folder);
        var sky = new Color[4];
        for (int e = 0; e < 4; e++)
        {
            var store = new MemorySettingsStore();
            store.SetInt(EnvironmentLoader.EnviIdKey, e);
            using var host = GameHost.CreateHeadless(store, backend: new HeadlessBackend(width: W, height: H));
            host.Context.Scenes.Register(40, "Take-off", PlaneTakeOffScene.Build);
            host.LoadSceneNow(40);
            host.Step(3);
            var loader = EnvironmentLoader.instance!;
            Assert.NotNull(loader.envi);
            var cam = Camera.Main!;
            // The follow camera would pull back to the plane; these are still pictures.
            cam.GameObject.GetComponent<SmoothFollowPlane>()!.Enabled = false;
            foreach (var (name, eye, target) in Views)
            {
                cam.Transform.Position = eye;
                cam.Transform.LookAt(target);
                using var effects = new EffectsRenderer();
                var frame = OffscreenFrame.Capture(host, W, H, 3, Path.Combine(Folder, $"{e}-{name}.png"), after: effects);
                Assert.NotNull(frame);
                if (name == "overview") sky[e] = frame.GetPixel(W / 2, H - 8);
                File.AppendAllText(Path.Combine(Folder, "draw-calls.txt"), $"{e} {name} {frame.DrawCalls}\n");
            }
            Assert.Equal(0, host.Context.Log.ErrorCount);
        }
        // Seen from above, the four skies read apart: blue, grey, pale, dark.
        Assert.True(sky[0].B > sky[0].R + 0.15f, $"clear sky is blue, saw {sky[0]}");
        Assert.True(MathF.Abs(sky[1].B - sky[1].R) < 0.15f && sky[1].R < 0.75f, $"rain sky is grey, saw {sky[1]}");
        Assert.True(sky[2].R > 0.7f && sky[2].G > 0.75f, $"snow sky is pale, saw {sky[2]}");
        Assert.True(sky[3].R < 0.25f && sky[3].G < 0.3f, $"night sky is dark, saw {sky[3]}");
    }
}
