using Bots;
using Engine;
using Engine.Physics;
using Game.Core;
using Game.MiniGames.Flight.BonusFlight;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.MiniGames;

/// <summary>The bonus flight: entered from the hub's bonus offer in the real game, and on its own for the course rules.</summary>
public class BonusFlightTests
{
    /// <summary>The real game with the bonus due: one won level, the offer claimed, the flight open.</summary>
    private static FlowFixture FromTheBonusOffer(int plane = 0)
    {
        var f = new FlowFixture(s =>
        {
            s.SetInt(StoredCounters.BonusCount, 3);
            s.SetInt(StoredCounters.SelectedPlaneIndex, plane);
        });
        // With the stored bonus count at 3, this win brings up the bonus offer in place of the
        // usual result panel. The claim button can be clicked only once that offer is showing.
        Assert.Equal('B', f.Play(win: true));
        f.Click(((UIBonusLevel)f.Ui.uiBonusLevel).claimButton!);
        Assert.True(f.Host.StepUntil(() => BonusFlightBot.PlayOpen, 300), $"the bonus flight did not open; scene {f.Scene}");
        Assert.Equal(Game.Scenes.BonusFlight, f.Scene);
        return f;
    }

    /// <summary>The flight alone, with an economy to pay into.</summary>
    private static FlowFixture Alone()
    {
        var f = new FlowFixture(values: [], start: false);
        f.Host.LoadSceneNow(Game.Scenes.BonusFlight);
        new GameObject("Economy").AddComponent<EconomyManager>();
        // Gives the scene and the newly added economy their first frames before a test pays cash
        // or reads the plane.
        f.Host.Step(2);
        return f;
    }

    /// <summary>
    /// Looks a course object up by its exact name. A misspelt or missing name ends the test with a
    /// null reference here and not with a failed check later.
    /// </summary>
    private static Collider Named(string name) => GameObject.Find(name)!.GetComponent<Collider>()!;

    [Theory]
    [InlineData(new[] { 1 }, 5f, 1.2f)]
    [InlineData(new[] { 1, 1 }, 5f, 1.2f)] // the same ring twice (wing, then fuselage) counts once
    [InlineData(new[] { 1, 2, 3 }, 15f, 1.6f)]
    [InlineData(new[] { 1, 2, 3, 3, 2 }, 15f, 1.6f)]
    public void Each_ring_passed_makes_the_flight_faster_once(int[] rings, float faster, float timeScale)
    {
        using var f = Alone();
        var plane = BonusFlightBot.Plane!;
        float start = plane.forwardSpeed;
        foreach (int r in rings) plane.OnTriggerEnter(Named($"Ring {r}"));
        // Each different ring adds 5 to the speed and 0.2 to the time scale: rings 1, 2 and 3 give
        // 15 and 1 + 3 * 0.2 = 1.6, and passing 3 and 2 again changes nothing.
        Assert.Equal(start + faster, plane.forwardSpeed, 3);
        Assert.Equal(timeScale, Time.TimeScale, 3);
        var ring = GameObject.Find("Ring 1")!;
        Assert.True(ring.Transform.Find(BonusTags.RingStars)!.GameObject.ActiveSelf);
        // The spent ring's collider is off, so physics cannot report it again. The repeated rings
        // above are handed over directly, which bypasses that, so the game must also remember what
        // was taken.
        Assert.False(ring.GetComponent<Collider>()!.Enabled);
    }

