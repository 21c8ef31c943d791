using Game.Content.Airport;
using System.Numerics;
using Engine;
using Engine.Vehicles;
using Game.MiniGames.Flight.PlaneTakeOff;

namespace Bots;

/// <summary>
/// Drives the take-off with the keys as a player would: it looks at where the plane is, where the
/// green chevrons lead and where the arrow stands, and steers and works the pedals.
/// </summary>
[Plays("PlaneTakeOff")]
public sealed class TakeOffBot(GameHost host) : KeyDriver(host), IMiniGameBot
{
    object? IMiniGameBot.Controller => PlaneTakeOff_GameController.instance;
    bool IMiniGameBot.PlayOpen => PlayOpen;
    bool IMiniGameBot.CanLose => true;
    bool IMiniGameBot.Win(int maxFrames) => DriveToArrow(maxFrames);
    void IMiniGameBot.Lose(int maxFrames) => RamParkedTruck(maxFrames);

    public static GameObject? Plane => PlaneTakeOff_Level.Instance?.ActivePlane;

    /// <summary>Metres ahead along the route a plane's driver steers at: through a bend and out of it on the line.</summary>
    public const float LookAhead = 14f;

    /// <summary>Follows the route to the arrow; true once the plane is no longer the player's.</summary>
    public bool DriveToArrow(int maxFrames)
    {
        var route = GameObject.FindObjectOfType<TaxiRoute>()!.points;
        var arrow = GameObject.Find(FinishTakeOff.ArrowName)!.Transform.Position;
        var line = new RouteLine(route.Append(new Vector3(arrow.X, 0, arrow.Z)));
        int stalled = 0, backing = 0;
        var near = Clippable(Plane!);
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (PlaneTakeOff_GameController.instance is not { gameStarted: true }) { ReleaseAll(); return true; }
            var plane = Plane!.Transform;
            var flat = new Vector2(plane.Position.X, plane.Position.Z);
            line.Update(plane.Position);
            var aim = line.Ahead(LookAhead);
            float angle = AngleTo(plane, aim);
            float speed = plane.GetComponent<VehicleController>()!.Speed;
            // A wide plane can hang a wing on something: back off with the wheel the other way, as a player would.
            stalled = backing == 0 && MathF.Abs(speed) < 0.5f ? stalled + 1 : 0;
            if (stalled > 60) { backing = 120; stalled = 0; }
            if (backing > 0)
            {
                backing--;
                Hold(Key.W, false);
                Hold(Key.S, true);
                Hold(Key.A, angle > 4f);
                Hold(Key.D, angle < -4f);
            }
            // The bends are taken at taxi speed; only off the line or past what a wing can clip does it creep.
            else Steer(plane, aim, wantedSpeed: near.Any(o => o.Within(flat)) ? CreepSpeed : MathF.Abs(angle) > 35f ? 4f : 11f);
            Host.Tick();
        }
        ReleaseAll();
        return false;
    }

    /// <summary>Metres a second past cones: well under the speed at which a knock costs a heart.</summary>
    private const float CreepSpeed = 3.2f;
    /// <summary>Roughly what a plane rolls while braking from cruising to creeping.</summary>
    private const float BrakingMetres = 8f;

    /// <summary>An obstacle some part of the plane can strike, and how close the plane may come before it must creep.</summary>
    private sealed record Clip(Transform Obstacle, float Reach)
    {
        public bool Within(Vector2 plane) => Obstacle.IsAlive && Vector2.DistanceSquared(Flat(Obstacle.Position), plane) < Reach * Reach;
    }

    /// <summary>
    /// The obstacles taller than the plane's low parts: a wing passes over a cone when it sits
    /// high, and clips it when it sits low, so each obstacle is measured against the parts that can
    /// reach it sideways (the wings' half span, or the fuselage's half width), with a few metres to
    /// spare and room to brake.
    /// </summary>
    private static List<Clip> Clippable(GameObject plane)
    {
        float ground = plane.Transform.Position.Y;
        var parts = plane.GetComponentsInChildren<Engine.Physics.BoxCollider>()
            .Select(b => (bottom: ground + b.Center.Y - b.Size.Y * 0.5f, half: b.Size.X * 0.5f)).ToList();
        var clips = new List<Clip>();
        // The dressing's buildings stand outside the square the route keeps to; measured as circles they would fill it.
        foreach (var o in GameObject.FindObjectsOfType<Engine.Physics.BoxCollider>().Where(c => c.Tag == Knocks.ObstacleTag && c.GameObject.Layer != Game.Content.GameLayers.Dressing))
        {
            float top = o.Transform.Position.Y + o.Center.Y + o.Size.Y * 0.5f;
            float half = MathF.Max(o.Size.X, o.Size.Z) * 0.5f;
            var reach = parts.Where(p => p.bottom < top + 0.2f).Select(p => p.half).DefaultIfEmpty(-1f).Max();
            if (reach > 0f) clips.Add(new Clip(o.Transform, reach + half + 3f + BrakingMetres));
        }
        return clips;
    }

    /// <summary>Whether the take-off is open for the player's hands.</summary>
    public static bool PlayOpen => PlaneTakeOff_GameController.instance is { gameStarted: true };

    /// <summary>
    /// Rams the layout's parked fuel truck until the hearts are gone, as a careless player would:
    /// it is the tallest thing in the way, and coming at one of its sides square on, even the
    /// jumbo's high nose stops against it instead of riding up over it.
    /// </summary>
    public void RamParkedTruck(int maxFrames)
    {
        var plane = Plane!.Transform;
        var target = GameObject.FindObjectsOfType<Engine.Physics.Collider>()
            .Where(c => c.Tag == Knocks.ObstacleTag && c.Name == ParkedTruck)
            .OrderBy(c => Vector3.Distance(c.Transform.Position, plane.Position))
            .FirstOrDefault() ?? throw new InvalidOperationException("no parked fuel truck on this layout");
        RamUntilOver(target.Transform, maxFrames);
    }

    public const string ParkedTruck = "Parked Fuel Truck";

    /// <summary>Rams the named object, backs off and rams again until the level is over.</summary>
    public void RamUntilOver(string target, int maxFrames) => RamUntilOver(GameObject.Find(target)!.Transform, maxFrames);

    private void RamUntilOver(Transform target, int maxFrames)
    {
        int backing = 0, stalled = 0;
        int lives = PT_Hud.Instance!.lifeIndex;
        var face = FacingSide(target, Plane!.Transform.Position);
        for (int frame = 0; frame < maxFrames && PlaneTakeOff_GameController.instance is { gameStarted: true }; frame++)
        {
            var plane = Plane!.Transform;
            if (PT_Hud.Instance.lifeIndex != lives) { lives = PT_Hud.Instance.lifeIndex; backing = 150; }
            // Leaning on it costs nothing: a slow push is forgiven, so back off far enough for a run-up.
            stalled = backing <= 0 && MathF.Abs(plane.GetComponent<VehicleController>()!.Speed) < 0.5f ? stalled + 1 : 0;
            if (stalled > 60) { backing = 360; stalled = 0; }
            if (backing-- > 0) { Hold(Key.S, true); Hold(Key.W, false); Hold(Key.A, false); Hold(Key.D, false); }
            else Steer(plane, OnApproach(target.Position, face, plane.Position), wantedSpeed: 12f);
            Host.Tick();
        }
        ReleaseAll();
    }

    /// <summary>
    /// The outward normal of the target's side that faces the plane, flat on the ground. A nose
    /// that meets a side square on stops against it; one that meets a corner at a slant can ride
    /// up over a low vehicle, as the big planes' noses do.
    /// </summary>
    private static Vector2 FacingSide(Transform target, Vector3 from)
    {
        var to = Vector2.Normalize(Flat(from - target.Position));
        var r = Vector2.Normalize(Flat(target.Right));
        var f = Vector2.Normalize(Flat(target.Forward));
        Vector2[] sides = [r, -r, f, -f];
        return sides.MaxBy(n => Vector2.Dot(n, to));
    }

    /// <summary>A point ahead on the line that comes straight in onto the target's side: steering at it lines the plane up.</summary>
    private static Vector3 OnApproach(Vector3 target, Vector2 side, Vector3 plane)
    {
        const float lookAhead = 25f;
        float along = Vector2.Dot(Flat(plane - target), side);
        var p = Flat(target) + side * Math.Max(along - lookAhead, -5f);
        return new Vector3(p.X, 0f, p.Y);
    }

    private void Steer(Transform plane, Vector3 goal, float wantedSpeed) =>
        Steer(plane, goal, plane.GetComponent<VehicleController>()!.Speed, wantedSpeed, deadBand: 4f, brakeMargin: 3f);
}
