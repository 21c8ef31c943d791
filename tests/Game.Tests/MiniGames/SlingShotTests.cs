/*
 * Tests the sling shot scene by itself on a headless host with an in-memory settings store. The
 * nested Sling class builds that host, waits until play is open and turns pulls given in metres
 * into scripted mouse moves. Whole games go through SlingShotBot; the other tests pull by mouse or
 * keys, call the aim directly, or look at the camera. Time is counted in steps, 60 to the second,
 * and matters between shots: a pull made during the two-second reload is ignored. SegmentHitsBox
 * is tested on plain numbers without a scene.
 */
using System.Numerics;
using Bots;
using Engine;
using Engine.Rendering;
using Game.Core;
using Game.MiniGames.Flight.SlingShot;
using Bounds = Engine.Rendering.Bounds;
using TargetPlane = Game.MiniGames.Flight.SlingShot.Plane;

namespace Game.Tests.MiniGames;

/// <summary>
/// The sling shot on its own, played through the mouse and the keys: every layout won, the balls
/// running out lost, the pull's rules (every release ends aiming, a short or upward pull shoots
/// nothing, no shot while reloading), a strength that does not depend on the window's shape, and
/// the camera's one owner and its view of the pouch.
/// </summary>
public class SlingShotTests
{
    /// <summary>
    /// Owns one host for one test; disposing it disposes the host. The sling's objects are found
    /// through static instances that belong to the loaded scene.
    /// </summary>
    private sealed class Sling : IDisposable
    {
        public readonly GameHost Host;
        public readonly SlingShotBot Bot;

        /// <summary>
        /// The order matters: the layout is stored before the host is made, the screen size is set
        /// before the scene loads, and the scenes are registered before one is asked for by name.
        /// Only then is the host stepped until play opens.
        /// </summary>
        public Sling(int layout = 0, int width = 1280, int height = 720)
        {
            var store = new MemorySettingsStore();
            store.SetInt(MiniGameFrames.SlingShot.LevelKey!, layout);
            Host = GameHost.CreateHeadless(store);
            Host.Script.SetScreenSize(width, height);
            Scenes.Register(Host.Context.Scenes);
            Host.LoadSceneNow(Scenes.SlingShot);
            Bot = new SlingShotBot(Host);
            Assert.True(Host.StepUntil(() => SlingShotBot.PlayOpen, 300), "play never opened");
            // Two further steps let the scene settle after play opens and before the first press.
            Host.Step(2);
        }

        public SlingGameController Game => SlingGameController.instance!;
        public SlingShotManager Manager => SlingShotManager.instance!;
        public DragObject Pouch => Manager.ObjectHolder!.GameObject.GetComponent<DragObject>()!;
        /// <summary>
        /// The drag scale is given for a screen 1080 high and follows the height alone: at 720 it
        /// is two thirds of the constant, whatever the width.
        /// </summary>
        public float PixelsPerMetre => DragObject.PixelsPerMetre * Host.Context.Input.ScreenHeight / 1080f;

        public Vector2 PouchOnScreen
        {
            // Projects the launch point through the camera as it stands now, so the result changes
            // while the camera follows a ball.
            get
            {
                var p = Camera.Main!.WorldToScreenPoint(Manager.LaunchPoint);
                return new Vector2(p.X, p.Y);
            }
        }