    /// <summary>A drag past the limit is held there; the keys push the same input; letting go centres it at once.</summary>
    [Theory]
    [InlineData("drag", 90f, 0.56f)]
    [InlineData("drag", 400f, 1f)]
    [InlineData("drag", -400f, -1f)]
    [InlineData("key", 0f, 1f)]
    public void Steering_input_is_held_at_its_limit_and_released_to_zero(string how, float pixels, float input)
    {
        using var f = Alone();
        // A fixed screen size gives the pixel offsets and the centre point the same meaning on
        // each run.
        f.Host.Script.SetScreenSize(1920, 1080);
        f.Host.Step(80); // past the take-off under the cover
        var plane = BonusFlightBot.Plane!;
        var centre = new System.Numerics.Vector2(960, 540);
        if (how == "drag")
        {
            f.Host.Script.Press(centre);
            f.Host.Tick();
            // The drag is spread over four ticks; for 400 pixels the pointer stands at 100, 200,
            // 300 and then 400.
            for (int i = 1; i <= 4; i++)
            {
                f.Host.Script.Move(centre + new System.Numerics.Vector2(pixels * i / 4f, 0));
                f.Host.Tick();
            }
        }
        else
        {
            f.Host.Script.KeyDown(Engine.Key.Right);
            f.Host.Step(30);
        }
        Assert.Equal(input, plane.xyDirection.X, 2);
        float x = plane.Transform.Position.X;
        f.Host.Step(20);
        // Only the direction is compared: positive input must carry the plane towards positive X,
        // and negative input the other way.
        Assert.Equal(MathF.Sign(input), MathF.Sign(plane.Transform.Position.X - x));
        if (how == "drag") f.Host.Script.Release();
        else f.Host.Script.KeyUp(Engine.Key.Right);
        // A single tick is allowed, so an input that faded out gradually would fail here.
        f.Host.Tick();
        Assert.Equal(System.Numerics.Vector2.Zero, plane.xyDirection);
        Assert.False(plane.mouseDown);
    }

    [Theory]
    [InlineData(new[] { 1 }, 100)]
    [InlineData(new[] { 1, 1, 1 }, 100)] // flying back into a collected bundle pays nothing more
    [InlineData(new[] { 1, 2, 5 }, 300)]
    [InlineData(new[] { 14, 14, 13 }, 200)] // the home straight, right before the finish
    public void Each_cash_bundle_pays_100_once(int[] bundles, int paid)
    {
        using var f = Alone();
        var plane = BonusFlightBot.Plane!;
        foreach (int b in bundles) plane.OnTriggerEnter(Named($"Cash {b}"));
        Assert.Equal(paid, f.Int(EconomyManager.CashKey));
        // One image is counted for each paid bundle, so 300 in cash must match three images and
        // repeats add neither.
        Assert.Equal(paid / 100, BonusFlightBot.Manager!.cashImages);
    }

    [Fact]
    public void A_collected_bundle_sends_its_cash_image_from_where_it_is_on_screen()
    {
        using var f = Alone();
        var bundle = GameObject.Find("Cash 1")!.Transform;
        // Stops with the bundle less than 60 units ahead, near enough to be in view but not yet
        // collected by the flight itself.
        f.Host.StepUntil(() => BonusFlightBot.Plane!.Transform.Position.Z > bundle.Position.Z - 60f, 900);
        var screen = Engine.Rendering.Camera.Main!.WorldToScreenPoint(bundle.Position);
        Assert.True(screen.Z > 0f);
        BonusFlightBot.Plane!.OnTriggerEnter(bundle.GetComponent<Collider>()!);
        // Single fails on none as well as on two, so this also proves that one bundle sends
        // exactly one image.
        var image = GameObject.FindObjectsOfType<Engine.UI.RectTransform>().Single(r => r.Name == BonusHud.CashImageName && r.GameObject.ActiveSelf);
        Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
        image.GetScreenCorners(c);
        // Corners 0 and 2 are diagonally opposite, so their average is the middle of the image.
        var centre = (c[0] + c[2]) / 2f;
        // The image may start a little off the bundle. The spread is in canvas units, so it is
        // scaled to screen pixels and given a fifth more as tolerance.
        float spread = BonusLevelManager.CashSpread * Engine.UI.Canvas.ScaleFor(Screen.Width, Screen.Height) * 1.2f;
        Assert.InRange(centre.X, screen.X - spread, screen.X + spread);
        Assert.InRange(centre.Y, screen.Y - spread, screen.Y + spread);
    }

