using System.Numerics;
using Engine;
using Engine.Vehicles;
using Game.MiniGames.Servicing.GasFilling;

namespace Bots;

/// <summary>
/// Plays the gas filling with the keys as a player would: it drives the cart along the chevrons
/// into the green spot by the plane's panel, taps space to connect the hose, then holds space
/// while the needle rises and lets go in the middle of the green band. With <paramref name="mouse"/>
/// it taps and holds the mouse button over the scene instead.
/// </summary>
[Plays("GasFilling")]
public sealed class GasFillingBot(GameHost host, bool mouse = false) : KeyDriver(host), IMiniGameBot
{
    object? IMiniGameBot.Controller => Game;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => true;
    bool IMiniGameBot.Win(int maxFrames) => Win(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) => RamUntilOver(maxFrames);

    public static GasFillingController? Game => GasFillingController.instance;
    public static bool PlayOpen => Game is { gameStarted: true };
    public static VehicleController? Cart => Game?.cart;
    public static bool CanDrive => PlayOpen && Cart is { } c && c.ControlsDisplay == DrivingDisplayMode.Full && Game!.Phase == ServicePhase.Driving;

    /// <summary>Metres ahead along the route the driver steers at.</summary>
    public const float LookAhead = 7f;

    public bool Win(int maxFrames) => DriveToSpot(maxFrames) && Connect(maxFrames) && FillTo(maxFrames, 0.5f);

    /// <summary>Follows the chevrons into the spot; true once the cart has arrived.</summary>
    public bool DriveToSpot(int maxFrames)
    {
        if (!Host.StepUntil(() => CanDrive || !PlayOpen, maxFrames) || !PlayOpen) return false;
        var cart = Cart!;
        var line = new RouteLine(GasLayout.Current!.Route);
        var backOff = new BackOff(90, 60);
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (Game!.Phase != ServicePhase.Driving || !PlayOpen) { ReleaseAll(); return Game.Phase != ServicePhase.Driving; }
            var t = cart.Transform;
            line.Update(t.Position);
            var aim = line.Ahead(LookAhead);
            float angle = AngleTo(t, aim);
            if (!backOff.Step(this, cart.Speed, angle))
            {
                bool last = line.Length - line.Along < 10f;
                Steer(t, aim, cart.Speed, last ? 4f : MathF.Abs(angle) > 30f ? 5f : 9f, deadBand: 2f, brakeMargin: 2f);
            }
            Host.Tick();
        }
        ReleaseAll();
        return false;
    }

    /// <summary>Waits for the hose's turn and taps space; true once the fill is open.</summary>
    public bool Connect(int maxFrames)
    {
        if (!Host.StepUntil(() => Game!.Phase == ServicePhase.Connect || !PlayOpen, maxFrames) || !PlayOpen) return false;
        Press(true);
        Host.Tick();
        Press(false);
        Host.Tick();
        return Host.StepUntil(() => Game!.Phase == ServicePhase.Fill || !PlayOpen, maxFrames) && PlayOpen;
    }

    /// <summary>Holds space until the needle stands <paramref name="intoBand"/> of the way through the band (past 1 over-fills), then lets go.</summary>
    public bool FillTo(int maxFrames, float intoBand)
    {
        var fill = Game!.Fill;
        if (!Host.StepUntil(() => !fill.Venting, maxFrames)) return false;
        float target = fill.BandLow + (fill.BandHigh - fill.BandLow) * intoBand;
        Press(true);
        Host.StepUntil(() => fill.Pressure >= target || fill.Venting || !PlayOpen, maxFrames);
        Press(false);
        Host.Tick();
        return Game.Phase == ServicePhase.Done && !PlayOpen;
    }

    /// <summary>Space, or the mouse button over the scene left of the gauge and below the top band.</summary>
    public void Press(bool down)
    {
        if (!mouse)
        {
            if (down) Host.Script.KeyDown(Key.Space);
            else Host.Script.KeyUp(Key.Space);
        }
        else if (down) Host.Script.Press(new Vector2(Screen.Width * 0.4f, Screen.Height * 0.45f));
        else Host.Script.Release();
    }

    /// <summary>Rams the layout's nearest parked vehicle, backs off and rams again until the level is over, as a careless player would.</summary>
    public void RamUntilOver(int maxFrames)
    {
        if (!Host.StepUntil(() => CanDrive || !PlayOpen, maxFrames)) return;
        var cart = Cart!;
        var goal = GameObject.FindObjectsOfType<Engine.Physics.Collider>()
            .Where(c => c.Name.StartsWith("Parked", StringComparison.Ordinal))
            .OrderBy(c => Vector3.Distance(c.Transform.Position, cart.Transform.Position))
            .FirstOrDefault()?.Transform ?? throw new InvalidOperationException("no parked vehicle on this layout");
        int lives = Game!.LivesLeft, backing = 0, stalled = 0;
        for (int frame = 0; frame < maxFrames && PlayOpen; frame++)
        {
            var t = cart.Transform;
            if (Game.LivesLeft != lives) { lives = Game.LivesLeft; backing = 80; }
            stalled = backing <= 0 && MathF.Abs(cart.Speed) < 0.5f ? stalled + 1 : 0;
            if (stalled > 60) { backing = 120; stalled = 0; }
            if (backing-- > 0) { Hold(Key.S, true); Hold(Key.W, false); Hold(Key.A, false); Hold(Key.D, false); }
            else Steer(t, goal.Position, cart.Speed, 12f, deadBand: 3f, brakeMargin: 2.5f);
            Host.Tick();
        }
        ReleaseAll();
    }
}
