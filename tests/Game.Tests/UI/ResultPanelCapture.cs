using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Game.Tests.Core;
using TraceLogLevel = Raylib_cs.TraceLogLevel;
using RL = Raylib_cs.Raylib;

namespace Game.Tests.UI;

/// <summary>
/// Renders the headless game in a real window and saves frames when asked: the result panels
/// as a player sees them, over a small sunny apron that stands in for a mini-game's view.
/// </summary>
internal static class ResultPanelCapture
{
    public const int Width = 1280, Height = 720;

    public static string Folder
    {
        get
        {
            string folder = Path.Combine(Path.GetTempPath(), "airport-results");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>Runs <paramref name="script"/> with a window open; its callback draws the game as it stands and saves the picture under a name.</summary>
    public static bool Run(FlowFixture f, Action<Action<string>> script) => Run(f, script, Width, Height);

    /// <summary>As above, in a window of the given size (false where the display cannot give it).</summary>
    public static unsafe bool Run(FlowFixture f, Action<Action<string>> script, int Width, int Height)
    {
        if (!TestSupport.Display.Available) return false;
        f.Host.Script.SetScreenSize(Width, Height);
        if (!CaptureWindow.Open(Width, Height, "Result panels")) return false;
        {
            using var scene = new RaylibSceneRenderer();
            using var effects = new EffectsRenderer();
            using var ui = new RaylibUiRenderer();
            script(name =>
            {
                // Drawn twice so the second frame has every mesh and text picture uploaded.
                for (int i = 0; i < 2; i++)
                {
                    RL.BeginDrawing();
                    RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                    scene.Render(f.Host.Context, Width, Height);
                    effects.Render(f.Host.Context, Width, Height);
                    ui.Render(f.Host.Context, Width, Height);
                    if (i == 1)
                    {
                        var image = RL.LoadImageFromScreen();
                        RL.ExportImage(image, Path.Combine(Folder, name + ".png"));
                        RL.UnloadImage(image);
                    }
                    RL.EndDrawing();
                }
            });
        }
        return true;
    }

    /// <summary>Grass, a runway, an apron with a terminal and a parked plane, seen from a player's camera.</summary>
    public static void Apron()
    {
        RenderSettings.Current.UseDay();
        var cam = new GameObject("Main Camera");
        cam.AddComponent<Camera>(c => c.FieldOfView = 55f);
        cam.Transform.Position = new Vector3(-4f, 8f, -20f);
        cam.Transform.LookAt(new Vector3(3f, 1.5f, 4f));
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Intensity = 1.1f; l.Color = Color.Hex("#FFF4E0"); });
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        Part("Grass", MeshBuilder.Plane(300, 300), "#7DBB5A", Vector3.Zero);
        Part("Runway", MeshBuilder.Box(new Vector3(200f, 0.1f, 14f)), "#4A4E57", new Vector3(0f, 0.05f, 22f));
        Part("Apron", MeshBuilder.Box(new Vector3(44f, 0.12f, 20f)), "#B9BDC4", new Vector3(0f, 0.06f, 2f));
        Part("Taxi line", MeshBuilder.Box(new Vector3(0.3f, 0.13f, 20f)), "#F2C230", new Vector3(4f, 0.07f, 2f));
        Part("Terminal", MeshBuilder.Box(new Vector3(8f, 6f, 24f)), "#E9ECEF", new Vector3(-18f, 3f, 4f));
        Part("Glass", MeshBuilder.Box(new Vector3(0.1f, 3f, 22f)), "#9FD3F0", new Vector3(-13.95f, 3.5f, 4f));
        Part("Tower", MeshBuilder.Cylinder(1.2f, 14f, 16, smooth: true), "#E9ECEF", new Vector3(-16f, 7f, 30f));
        Part("Cab", MeshBuilder.Cylinder(2.2f, 2.4f, 16, smooth: true), "#9FD3F0", new Vector3(-16f, 15f, 30f));
        Part("Fuselage", MeshBuilder.Cylinder(1.2f, 16f, 16, smooth: true), "#FFFFFF", new Vector3(4f, 2f, 2f), new Vector3(90f, 0f, 0f));
        Part("Wing", MeshBuilder.Box(new Vector3(16f, 0.25f, 3f)), "#FFFFFF", new Vector3(4f, 1.7f, 2.5f));
        Part("Tail", MeshBuilder.Box(new Vector3(0.3f, 3.4f, 2.4f)), "#2E86DE", new Vector3(4f, 4f, -5f));
        Part("Engine L", MeshBuilder.Cylinder(0.55f, 2f, 12, smooth: true), "#2E86DE", new Vector3(0.5f, 1.1f, 3.4f), new Vector3(90f, 0f, 0f));
        Part("Engine R", MeshBuilder.Cylinder(0.55f, 2f, 12, smooth: true), "#2E86DE", new Vector3(7.5f, 1.1f, 3.4f), new Vector3(90f, 0f, 0f));
    }

    private static void Part(string name, Engine.Rendering.Mesh mesh, string color, Vector3 position, Vector3? euler = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        if (euler is Vector3 e) go.Transform.EulerAngles = e;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Material.Solid(Color.Hex(color), name); });
    }
}