        /// <summary>Press on the pouch, move by <paramref name="metres"/> of pull (x sideways, y back), and let go.</summary>
        public void Pull(Vector2 metres, bool release = true)
        {
            var at = PouchOnScreen;
            Host.Script.Press(at);
            Host.Tick();
            // Back is down the screen, hence the minus: a pull of (0.4, 1) moves the pointer 0.4 m
            // to the right and 1 m down, both turned into pixels by the scale.
            Host.Script.Move(at + new Vector2(metres.X, -metres.Y) * PixelsPerMetre);
            Host.Tick();
            if (!release) return;
            Host.Script.Release();
            Host.Tick();
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// One case for each layout, from 0 to Count - 1, so a new layout is tested as soon as it is in
    /// the list.
    /// </summary>
    public static TheoryData<int> Layouts() => new(Enumerable.Range(0, SlingLayouts.Count));

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_layout_is_won_by_aimed_drags_within_the_balls(int layout)
    {
        using var s = new Sling(layout);
        Assert.Equal(layout, s.Game.currentLevel);
        // The budget is two minutes of steps; the message gives hits and balls, which tells a bad
        // aim from a run that stalled.
        Assert.True(s.Bot.Win(60 * 120), $"layout {layout}: {s.Game.hits} hits with {s.Game.ballsShot} balls");
        Assert.Equal(SlingGameController.TargetHits, s.Game.hits);
        // Each hit needs a ball, so fewer balls than hits would mean that one ball was counted
        // twice.
        Assert.InRange(s.Game.ballsShot, SlingGameController.TargetHits, SlingGameController.Balls);
        Assert.False(s.Game.gameStarted);
        Assert.Equal(layout + 1, s.Host.Context.Settings.GetInt(MiniGameFrames.SlingShot.LevelKey!, 0));
        // Each plane counts once: the hit ones have left the loop.
        Assert.Equal(SlingGameController.TargetHits, s.Game.loop!.planes.Count(p => p.isHit));
    }

    [Fact]
    public void The_last_ball_landing_short_loses_once_and_the_sling_shoots_no_more()
    {
        using var s = new Sling();
        s.Bot.Lose(60 * 60);
        Assert.Equal(SlingGameController.Balls, s.Bot.Shots);
        Assert.Equal(0, s.Game.BallsLeft);
        Assert.Equal(0, s.Game.hits);
        Assert.False(s.Game.gameStarted);
        // The missed balls stay where they fell, one new copy per shot.
        Assert.Equal(SlingGameController.Balls, s.Manager.shots.Select(b => b.GameObject).Distinct().Count());
        Assert.All(s.Manager.shots, b => Assert.True(b.GameObject.ActiveSelf));
        // 150 steps outlast the reload of about 120, so the pull that follows is refused because
        // the game is over and not because the sling is still reloading.
        s.Host.Step(150);
        s.Pull(new Vector2(0f, DragObject.MaxPull));
        s.Host.Step(30);
        Assert.Equal(SlingGameController.Balls, s.Manager.shots.Count);
    }

    /// <summary>
    /// Positive back is a pull towards the player, negative a push forward. The too short case uses
    /// half of MinPull with some sideways drag, which must not make up for the missing pull.
    /// </summary>
    public static TheoryData<string, float, float, bool> Releases() => new()
    {
        // name, sideways and back (metres of drag), whether a ball leaves
        { "full pull", 0f, DragObject.MaxPull, true },
        { "pull and aim", 0.5f, 1f, true },
        { "no pull", 0f, 0f, false },
        { "sideways only", 0.7f, 0f, false },
        { "pushed forward", 0f, -1f, false },
        { "too short", 0.2f, DragObject.MinPull * 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void Every_release_ends_aiming_and_only_a_pull_back_shoots(string name, float sideways, float back, bool shoots)
    {
        using var s = new Sling();
        // Held first, so that aiming can be seen to start even for a drag that will shoot nothing;
        // the release follows by hand below.
        s.Pull(new Vector2(sideways, back), release: false);
        Assert.True(s.Pouch._isRotating, name);
        Assert.True(s.Manager.aimer!.ActiveSelf, $"{name}: a press shows the aim");
        s.Host.Script.Release();
        s.Host.Tick();
        Assert.False(s.Pouch._isRotating, $"{name}: aiming stayed on after the release");
        Assert.False(s.Manager.aimer.ActiveSelf, $"{name}: the aim still shows");
        // The list of balls and the game's own count are kept apart, so both must agree on whether
        // a ball left.
        Assert.Equal(shoots ? 1 : 0, s.Manager.shots.Count);
        Assert.Equal(shoots ? 1 : 0, s.Game.ballsShot);
        s.Host.Step(20);
        var pouch = s.Manager.ObjectHolder!.LocalPosition;
        // scanPos is the pouch's rest position; 20 steps after the release it must be back there
        // to within a thousandth of a unit, after a shot or without one.
        Assert.True(Vector3.Distance(pouch, s.Pouch.scanPos) < 1e-3f, $"{name}: the pouch did not go back to rest");
    }

    [Fact]
    public void A_press_while_the_sling_reloads_does_nothing_and_the_camera_comes_back_two_seconds_later()
    {
        using var s = new Sling();
        s.Pull(new Vector2(0f, DragObject.MaxPull));
        var cam = Camera.Main!.GetComponent<SlingCamera>()!;
        Assert.Equal(SlingCamera.Mode.Follow, cam.mode);
        // shootFlag is false while the sling reloads and true once it may shoot again.
        Assert.False(s.Manager.shootFlag);
        s.Host.Step(30);
        // Made 30 steps after the shot, well inside the reload: no second ball may appear and
        // aiming may not begin.
        s.Pull(new Vector2(0f, DragObject.MaxPull));
        Assert.Single(s.Manager.shots);
        Assert.False(s.Pouch._isRotating);
        // The camera chases the ball: it sits behind it and looks at it.
        var ball = s.Manager.shots[0].Transform;
        // The direction from the camera to the ball, at length one, so its dot product with the
        // camera's forward is the cosine of the angle between them; above 0.95 means the ball is
        // within about 18 degrees of the centre of view.
        var toBall = Vector3.Normalize(ball.Position - Camera.Main.Transform.Position);
        Assert.True(Vector3.Dot(toBall, Camera.Main.Transform.Forward) > 0.95f, "the camera lost the ball");
        // Goes back to the frame of the first shot: 30 steps of waiting and the three ticks of the
        // second pull make 33.
        int shotFrame = s.Host.Context.Time.FrameCount - 33;
        Assert.True(s.Host.StepUntil(() => s.Manager.shootFlag, 200));
        // Two seconds are 120 steps; the range leaves a few frames for where the timer starts and
        // when the flag is seen.
        Assert.InRange(s.Host.Context.Time.FrameCount - shotFrame, 118, 124);
        Assert.Equal(SlingCamera.Mode.Back, cam.mode);
        Assert.True(s.Host.StepUntil(() => cam.mode == SlingCamera.Mode.Aim, 120));
        // Aim mode begins while the camera may still be gliding, so it gets another second to
        // reach its pose.
        s.Host.Step(60);
        var (at, turn) = cam.AimPose;
        Assert.True(Vector3.Distance(Camera.Main.Transform.Position, at) < 0.05f, "the camera did not come back to the sling");
        // A rotation and its negated quaternion turn the same way, so the sign of the dot product
        // is dropped before it is compared with one.
        Assert.True(MathF.Abs(Quaternion.Dot(Camera.Main.Transform.Rotation, turn)) > 0.9999f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(1920, 1080)]
    public void The_same_pull_shoots_as_hard_in_every_window_shape(int width, int height)
    {
        // The reference shot is taken and read before the second host is made, because the static
        // instances then point to the newer scene.
        using var wide = new Sling(width: 1280, height: 720);
        wide.Pull(new Vector2(0.4f, 1f));
        var reference = wide.Manager.shots.Single().launchVelocity;
        using var s = new Sling(width: width, height: height);
        s.Pull(new Vector2(0.4f, 1f));
        var v = s.Manager.shots.Single().launchVelocity;
        Assert.True(Vector3.Distance(reference, v) < 0.05f, $"{width}x{height}: {v} against {reference}");
        // Strength comes from the backward part alone: a pull of (0.4, 1) must shoot at speed × 1
        // / MaxPull, although the drag itself is about 1.08 m long.
        Assert.InRange(v.Length(), s.Manager.speed * (1f / DragObject.MaxPull) - 0.1f, s.Manager.speed * (1f / DragObject.MaxPull) + 0.1f);
    }

    [Fact]
    public void The_pouch_goes_no_further_sideways_than_the_fork_allows()
    {
        using var s = new Sling();
        // Five metres is far past the fork on either side, so the pouch has to stop at the limit
        // itself and not merely near the pointer.
        foreach (float side in new[] { -5f, 5f })
        {
            s.Pull(new Vector2(side, 1f), release: false);
            var local = s.Manager.ObjectHolder!.LocalPosition - s.Pouch.scanPos;
            Assert.InRange(MathF.Abs(local.X), DragObject.SideLimit - 1e-3f, DragObject.SideLimit + 1e-3f);
            // Back is the negative z direction of the holder. The sideways limit must not shorten
            // the pull, which stays at 1 m.
            Assert.InRange(-local.Z, 1f - 0.01f, 1f + 0.01f);
            // Pulling right aims left, as a real sling does.
            var aim = s.Manager.aimer!.Transform.Forward;
            Assert.True(MathF.Sign(Vector3.Dot(aim, s.Manager.Transform.Right)) == -MathF.Sign(side));
            s.Host.Script.Release();
            // Waits out the reload, which takes up to 124 steps, or the press for the other side
            // would be ignored.
            s.Host.Step(130);
        }
    }

    [Fact]
    public void Space_pulls_the_arrows_aim_and_letting_go_shoots()
    {
        using var s = new Sling();
        s.Host.Script.KeyDown(Key.Space);
        s.Host.Script.KeyDown(Key.Right);
        // A second and a half of holding must bring the pull to its maximum, while the arrow key
        // turns the aim at the same time.
        s.Host.Step(90);
        Assert.Equal(DragObject.MaxPull, s.Pouch.pull, 3);
        // The keys name the direction of the shot: Right aims right, whereas dragging the pouch to
        // the right aims left. A dot product of 0.2 is a turn of about 11.5 degrees.
        Assert.True(Vector3.Dot(s.Manager.aimer!.Transform.Forward, s.Manager.Transform.Right) > 0.2f, "right should aim right");
        s.Host.Script.KeyUp(Key.Space);
        s.Host.Script.KeyUp(Key.Right);
        s.Host.Tick();
        var shot = Assert.Single(s.Manager.shots);
        // A full pull shoots at the manager's full speed, here compared to two decimals.
        Assert.Equal(s.Manager.speed, shot.launchVelocity.Length(), 2);
    }

    [Fact]
    public void The_hint_shows_the_pull_when_play_opens_and_hides_at_the_first_press()
    {
        using var s = new Sling();
        var hint = s.Game.hud!.hint!;
        Assert.True(hint.IsShowing);
        // The button is still down when the hint is checked, so it is the press that must hide it
        // and not the shot.
        s.Pull(new Vector2(0f, 0.5f), release: false);
        Assert.False(hint.IsShowing);
    }

    [Fact]
    public void The_view_looks_down_on_the_pouch_and_shows_the_aim_turning_and_the_loop_below_the_top_band()
    {
        using var s = new Sling();
        var cam = Camera.Main!;
        var down = s.Manager.LaunchPoint - cam.Transform.Position;
        // The angle below the horizon of the line from the camera to the pouch: a drop of 1 over a
        // line of length 2 gives an arcsine of 0.5, which is 30 degrees.
        float degrees = MathF.Asin(-down.Y / down.Length()) * 180f / MathF.PI;
        Assert.True(degrees >= 25f, $"the camera looks down on the pouch at only {degrees:0.0} degrees");
        // The arrow's tip swings across the screen as the aim turns from one side to the other.
        var tips = new List<Vector3>();
        foreach (float side in new[] { -DragObject.SideLimit, DragObject.SideLimit })
        {
            // Sets the aim directly at each side limit with a pull of 1, so no drag is needed and
            // no ball leaves.
            s.Manager.ShowAim(side, 1f);
            // Takes a point 3.3 units along the arrow's own forward axis and turns it into pixels.
            tips.Add(cam.WorldToScreenPoint(s.Manager.aimer!.Transform.TransformPoint(new Vector3(0, 0, 3.3f))));
        }
        s.Manager.HideAim();
        float height = s.Host.Context.Input.ScreenHeight;
        Assert.True(MathF.Abs(tips[0].X - tips[1].X) > height * 0.25f, $"the aim moves only {MathF.Abs(tips[0].X - tips[1].X):0} px");
        // Both tips must lie in the lower half of the picture: on a screen 720 high, between 36
        // and 360.
        Assert.All(tips, t => Assert.InRange(t.Y, height * 0.05f, height * 0.5f));
        // Where the line of fire meets the loop, the planes fly in view, under the HUD's band.
        foreach (var plane in s.Game.loop!.planes)
        {
            var local = plane.sling!.InverseTransformPoint(plane.Transform.Position);
            // Planes more than 20 units to either side of the line of fire are left out; they are
            // on the far ends of the loop and may be out of view.
            if (MathF.Abs(local.X) > 20f) continue;
            var p = cam.WorldToScreenPoint(plane.Transform.Position);
            Assert.InRange(p.Y, height * 0.45f, height * 0.8f);
        }
    }

    /// <summary>
    /// Each case is a ball's path from one frame to the next, set against a box centred on the
    /// origin. Straight through has both ends outside, so testing the end points alone would miss
    /// it. One point inside is a path of no length, as for a ball that did not move, and must still
    /// count as a hit.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Segments() => new()
    {
        { "straight through", new Vector3(-5, 0, 0), new Vector3(5, 0, 0), true },
        { "ends inside", new Vector3(-5, 0, 0), new Vector3(0, 0.5f, 0), true },
        { "passes above", new Vector3(-5, 2, 0), new Vector3(5, 2, 0), false },
        { "stops short", new Vector3(-5, 0, 0), new Vector3(-1.5f, 0, 0), false },
        { "along an edge inside", new Vector3(0.5f, 0.5f, -5), new Vector3(0.5f, 0.5f, 5), true },
        { "diagonal miss", new Vector3(-3, 0, -3), new Vector3(3, 3, -3), false },
        { "one point inside", new Vector3(0.2f, 0.2f, 0.2f), new Vector3(0.2f, 0.2f, 0.2f), true },
    };

    /// <summary>
    /// Static and free of the scene, so the geometry is checked without a host; the name in the
    /// message tells which case failed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Segments))]
    public void A_ball_hits_a_plane_whose_box_its_path_crosses_between_two_frames(string name, Vector3 a, Vector3 b, bool hits) =>
        Assert.True(TargetPlane.SegmentHitsBox(a, b, new Bounds(Vector3.Zero, Vector3.One)) == hits, name);
}
