using System.Numerics;
using Bots;
using Engine;
using Game.Core;
using Game.MiniGames.Servicing.GasFilling;
using Game.Tests.Core;

namespace Game.Tests.MiniGames;

/// <summary>The gas filling played through the real game loop, and its fill rule on its own.</summary>
public class GasFillingTests
{
    private const string LevelKey = "GasFilling_levelno";
    private const int Sequence = 20;
    private const int Frames = 60 * 120;

    private static GasFillingController Game => GasFillingBot.Game!;

    /// <summary>The real game from the splash, the stored sequence position on the gas filling.</summary>
    private static FlowFixture InTheGame(int layout = 0, int plane = 0)
    {
        var f = FlowFixture.AtPlay(() => GasFillingBot.PlayOpen, s =>
        {
            s.SetInt(LevelKey, layout);
            s.SetInt(StoredCounters.SelectedPlaneIndex, plane);
            s.SetInt(StoredCounters.ListLevelNo, Sequence - 1);
        });
        return f;
    }

    /// <summary>Drives to the panel and connects the hose: the fill is open.</summary>
    private static GasFillingBot AtTheFill(FlowFixture f, bool mouse = false)
    {
        var bot = new GasFillingBot(f.Host, mouse);
        Assert.True(bot.DriveToSpot(Frames), $"the cart never reached the spot; it stands at {GasFillingBot.Cart!.Transform.Position}");
        Assert.True(bot.Connect(Frames), "the hose never connected");
        return bot;
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 5, true)]
    [InlineData(2, 10, false)]
    [InlineData(3, 4, true)] // the fourth visit is the first stand again
    [InlineData(1, 3, false)]
    [InlineData(2, 7, true)]
    [InlineData(0, 9, false)]
    [InlineData(1, 6, false)]
    public void Driving_to_the_panel_and_letting_go_in_the_green_fills_the_plane(int stored, int plane, bool mouse)
    {
        using var f = InTheGame(stored, plane);
        Assert.Equal(stored % 3, Game.currentLevel);
        var bot = AtTheFill(f, mouse);
        Assert.Equal(3, Game.LivesLeft);
        Assert.Equal(1f, Game.hose!.Reach);
        Assert.True(bot.FillTo(Frames, 0.5f), $"not filled; pressure {Game.Fill.Pressure:0.00}");
        Assert.Equal(stored + 1, f.Int(LevelKey));
        Assert.True(Game.confetti!.ActiveSelf);
        Assert.Equal('C', f.WaitForPanel());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Three_hard_knocks_fail_the_level_and_keep_the_counter(int layout)
    {
        using var f = InTheGame(layout);
        new GasFillingBot(f.Host).RamUntilOver(Frames);
        Assert.Equal(0, Game.LivesLeft);
        Assert.All(Game.livesHud!.arrlifesHearts, h => Assert.False(h.ActiveSelf));
        Assert.Equal('F', f.WaitForPanel());
        Assert.Equal(layout, f.Int(LevelKey));
    }

    [Fact]
    public void Over_filling_vents_with_no_heart_lost_and_the_next_fill_in_the_green_wins()
    {
        using var f = InTheGame(1, 2);
        var bot = AtTheFill(f);
        var fill = Game.Fill;
        bot.Press(true);
        Assert.True(f.Host.StepUntil(() => fill.Venting, 600), "holding on never vented");
        Assert.True(fill.Pressure > fill.BandHigh);
        f.Host.Step(30);
        bot.Press(false);
        Assert.True(f.Host.StepUntil(() => !fill.Venting, 200));
        Assert.Equal(0f, fill.Pressure, 3);
        Assert.Equal((1, 3, ServicePhase.Fill, true), (fill.Vents, Game.LivesLeft, Game.Phase, GasFillingBot.PlayOpen));
        Assert.Null(f.Panel());
        Assert.True(bot.FillTo(Frames, 0.5f));
        Assert.Equal(2, f.Int(LevelKey));
        Assert.Equal('C', f.WaitForPanel());
    }

    [Fact]
    public void A_hold_carried_over_from_the_connecting_tap_fills_nothing_until_pressed_again()
    {
        using var f = InTheGame();
        var bot = new GasFillingBot(f.Host);
        Assert.True(bot.DriveToSpot(Frames));
        Assert.True(f.Host.StepUntil(() => Game.Phase == ServicePhase.Connect, 300));
        bot.Press(true);
        Assert.True(f.Host.StepUntil(() => Game.Phase == ServicePhase.Fill, 300));
        f.Host.Step(60);
        Assert.Equal(0f, Game.Fill.Pressure);
        bot.Press(false);
        f.Host.Tick();
        bot.Press(true);
        f.Host.Step(60);
        Assert.InRange(Game.Fill.Pressure, Game.Fill.RisePerSecond * 0.95f, Game.Fill.RisePerSecond * 1.05f);
        bot.Press(false);
    }

    [Theory]
    [InlineData("Restart")]
    [InlineData("Skip")]
    public void A_press_on_the_in_game_bar_neither_connects_nor_fills(string button)
    {
        using var f = InTheGame();
        var bot = new GasFillingBot(f.Host);
        Assert.True(bot.DriveToSpot(Frames));
        Assert.True(f.Host.StepUntil(() => Game.Phase == ServicePhase.Connect, 300));
        var at = GameObject.FindObjectsOfType<Engine.UI.Button>().First(b => b.GameObject.Name == button).GetComponent<Engine.UI.RectTransform>()!.Rect.Center;
        // Held and dragged off the button before letting go: the interface's press, not the scene's.
        f.Host.Script.Press(at);
        f.Host.Step(5);
        f.Host.Script.Move(at + new Vector2(0f, -300f));
        f.Host.Step(5);
        f.Host.Script.Release();
        f.Host.Step(60);
        Assert.Equal(ServicePhase.Connect, Game.Phase);
        Assert.True(bot.Connect(300));
        f.Host.Script.Press(at);
        f.Host.Step(60);
        Assert.Equal(0f, Game.Fill.Pressure);
        f.Host.Script.Move(at + new Vector2(0f, -300f));
        f.Host.Step(5);
        f.Host.Script.Release();
        f.Host.Tick();
        Assert.Equal(0f, Game.Fill.Pressure);
    }

    /// <summary>
    /// Driven straight at the fuselage between the nose gear and the wing, from the side without the
    /// panel, the cart knocks into the plane instead of sliding in under its belly, the high-bellied
    /// wide-bodies too.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(10)]
    public void The_cart_knocks_into_a_plane_rather_than_driving_under_it(int plane)
    {
        using var f = InTheGame(0, plane);
        Assert.True(f.Host.StepUntil(() => GasFillingBot.CanDrive, 600));
        var layout = GasLayout.Current!;
        var d = layout.Plane!.Design;
        var cart = GasFillingBot.Cart!;
        float x = layout.planeAt.X - (d.NoseGearZ + d.WingZ) * 0.5f;
        float away = -layout.side * 14f;
        cart.Transform.Position = new Vector3(x, cart.Transform.Position.Y, layout.planeAt.Z + away);
        cart.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, away > 0f ? MathF.PI : 0f);
        f.Host.Script.KeyDown(Key.W);
        f.Host.Step(60 * 4);
        f.Host.Script.KeyUp(Key.W);
        Assert.True(Game.livesLost >= 1, "running into the plane cost nothing");
        float off = (cart.Transform.Position.Z - layout.planeAt.Z) * MathF.Sign(away);
        Assert.True(off > d.Radius, $"the cart got under the plane, {off:0.0} m from its centre line");
    }

    /// <summary>
    /// The pointer leads along the route, never across to the spot: from the start a little way along
    /// the chevrons, and for a cart that wandered off to beside the plane's tail, back to the chevrons
    /// where it left them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_pointer_leads_along_the_route_not_straight_to_the_spot(int layout)
    {
        using var f = InTheGame(layout);
        var route = GasLayout.Current!.Route;
        var guide = Game.waypoint!.Target!;
        f.Host.Step(15);
        Assert.InRange(Vector3.Distance(guide.Position, route[0]), RouteGuide.Lead - 1f, RouteGuide.Lead + 0.5f);
        // Moved off the route beside the tail: the pointer is back on the route, short of the spot.
        var plane = GasLayout.Current.Plane!;
        GasFillingBot.Cart!.Transform.Position = plane.Transform.TransformPoint(new Vector3(plane.Side * 12f, 0, -plane.Design.Length * 0.45f));
        f.Host.Step(15);
        Assert.InRange(Vector3.Distance(guide.Position, route[0]), RouteGuide.Lead - 1f, RouteGuide.Lead + 0.5f);
    }

    /// <summary>Coming into the spot flat out, the cart is pulled up on it, short of the wing, and the hose reaches the panel.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(2, 4)]
    public void Driven_into_the_spot_at_full_speed_the_cart_stops_on_it(int layout, int plane)
    {
        using var f = InTheGame(layout, plane);
        Assert.True(f.Host.StepUntil(() => GasFillingBot.CanDrive, 600));
        var spot = GasLayout.Current!.Spot!;
        var cart = GasFillingBot.Cart!;
        // Thirty metres out ahead of the nose, on the run-in's line, heading back for the spot.
        cart.Transform.Position = spot.Position + spot.Forward * 30f + new Vector3(0, cart.Transform.Position.Y, 0);
        cart.Transform.Rotation = spot.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        f.Host.Script.KeyDown(Key.W);
        Assert.True(f.Host.StepUntil(() => Game.Phase != ServicePhase.Driving, 600), "the cart never reached the spot");
        f.Host.Script.KeyUp(Key.W);
        Assert.True(f.Host.StepUntil(() => Game.Phase == ServicePhase.Connect, 300));
        float past = Vector3.Dot(cart.Transform.Position - spot.Position, -spot.Forward);
        Assert.InRange(past, -GasLayout.SpotHalf.Y - 1f, GasLayout.SpotHalf.Y + 2f);
        Assert.Equal(3, Game.LivesLeft);
    }

    /// <summary>
    /// The fill's rule by itself (band 0.6 to 0.8, 0.3 a second): each hold of so many seconds, then
    /// a pause long enough for a vent; the events that came, at several frame rates alike.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2.3f }, 60, "Filled")]
    [InlineData(new[] { 2.3f }, 30, "Filled")]
    [InlineData(new[] { 2.3f }, 144, "Filled")]
    [InlineData(new[] { 1f, 1.3f }, 60, "Short Filled")] // a short hold leaves the needle where it was
    [InlineData(new[] { 1f, 1.3f }, 30, "Short Filled")]
    [InlineData(new[] { 2.9f, 2.3f }, 60, "Vented Filled")] // let go past the band: vent, then again from nothing
    [InlineData(new[] { 4f, 2.3f }, 60, "Vented Filled")] // held to the end of the dial: vents while still held
    [InlineData(new[] { 4f, 2.3f }, 144, "Vented Filled")]
    [InlineData(new[] { 1.9f }, 60, "Short")] // 0.57: just short
    [InlineData(new[] { 2.7f }, 60, "Vented")] // 0.81: just over
    public void The_fill_rule_fills_in_the_band_vents_past_it_and_keeps_a_short_fill(float[] holds, int fps, string expected)
    {
        var fill = new PressureFill { BandLow = 0.6f, BandHigh = 0.8f, RisePerSecond = 0.3f };
        float dt = 1f / fps;
        var events = new List<FillEvent>();
        void Frame(bool pressed, bool held)
        {
            var e = fill.Step(pressed, held, dt);
            if (e != FillEvent.None) events.Add(e);
        }
        foreach (float hold in holds)
        {
            Frame(true, true);
            for (int i = 1; i < (int)MathF.Round(hold * fps); i++) Frame(false, true);
            Frame(false, false);
            for (int i = 0; i < (int)((fill.VentSeconds + 0.2f) * fps); i++) Frame(false, false);
        }
        Assert.Equal(expected, string.Join(" ", events));
    }
}
