/*
 * Checks the plane tow by two routes: InTheGame enters from the splash with the saved counters
 * set, while Alone loads just the mini-game scene. Full drives let PlaneTowBot steer in short
 * slices and look at the truck, plane and hitch between them; narrower tests hand colliders
 * straight to the truck's OnTriggerEnter or call CameraChange. Game and Truck read the bot's
 * static properties at every use, so a scene has to be loaded before either is touched. The last
 * tests measure the layouts themselves, with no driving.
 */
using System.Numerics;
using Bots;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Vehicles;
using Game.Core;
using Game.MiniGames.Apron.PlaneTow;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The plane tow played through the real game loop, and on its own for its gates, marks and knocks.</summary>
public class PlaneTowTests
{
    private const string LevelKey = "PlaneTow_levelno";
    private const int Sequence = 19;
    /// <summary>
    /// A budget in frames, not seconds: 7200 frames are two minutes at 60 frames a second.
    /// </summary>
    private const int Frames = 60 * 120;

    private static PT_GameController Game => PlaneTowBot.Game!;
    private static PT_TowTruck Truck => PlaneTowBot.Truck!;

    /// <summary>The real game from the splash with the tow next in the sequence, the stored counter at <paramref name="layout"/>.</summary>
    internal static FlowFixture InTheGame(int layout, int plane, int envi = 0)
    {
        var f = new FlowFixture(s =>
        {
            s.SetInt(LevelKey, layout);
            // The stored number is that of the mini-game before, so with 18 saved the flow opens
            // 19; the scene assertion below proves that it did.
            s.SetInt(StoredCounters.ListLevelNo, Sequence - 1);
            s.SetInt(StoredCounters.SelectedPlaneIndex, plane);
            s.SetInt(StoredCounters.EnviId, envi);
        }, values: []);
        Assert.True(f.Host.StepUntil(() => PlaneTowBot.PlayOpen, 900), "play did not open");
        Assert.Equal(Scenes.MiniGameScene(Sequence), f.Scene);
        f.Ui.FirstTouchMainMenu();
        return f;
    }

    /// <summary>The scene by itself, without the game flow; <paramref name="open"/> waits for play to open.</summary>
    private static FlowFixture Alone(int layout = 0, bool open = true)
    {
        var f = new FlowFixture(s => s.SetInt(LevelKey, layout), values: [], start: false);
        f.Host.LoadSceneNow(Scenes.MiniGameScene(Sequence));
        // With open false only two frames pass: enough for the scene's objects to be found, while
        // the opening wait is still running.
        if (open) Assert.True(f.Host.StepUntil(() => PlaneTowBot.PlayOpen, 300), "play did not open");
        else f.Host.Step(2);
        return f;
    }

    /// <summary>
    /// Single throws when the name is missing or doubled, so a layout with two live gates of one
    /// name fails here rather than testing whichever comes first.
    /// </summary>
    private static Collider Gate(string name) =>
        GameObject.FindObjectsOfType<Collider>().Single(c => c.Name == name && c.IsTrigger);

    private static Collider StopTrigger => GameObject.FindObjectsOfType<Collider>().Single(c => c.Tag == Layouts.FinishTag);