    [Fact]
    public void A_sea_stack_between_the_plane_and_the_camera_pulls_the_camera_in_front_of_it()
    {
        using var f = Alone();
        var plane = BonusFlightBot.Plane!.Transform;
        var cam = Engine.Rendering.Camera.Main!.Transform;
        var stack = GameObject.Find("Sea Stack 1")!.Transform.Position;
        // Just past the stack, the camera lined up behind the plane, so the rock stands between them.
        plane.Position = new System.Numerics.Vector3(stack.X, 40f, stack.Z + 32f);
        // The camera starts 34 units behind the plane, with the rock between them, and one tick
        // must be enough to bring it forward.
        cam.Position = new System.Numerics.Vector3(stack.X, 49f, stack.Z - 2f);
        f.Host.Tick();
        var d = cam.Position - plane.Position;
        // The ray runs from the plane and ends at the camera, so a rock beyond the camera does not
        // count as hiding the plane.
        var hidden = Physics.RaycastAll(plane.Position, System.Numerics.Vector3.Normalize(d), d.Length()).Where(h => h.Collider.Tag == BonusTags.Obstacle);
        Assert.Empty(hidden);
        Assert.True(cam.Position.Z < plane.Position.Z - 3f, "the camera went past the plane");
    }

    [Fact]
    public void After_a_crash_the_view_holds_and_never_follows_the_wreck_below_the_ground()
    {
        using var f = Alone();
        var plane = BonusFlightBot.Plane!;
        var cam = Engine.Rendering.Camera.Main!.Transform;
        f.Host.Step(30);
        plane.OnTriggerEnter(Named("Ground"));
        f.Host.Tick();
        // Taken one tick after the crash, so this is the position the camera must keep while the
        // wreck falls.
        var held = cam.Position;
        f.Host.Step(60 * 4);
        Assert.True(plane.Transform.Position.Y < 0f, "the wreck did not fall");
        // Only the crash's shake moves it.
        Assert.InRange(System.Numerics.Vector3.Distance(held, cam.Position), 0f, 1.5f);
        // Forward has length 1, so a Y of -0.5 is a view tilted 30 degrees down; following the
        // wreck would tilt it further.
        Assert.True(cam.Forward.Y > -0.5f, "the view turned to look down after the wreck");
    }

