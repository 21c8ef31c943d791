using System.Numerics;
using Bots;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.MiniGames.Baggage.BaggageCounter;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.MiniGames;

/// <summary>
/// Every mini-game in the window shapes a player may give it, from a portrait phone-like window
/// to 21:9: what its camera frames in a 16:9 window stays in view, and every read-out of the
/// interface stays on the screen.
/// </summary>
public class WindowShapeTests
{
    /// <summary>Portrait, 4:3 and 21:9.</summary>
    private static readonly (int W, int H)[] Sizes = [(800, 1280), (1024, 768), (2560, 1080)];

    public static TheoryData<string, int, int> RowsAndShapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var row in MiniGameTable.MiniGames)
            foreach (var (w, h) in Sizes) data.Add(row.Name, w, h);
        return data;
    }

    /// <summary>The real game with only this mini-game in the sequence, in a window of this size, play open and the main menu touched away.</summary>
    internal static (FlowFixture, IMiniGameBot) Open(string name, int width, int height)
    {
        var row = MiniGameTable.MiniGames.Single(r => r.Name == name);
        var f = new FlowFixture(values: [], start: false);
        foreach (var other in MiniGameTable.MiniGames.Where(r => r != row)) f.Host.Context.Scenes.Unregister(other.BuildIndex);
        f.Host.Script.SetScreenSize(width, height);
        var bot = MiniGameBots.For(name, f.Host) ?? throw new InvalidOperationException($"no bot plays {name}");
        f.Host.LoadSceneNow(Scenes.Splash);
        Assert.True(f.Host.StepUntil(() => bot.PlayOpen, 900), $"play of {name} did not open");
        f.Ui.FirstTouchMainMenu();
        return (f, bot);
    }

    /// <summary>World points the camera shows at 16:9 with its own field of view: a grid over the picture at a few depths.</summary>
    private static List<(Vector2 At, Vector3 World)> FramedAtSixteenByNine(Camera cam)
    {
        float tanV = MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad), tanH = tanV * 16f / 9f;
        var points = new List<(Vector2, Vector3)>();
        foreach (float depth in new[] { 2f, 8f, 30f })
            for (float x = 0.05f; x < 1f; x += 0.15f)
                for (float y = 0.05f; y < 1f; y += 0.15f)
                {
                    var view = new Vector3((x * 2 - 1) * tanH * depth, (y * 2 - 1) * tanV * depth, depth);
                    points.Add((new Vector2(x, y), Vector3.Transform(view, cam.Transform.LocalToWorldMatrix)));
                }
        return points;
    }

    [Theory]
    [MemberData(nameof(RowsAndShapes))]
    public void What_the_scene_frames_at_16_9_stays_in_view(string name, int width, int height)
    {
        var (f, _) = Open(name, width, height);
        using (f)
        {
            // Early in play and a little later, when follow cameras have settled.
            foreach (int frames in new[] { 30, 240 })
            {
                f.Host.Step(frames);
                var cam = Camera.Main!;
                foreach (var (at, world) in FramedAtSixteenByNine(cam))
                {
                    var v = cam.WorldToViewportPoint(world);
                    Assert.True(v.Z > 0 && v.X is >= -0.001f and <= 1.001f && v.Y is >= -0.001f and <= 1.001f,
                        $"{name} at {width}x{height}: the point framed at {at} of a 16:9 picture is at {v} of this one");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(RowsAndShapes))]
    public void Every_read_out_stays_on_the_screen(string name, int width, int height)
    {
        var (f, _) = Open(name, width, height);
        using (f)
        {
            foreach (int frames in new[] { 60, 300 })
            {
                f.Host.Step(frames);
                var off = Offscreen(width, height);
                Assert.True(off.Count == 0, $"{name} at {width}x{height}: off the screen: {string.Join("; ", off)}");
            }
        }
    }

    public static TheoryData<int, int> CheckInShapes()
    {
        var data = new TheoryData<int, int> { { 1920, 1080 } };
        foreach (var (w, h) in Sizes) data.Add(w, h);
        return data;
    }

    /// <summary>
    /// The check-in in each shape: the passenger's head, the read-out and the floor where dropped
    /// things land are in view below the in-game bar, the desk sign is not under it, and the bag is
    /// checked in by drags alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(CheckInShapes))]
    public void The_check_in_frames_its_action_below_the_bar_and_is_won_by_drags(int width, int height)
    {
        var (f, bot) = Open("BaggageCounter", width, height);
        using (f)
        {
            Assert.True(f.Host.StepUntil(() => BaggageBot.ItemsDraggable, 600), "the items never became draggable");
            f.Host.Step(90);
            var cam = Camera.Main!;
            var bar = BarRects();
            float band = bar.Min(r => r.Min.Y);
            var game = BaggageBot.Game!;

            void Below(string what, Vector3 world)
            {
                var s = cam.WorldToScreenPoint(world);
                Assert.True(s.Z > 0 && s.X >= 0 && s.X <= width && s.Y >= 0 && s.Y <= band,
                    $"{width}x{height}: {what} at {s} is not in view below the bar (its band starts at y {band})");
            }
            var head = game.ChosenPassenger!.GetComponentsInChildren<Transform>().Single(t => t.GameObject.Name == "Cap");
            Below("the passenger's head", head.Position + new Vector3(0, 0.06f, 0));
            var display = game.weightBgCanvas!.Transform;
            foreach (var (x, y) in new[] { (-0.31f, -0.135f), (0.31f, -0.135f), (-0.31f, 0.135f), (0.31f, 0.135f) })
                Below("the read-out", Vector3.Transform(new Vector3(x, y, 0), display.LocalToWorldMatrix));
            foreach (float x in new[] { ObjectMass.FloorX.X, ObjectMass.FloorX.Y })
                foreach (float z in new[] { ObjectMass.FloorZ.X, ObjectMass.FloorZ.Y })
                    Below("the floor beside the bag", new Vector3(x, 0f, z));
            var sign = GameObject.FindObjectsOfType<Transform>().Single(t => t.GameObject.Name == "Desk Sign" && t.GameObject.ActiveInHierarchy);
            var signAt = cam.WorldToScreenPoint(sign.Position);
            Assert.False(bar.Any(r => r.Contains(new Vector2(signAt.X, signAt.Y))), $"{width}x{height}: the desk sign at {signAt} is under the in-game bar");

            Assert.True(bot.Win(60 * 60), $"{width}x{height}: not checked in; bag at {game.Machine!.totalMass} kg");
            Assert.Equal('C', f.WaitForPanel());
        }
    }

    /// <summary>The drawn rectangles of the in-game bar's buttons and level badge, in screen pixels.</summary>
    internal static List<ScreenRect> BarRects()
    {
        var bar = (UIGameplay)UiManager.instance!.uiGameplay;
        Assert.True(bar.IsShown, "the in-game bar is not shown");
        var rects = new List<ScreenRect>();
        Span<Vector2> c = stackalloc Vector2[4];
        foreach (var rt in new[] { bar.restartButton!.GetComponent<RectTransform>()!, bar.skipButton!.GetComponent<RectTransform>()!, bar.levelNo!.RectTransform.Transform.Parent!.GameObject.GetComponent<RectTransform>()! })
        {
            if (!rt.GameObject.ActiveInHierarchy) continue;
            rt.GetScreenCorners(c);
            rects.Add(new ScreenRect(Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2])));
        }
        return rects;
    }

    internal readonly record struct ScreenRect(Vector2 Min, Vector2 Max)
    {
        public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
    }

    /// <summary>The way-back marker of the plane games draws under the dimmer of what Escape opens (the pause, the settings), as every scene's own interface does.</summary>
    [Theory]
    [InlineData("PlaneTakeOff")]
    [InlineData("PlaneLanding")]
    public void The_way_back_marker_draws_under_the_settings(string name)
    {
        var (f, _) = Open(name, 1280, 720);
        using (f)
        {
            f.Host.Step(30);
            f.Host.Script.KeyDown(Key.Escape);
            f.Host.Tick();
            f.Host.Script.KeyUp(Key.Escape);
            f.Host.Step(5);
            var order = EngineContext.Current.GetSystem<EventSystem>().Canvases.Select(c => c.GameObject.Name).ToList();
            int marker = order.IndexOf("Way Back Canvas"), cover = order.FindIndex(n => n is "Settings" or "Pause");
            Assert.True(marker >= 0 && cover > marker, $"drawn in this order: {string.Join(", ", order)}");
        }
    }

    /// <summary>Drawn interface graphics, smaller than the screen (not a backdrop), whose corners leave it.</summary>
    internal static List<string> Offscreen(int width, int height)
    {
        var off = new List<string>();
        Span<Vector2> c = stackalloc Vector2[4];
        foreach (var g in GameObject.FindObjectsOfType<Graphic>())
        {
            if (!g.Enabled || !g.GameObject.ActiveInHierarchy || g.DrawColor.A < 0.05f) continue;
            if (g.GetComponentInParent<Canvas>() is not { Enabled: true }) continue;
            g.RectTransform.GetScreenCorners(c);
            float minX = MathF.Min(c[0].X, c[2].X), maxX = MathF.Max(c[0].X, c[2].X);
            float minY = MathF.Min(c[0].Y, c[2].Y), maxY = MathF.Max(c[0].Y, c[2].Y);
            if (maxX - minX >= width - 1 || maxY - minY >= height - 1) continue;
            if (minX < -1 || minY < -1 || maxX > width + 1 || maxY > height + 1)
                off.Add($"{Path(g.GameObject)} [{minX:0},{minY:0} .. {maxX:0},{maxY:0}]");
        }
        return off;
    }

    private static string Path(GameObject go) =>
        go.Transform.Parent is { } p ? Path(p.GameObject) + "/" + go.Name : go.Name;
}