    /// <summary>
    /// The hitch point is stored in the truck's own space; it is turned into world space to be
    /// compared with the tow bar's eye.
    /// </summary>
    private static Vector3 Hitch(VehicleController truck) => truck.Transform.TransformPoint(truck.HitchPoint);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 10)]
    [InlineData(3, 3)]
    public void Driving_the_route_tows_the_plane_into_the_spot_and_moves_the_counter(int layout, int plane)
    {
        using var f = InTheGame(layout, plane);
        var truck = Truck;
        var vehicle = truck.GetComponent<VehicleController>()!;
        var towed = truck.Plane!;
        var trailer = towed.GetComponent<Trailer>()!;
        Assert.Equal(plane, towed.GetComponent<global::Game.Content.PlaneModel>()!.PlaneIndex);
        var seen = new HashSet<int>();
        float widestSwing = 0f;
        var bot = new PlaneTowBot(f.Host);
        // The bot drives in slices of 30 frames so that the hitch, set-up and swing are sampled
        // about twice a second; the loop ends early once play closes.
        for (int frame = 0; frame < Frames && PlaneTowBot.PlayOpen; frame += 30)
        {
            bot.Win(30);
            seen.Add(truck.CameraIndex);
            // On the hitch the whole way: the tow bar's eye never leaves the truck's hitch.
            Assert.True(Vector3.Distance(towed.Transform.TransformPoint(trailer.HitchPoint), Hitch(vehicle)) < 0.3f, "the plane came off the hitch");
            // DeltaAngle takes the short way round, so headings of 350 and 10 degrees count as 20
            // apart, not 340.
            widestSwing = MathF.Max(widestSwing, MathF.Abs(Mathf.DeltaAngle(towed.Transform.EulerAngles.Y, truck.Transform.EulerAngles.Y)));
        }
        // Running out of frames also ends the loop, so this tells a finished tow from a timeout.
        Assert.False(PlaneTowBot.PlayOpen, $"the truck never reached the spot; it stands at {truck.Transform.Position}");
        Assert.Equal(layout + 1, f.Int(LevelKey));
        Assert.True(Game.confetti!.ActiveSelf);
        Assert.False(Game.hud!.goalLine!.ActiveSelf);
        Assert.Equal('C', f.WaitForPanel());
        // All three set-ups came up in turn, and the plane swung on its bar in the bends rather than being carried stiffly.
        Assert.Equal([0, 1, 2], seen.Order());
        Assert.True(widestSwing > 5f, $"the plane swung at most {widestSwing} degrees from the truck's heading");
        // Stopped on the spot.
        f.Host.Step(120);
        // Speed is signed, hence the absolute value: rolling backwards off the spot would fail as
        // well.
        Assert.True(MathF.Abs(vehicle.Speed) < 0.5f);
    }

    /// <summary>
    /// The last gate entered decides, whatever the order: running through all three and back into
    /// the first gives set-up 0 and 400 again, and skipping from the third to the second works too.
    /// </summary>
    [Theory]
    [InlineData(new[] { Layouts.Cam1 }, 0, 400f)]
    [InlineData(new[] { Layouts.Cam2 }, 1, 350f)]
    [InlineData(new[] { Layouts.Cam3 }, 2, 200f)]
    [InlineData(new[] { Layouts.Cam1, Layouts.Cam2, Layouts.Cam3, Layouts.Cam1 }, 0, 400f)]
    [InlineData(new[] { Layouts.Cam3, Layouts.Cam2 }, 1, 350f)]
    public void Each_gate_makes_its_set_up_the_only_live_one_with_its_shadow_distance(string[] gates, int live, float shadow)
    {
        using var f = Alone();
        foreach (var g in gates) Truck.OnTriggerEnter(Gate(g));
        f.Host.Step(1);
        Assert.Equal(live, Truck.CameraIndex);
        Assert.Equal(shadow, RenderSettings.Current.ShadowDistance);
        // Gathers the indices of all active cameras, so a second camera left on fails as surely as
        // the right one being off.
        Assert.Equal([live], Truck.cameras.Select((c, i) => (c, i)).Where(p => p.c.ActiveSelf).Select(p => p.i));
    }

    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(0.05)]
    [InlineData(0.34)]
    public void A_long_first_frame_leaves_the_truck_and_its_plane_standing(double frameSeconds)
    {
        // Alone is not used here because the frame length must be set on the backend before the
        // scene loads; otherwise the first frames would run at the usual length.
        using var f = new FlowFixture(s => s.SetInt(LevelKey, 1), values: [], start: false);
        ((HeadlessBackend)f.Host.Backend).FrameSeconds = frameSeconds;
        f.Host.LoadSceneNow(Scenes.MiniGameScene(Sequence));
        for (int i = 0; i < 120; i++)
        {
            f.Host.Tick();
            // Frames before the truck exists and is active are skipped, so the check starts with
            // the very first frame it stands in the scene.
            if (PlaneTowBot.Truck is not { GameObject.ActiveSelf: true } t) continue;
            var up = Vector3.Transform(Vector3.UnitY, t.Transform.Rotation);
            // An up vector with Y above 0.98 allows a lean of about 11 degrees, and the height
            // band catches a truck that sinks or is thrown up.
            Assert.True(up.Y > 0.98f && t.Transform.Position.Y is > 0.3f and < 0.8f, $"frame {i}: the truck stands at {t.Transform.Position}, its roof towards {up}");
        }
    }

    /// <summary>
    /// Covers below the list, just past its end (three set-ups, so 3 is the first bad index) and
    /// far past it.
    /// </summary>
    [Theory]
    [InlineData(-1, 250f)]
    [InlineData(3, 250f)]
    [InlineData(7, 250f)]
    public void A_set_up_number_past_the_list_switches_every_set_up_off_and_takes_the_other_distance(int index, float shadow)
    {
        using var f = Alone();
        Truck.CameraChange(index);
        Assert.All(Truck.cameras, c => Assert.False(c.ActiveSelf));
        Assert.Equal(shadow, RenderSettings.Current.ShadowDistance);
    }

    /// <summary>
    /// The gate is entered three times: with the marker showing, already hidden, and destroyed. The
    /// last entry must still switch the set-up.
    /// </summary>
    [Fact]
    public void The_second_gate_hides_the_off_screen_marker_once_and_a_scene_without_one_plays_on()
    {
        using var f = Alone();
        var marker = GameObject.Find(PT_TowTruck.OffScreenIndicatorName)!;
        Truck.OnTriggerEnter(Gate(Layouts.Cam2));
        Assert.False(marker.ActiveSelf);
        Truck.OnTriggerEnter(Gate(Layouts.Cam2));
        Assert.False(marker.ActiveSelf);
        GameObject.Destroy(marker);
        f.Host.Step(1);
        Truck.OnTriggerEnter(Gate(Layouts.Cam2));
        f.Host.Step(1);
        Assert.Equal(1, Truck.CameraIndex);
    }

    /// <summary>
    /// The trigger's second child must show and the second child of its parent must hide even
    /// before play opens. The counter is read only after opening, so an early entry that completed
    /// the level late would be caught too.
    /// </summary>
    [Fact]
    public void The_stop_trigger_swaps_the_spot_marks_in_the_opening_wait_but_completes_nothing()
    {
        using var f = Alone(open: false);
        var stop = StopTrigger;
        Assert.False(Game.gameStarted);
        Truck.OnTriggerEnter(stop);
        Assert.True(stop.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.False(stop.Transform.Parent!.GetChild(1).GameObject.ActiveSelf);
        Assert.True(f.Host.StepUntil(() => PlaneTowBot.PlayOpen, 300));
        Assert.Equal(0, f.Int(LevelKey));
    }

    /// <summary>
    /// The last row gives the finish tag to a collider named like the second gate, so one entry has
    /// to do both jobs: switch the set-up and complete the level.
    /// </summary>
    public static TheoryData<string, bool> BareFinishes() => new()
    {
        // name, with a parent holding one child only
        { "Bare Finish", false },
        { "Bare Finish", true },
        { Layouts.Cam2, false },
    };

    [Theory]
    [MemberData(nameof(BareFinishes))]
    public void A_finish_trigger_with_short_child_lists_still_completes_once(string name, bool shortParent)
    {
        using var f = Alone();
        // The trigger has no children and its parent, if any, holds only this one, so asking
        // either for a second child would be out of range.
        var go = new GameObject(name) { Tag = Layouts.FinishTag };
        if (shortParent)
        {
            var parent = new GameObject("Lone Spot");
            go.Transform.SetParent(parent.Transform, false);
        }
        var trigger = go.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        Truck.OnTriggerEnter(trigger);
        // Entering again must not count again: the counter is expected at 1, not 2.
        Truck.OnTriggerEnter(trigger);
        Assert.Equal(1, f.Int(LevelKey));
        Assert.False(Game.gameStarted);
        if (name == Layouts.Cam2) Assert.Equal(1, Truck.CameraIndex);
    }

    [Fact]
    public void Ramming_an_obstacle_shakes_and_thuds_but_costs_nothing_and_never_fails()
    {
        using var f = Alone(layout: 1);
        var truck = Truck;
        var vehicle = truck.GetComponent<VehicleController>()!;
        var target = GameObject.FindObjectsOfType<Collider>()
            .Where(c => c.Name == "Parked Tug")
            .OrderBy(c => Vector3.Distance(c.Transform.Position, truck.Transform.Position)).First().Transform.Position;
        var driver = new RamDriver(f.Host);
        // Towards ticks the host once per call, so the limit is 1800 frames; three knocks end it
        // sooner.
        for (int i = 0; i < 60 * 30 && Game.bumps < 3; i++) driver.Towards(truck.Transform, target, vehicle.Speed);
        driver.Stop();
        Assert.True(Game.bumps >= 3, $"only {Game.bumps} knocks in half a minute of ramming");
        Assert.True(Game.gameStarted);
        // Three knocks are enough to show that bumps are counted apart from lives, and the counter
        // stays at its stored 1.
        Assert.Equal(0, Game.livesLost);
        Assert.Equal(1, f.Int(LevelKey));
    }

    /// <summary>
    /// Drives at a goal with the keys and backs off after each knock, so that the truck can gather
    /// speed for another one instead of pushing against the obstacle.
    /// </summary>
    private sealed class RamDriver(GameHost host) : KeyDriver(host)
    {
        private int backing;
        private int lastBumps;

        public void Towards(Transform truck, Vector3 goal, float speed)
        {
            var game = PlaneTowBot.Game!;
            // A changed bump count starts 90 frames of reverse, 1.5 seconds at 60 a second. A new
            // knock while backing starts the 90 afresh.
            if (game.bumps != lastBumps) { lastBumps = game.bumps; backing = 90; }
            if (backing-- > 0) { Hold(Key.S, true); Hold(Key.W, false); Hold(Key.A, false); Hold(Key.D, false); }
            else Steer(truck, goal, speed, 10f, deadBand: 3f, brakeMargin: 3f);
            Host.Tick();
        }

        public void Stop() => ReleaseAll();
    }

    /// <summary>
    /// The distance lives in the current render settings, outside the truck. It is noted before the
    /// tow scene loads, changed by a set-up, and must be back once the hub has replaced that scene.
    /// </summary>
    [Fact]
    public void The_shadow_distance_of_the_set_ups_goes_with_the_scene()
    {
        var f = new FlowFixture(values: [], start: false);
        using (f)
        {
            float before = RenderSettings.Current.ShadowDistance;
            f.Host.LoadSceneNow(Scenes.MiniGameScene(Sequence));
            Assert.True(f.Host.StepUntil(() => PlaneTowBot.PlayOpen, 300));
            Truck.CameraChange(0);
            Assert.Equal(400f, RenderSettings.Current.ShadowDistance);
            f.Host.LoadSceneNow(Scenes.Hub);
            Assert.Equal(before, RenderSettings.Current.ShadowDistance);
        }
    }

    /// <summary>
    /// With three layouts, a counter of 3 wraps to 0 and 7 to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(7, 1)]
    public void The_counter_picks_the_layout_modulo_and_the_truck_starts_on_it(int counter, int layout)
    {
        using var f = Alone(counter);
        Assert.Equal(layout, Game.currentLevel);
        var start = Layouts.All[layout].Start;
        // Start is a ground point of X and Z, so the truck's height is left out of the distance.
        Assert.True(Vector2.Distance(new Vector2(Truck.Transform.Position.X, Truck.Transform.Position.Z), start) < 1f);
        Assert.Equal(0, Truck.CameraIndex);
    }

    /// <summary>
    /// A set-up over the way the tow goes while it is live (from its gate on, the plane trailing
    /// up to <see cref="Trail"/> metres behind) looks down on the towed plane, which then fills the
    /// picture and hides the way on.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_set_up_stands_clear_beside_the_way_it_shows(int layout)
    {
        using var f = Alone(layout);
        var tow = TowLayout.Current!;
        var route = tow.route.Select(p => new Vector2(p.X, p.Z)).ToList();
        float total = 0f;
        for (int i = 0; i + 1 < route.Count; i++) total += Vector2.Distance(route[i], route[i + 1]);
        // Gate fractions and cameras are paired by index below, so the two lists must have the
        // same length.
        Assert.Equal(Layouts.GateAt.Length, tow.cameras.Length);
        for (int c = 0; c < tow.cameras.Length; c++)
        {
            var cam = tow.cameras[c].Transform.Position;
            var at = new Vector2(cam.X, cam.Z);
            // The stretch to check starts at the gate's share of the route less the trailing
            // plane: on a 400 m route, a gate at 0.5 gives 200 - 40 = 160 m. A negative start just
            // takes in the whole route.
            float from = total * Layouts.GateAt[c] - Trail, walked = 0f, nearest = float.PositiveInfinity;
            for (int i = 0; i + 1 < route.Count; i++)
            {
                float length = Vector2.Distance(route[i], route[i + 1]);
                // A piece counts when its far end reaches the start of the stretch. One that
                // straddles it is measured whole, which makes the check slightly stricter, never
                // looser.
                if (walked + length >= from) nearest = MathF.Min(nearest, Distance(at, route[i], route[i + 1]));
                walked += length;
            }
            Assert.True(nearest >= Layouts.ViewClearance, $"{tow.cameras[c].Name} of layout {layout} stands {nearest:F1} m from the way it shows");
            Assert.True(cam.Y >= Layouts.ViewHeight - 0.5f, $"{tow.cameras[c].Name} stands only {cam.Y:F1} m high");
        }
    }

    /// <summary>Metres of route behind the truck that its plane covers.</summary>
    private const float Trail = 40f;

    /// <summary>
    /// Distance from a point to a segment, not to the endless line: for a (0,0), b (10,0) and p
    /// (13,4), t is 1.3, clamped to 1, so the result is 5 from b rather than 4.
    /// </summary>
    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Two route points on the same spot would divide by zero; t = 0 then measures to that
        // spot.
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