    /// <summary>Flying past an arch pillar this far out along the wing, in shares of the half span.</summary>
    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(0.5f, true)]
    public void A_wingtip_grazing_a_rock_is_forgiven_but_the_inner_wing_crashes(float along, bool crashes)
    {
        using var f = Alone();
        var plane = BonusFlightBot.Plane!;
        var pillar = GameObject.Find("Arch Pillar Left")!;
        var box = pillar.GetComponent<BoxCollider>()!;
        float half = BonusFlightPlane.FlightWingSpan * 0.5f;
        // The pillar's right face meets the left wing this far out from the fuselage.
        float x = pillar.Transform.Position.X + box.Size.X * 0.5f + along * half;
        plane.Transform.Position = new System.Numerics.Vector3(x, 30f, pillar.Transform.Position.Z - 20f);
        f.Host.Step(60);
        // Proves the plane really got to the pillar: it is either past it or has crashed.
        // Otherwise a flight that stopped short would pass as forgiven.
        Assert.True(plane.Transform.Position.Z > pillar.Transform.Position.Z || BonusFlightBot.Manager!.ended);
        Assert.Equal(crashes, BonusFlightBot.Manager!.ended);
    }

    /// <summary>
    /// FinishThenRock hits a rock after the finish has been passed and must give the same result as
    /// Finish.
    /// </summary>
    public enum Ending { Finish, Rock, Sea, FinishThenRock }

    /// <summary>
    /// Every ending is a completed level that pays, with no counter moved, after its own delay;
    /// only the finish is celebrated, a crash's header says what happened.
    /// </summary>
    [Theory]
    [InlineData(Ending.Finish, 3.5f, null)]
    [InlineData(Ending.Rock, 1f, "HIT A ROCK!")]
    [InlineData(Ending.Sea, 1f, "INTO THE SEA!")]
    [InlineData(Ending.FinishThenRock, 3.5f, null)]
    public void Every_ending_is_reported_as_a_success_with_its_delay(Ending ending, float delay, string? crashHeader)
    {
        using var f = FromTheBonusOffer(plane: 5);
        int level = f.Int(StoredCounters.MainLevelNo), bonus = f.Int(StoredCounters.BonusCount, 1);
        var m = BonusFlightBot.Manager!;
        Assert.True(m.planes[5].ActiveSelf);
        Assert.True(f.Flow.isPlayedBonusLevel);
        var bot = new BonusFlightBot(f.Host);
        switch (ending)
        {
            case Ending.Finish: Assert.True(bot.FlyToFinish(60 * 90)); break;
            case Ending.Rock: Assert.True(bot.FlyIntoObstacle(60 * 60)); break;
            case Ending.Sea: Dive(f); break;
            case Ending.FinishThenRock:
                Assert.True(bot.FlyToFinish(60 * 90));
                BonusFlightBot.Plane!.OnTriggerEnter(Named("Sea Stack 1"));
                BonusFlightBot.Plane!.GetComponent<MoveLean>()!.OnTriggerEnter(Named("Sea Stack 1"));
                break;
        }
        bool up = ending is Ending.Finish or Ending.FinishThenRock;
        // Past the finish the plane flies on; the wreck on a rock goes nowhere but down.
        var flying = BonusFlightBot.Plane!.Transform;
        float z = flying.Position.Z;
        f.Host.Step(10);
        if (up) Assert.True(flying.Position.Z > z + 3f, "the plane stopped at the finish");
        if (ending == Ending.Rock) Assert.InRange(flying.Position.Z, z - 3f, z + 3f);
        Assert.Equal(up, m.endedUp);
        Assert.Equal(up, m.conffeti!.ActiveSelf);
        Assert.Equal(ending == Ending.Rock, m.explosionParticle!.ActiveSelf);
        Assert.Equal(ending == Ending.Sea, m.waterSplash!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(delay, f.Flow._delay);
        Assert.True(f.Flow._levelBool);

        // The panel waits out the delay, then pays the bonus as a completed level.
        f.Host.Step((int)(delay * 60f) - 40);
        Assert.Null(f.Panel());
        Assert.Equal('C', f.WaitForPanel(120));
        Assert.False(m.progress!.IsActiveAndEnabled, "the course bar still shows over the result panel");
        var panel = (UILevelComplete)f.Ui.uiLevelComplete;
        bool crashed = crashHeader != null;
        Assert.Equal(!crashed, panel.levelCompleteBonusHeader!.ActiveSelf);
        Assert.False(panel.levelCompleteLvlHeader!.ActiveSelf);
        Assert.Equal(crashed, panel.levelCompleteCrashHeader!.ActiveSelf);
        if (crashed) Assert.Equal(crashHeader, panel.crashHeaderText!.Value);
        Assert.Equal(!crashed, panel.levelCompleteParticles!.ActiveSelf);
        Assert.Equal(!crashed, GameObject.FindObjectsOfType<Engine.Rendering.ParticleEmitter>().Any(e => e.Name == "Confetti cannon"));
        Assert.Equal(level, f.Int(StoredCounters.MainLevelNo));
        Assert.Equal(bonus, f.Int(StoredCounters.BonusCount, 1));

        // A crash still pays the panel's reward on top of the bundles banked on the way.
        int before = f.Int(EconomyManager.CashKey);
        f.Collect();
        Assert.Equal(before + (int)EconomyManager.LevelReward, f.Int(EconomyManager.CashKey));
    }

    /// <summary>Mouse down and dragged all the way down: the plane dives into the sea and sinks.</summary>
    private static void Dive(FlowFixture f)
    {
        // Out over the sea first, with the loading cover gone.
        Assert.True(f.Host.StepUntil(() => !f.Ui.uiLoading.IsShown && BonusFlightBot.Plane!.Transform.Position.Z > 320f, 60 * 30));
        var centre = new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f);
        f.Host.Script.Press(centre);
        f.Host.Tick();
        // The pointer stays 300 pixels below the centre until the flight ends, so the plane keeps
        // diving.
        f.Host.Script.Move(centre - new System.Numerics.Vector2(0, 300));
        Assert.True(f.Host.StepUntil(() => BonusFlightBot.Manager!.ended, 60 * 10), "the plane never reached the sea");
        f.Host.Script.Release();
        var plane = BonusFlightBot.Plane!.Transform;
        var splash = BonusFlightBot.Manager!.waterSplash!.Transform;
        // The splash has no parent, so it stays on the water where the plane hit and does not sink
        // with it.
        Assert.Null(splash.Parent);
        Assert.Equal(90f, splash.EulerAngles.X, 1);
        // Compared to the whole unit only, since the plane may still have moved a little around
        // the moment of impact.
        Assert.Equal(plane.Position.Z, splash.Position.Z, 0);
        float y = plane.Position.Y;
        f.Host.Step(30);
        Assert.True(plane.Position.Y < y - 1f, "the plane did not fall into the sea");
    }

    /// <summary>Every model, from the business jet to the jumbo, threads the same course; a damaged save still flies one.</summary>
    [Theory]
    [InlineData(0, 0)] [InlineData(1, 1)] [InlineData(2, 2)] [InlineData(3, 3)] [InlineData(4, 4)] [InlineData(5, 5)]
    [InlineData(6, 6)] [InlineData(7, 7)] [InlineData(8, 8)] [InlineData(9, 9)] [InlineData(10, 10)] [InlineData(11, 11)]
    [InlineData(12, 0)] [InlineData(-1, 11)]
    public void Every_plane_can_fly_the_course_to_the_finish(int stored, int plane)
    {
        using var f = new FlowFixture(s => s.SetInt(StoredCounters.SelectedPlaneIndex, stored), values: [], start: false);
        f.Host.LoadSceneNow(Game.Scenes.BonusFlight);
        f.Host.Step(2);
        var m = BonusFlightBot.Manager!;
        // There are twelve planes, and a stored index outside 0 to 11 wraps round: 12 becomes 0
        // and -1 becomes 11.
        Assert.Equal(plane, m.currentPlane);
        Assert.Single(m.planes, p => p.ActiveSelf);
        Assert.True(new BonusFlightBot(f.Host).FlyToFinish(60 * 90));
        Assert.True(m.endedUp, $"plane {plane} crashed at {BonusFlightBot.Plane!.Transform.Position}");
    }

    [Fact]
    public void Flying_the_course_passes_three_rings_at_time_scale_1_6_and_collects_cash_on_the_way()
    {
        using var f = FromTheBonusOffer();
        // Read after the offer was claimed, so the pay for the level won earlier is not mixed up
        // with the cash from this flight.
        int cash = f.Int(EconomyManager.CashKey);
        var bot = new BonusFlightBot(f.Host);
        var plane = BonusFlightBot.Plane!;
        float start = plane.forwardSpeed;
        var ring3 = GameObject.Find("Ring 3")!.GetComponent<BonusPickup>()!;
        Assert.True(bot.FlyUntil(() => ring3.taken, 60 * 60), "the third ring was missed");
        // Ring 3 alone would add only 5, so a gain of 15 shows that the first two rings were
        // passed as well.
        Assert.Equal(start + 15f, plane.forwardSpeed, 3);
        Assert.Equal(1.6f, Time.TimeScale, 3);
        Assert.True(bot.FlyToFinish(60 * 90));
        int bundles = BonusFlightBot.Manager!.cashImages;
        // The bot may miss up to four bundles, so the pay below is checked against the number it
        // really collected.
        Assert.True(bundles >= BonusCourse.BundlePoints().Count() - 4, $"only {bundles} bundles collected");
        Assert.Equal(cash + 100 * bundles, f.Int(EconomyManager.CashKey));
    }
}
