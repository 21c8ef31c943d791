/*
 * Checks which trigger notices are raised, to whom and in what order, as colliders pass through,
 * rest in or vanish inside trigger zones. NoticeRecorder listeners write lines such as
 * "Zone.TriggerEnter Mover" into a journal list shared by both sides of a contact, and the tests
 * then compare that list. MakeMover builds the same crossing in five ways, with Slide driving the
 * movers that have no velocity of their own. Stays come once per physics step, at 50 a second,
 * while the host advances in frames of 1/60 s.
 */
using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The ways an object can cross the zone. Notices must not depend on which one is used,
    /// including colliders that have no body at all.
    /// </summary>
    public enum Mover { DynamicBody, KinematicByTransform, KinematicByMovePosition, StaticMovedByCode, StaticChildOfMovedParent }

    /// <summary>Carries an object along x at a fixed speed, in the frame callbacks, as a path follower would.</summary>
    private sealed class Slide : Behaviour
    {
        public float Speed = 3f;
        /// <summary>
        /// When null, Update writes the transform directly; when set, the same target goes through
        /// the body's MovePosition.
        /// </summary>
        public Rigidbody? Body;
        protected override void Update()
        {
            // The next target starts from the current transform, so each frame adds Speed *
            // DeltaTime, 3 / 60 = 0.05 at the default speed.
            var p = Transform.Position + new Vector3(Speed * Time.DeltaTime, 0, 0);
            if (Body != null) Body.MovePosition(p);
            else Transform.Position = p;
        }
    }

    /// <summary>
    /// Builds a mover that starts at x = -4, level with the zone's centre, and travels along +x at
    /// 3 m/s. It returns the object that carries the collider, because the caller attaches its
    /// listener there.
    /// </summary>
    private static GameObject MakeMover(Mover how)
    {
        var start = new Vector3(-4, 1, 0);
        switch (how)
        {
            case Mover.DynamicBody:
            {
                var rb = Ball("Mover", start);
                // Gravity would pull the ball below the zone during the crossing. The kinematic
                // and static movers need no such setting.
                rb.UseGravity = false;
                rb.Velocity = new Vector3(3, 0, 0);
                return rb.GameObject;
            }
            case Mover.KinematicByTransform:
            {
                var rb = Ball("Mover", start, kinematic: true);
                rb.GameObject.AddComponent<Slide>();
                return rb.GameObject;
            }
            case Mover.KinematicByMovePosition:
            {
                var rb = Ball("Mover", start, kinematic: true);
                // Giving Slide the body is the only difference from the transform-driven case
                // above.
                rb.GameObject.AddComponent<Slide>().Body = rb;
                return rb.GameObject;
            }
            case Mover.StaticMovedByCode:
            {
                var go = new GameObject("Mover");
                go.Transform.Position = start;
                go.AddComponent<SphereCollider>();
                go.AddComponent<Slide>();
                return go;
            }
            default:
            {
                // Slide sits on the parent, so the collider's own local position never changes;
                // only its world position does. The physics side must pick up movement inherited
                // from above.
                var rig = new GameObject("Rig");
                rig.Transform.Position = start;
                rig.AddComponent<Slide>();
                var go = new GameObject("Mover");
                go.Transform.SetParent(rig.Transform, false);
                // The listener goes on this child, not on the rig, so the journal still says
                // "Mover".
                go.AddComponent<SphereCollider>();
                return go;
            }
        }
    }

    [Theory]
    [InlineData(Mover.DynamicBody)]
    [InlineData(Mover.KinematicByTransform)]
    [InlineData(Mover.KinematicByMovePosition)]
    [InlineData(Mover.StaticMovedByCode)]
    [InlineData(Mover.StaticChildOfMovedParent)]
    public void A_collider_passing_through_raises_enter_then_stays_then_one_exit_on_both_sides(Mover how)
    {
        using var host = Host();
        var j = new List<string>();
        var zone = Trigger("Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        Listen<NoticeRecorder>(zone.GameObject, j);
        var mover = MakeMover(how);
        Listen<NoticeRecorder>(mover, j);

        host.Step(200); // 3.3 s at 3 m/s: from x = -4 well past the zone

        var zoneSide = j.Where(s => s.StartsWith("Zone.")).ToList();
        Assert.Equal("Zone.TriggerEnter Mover", zoneSide[0]);
        Assert.Equal("Zone.TriggerExit Mover", zoneSide[^1]);
        // With the first entry known to be the enter and the last the exit, the rest must be
        // stays. A second enter or exit in between would fail the check below.
        var stays = zoneSide.Skip(1).SkipLast(1).ToList();
        Assert.All(stays, s => Assert.Equal("Zone.TriggerStay Mover", s));
        // About 3 units of overlap (zone 2 wide plus the ball) at 3 m/s and 50 steps a second.
        Assert.InRange(stays.Count, 40, 60);
        // The zone's lines are rewritten into the mover's view and must match in order and number.
        // The leading space in " Mover" matters: "Zone.TriggerEnter Mover" first becomes
        // "Mover.TriggerEnter Mover", and then only the last name is replaced, giving
        // "Mover.TriggerEnter Zone".
        Assert.Equal(zoneSide.Select(s => s.Replace("Zone.", "Mover.").Replace(" Mover", " Zone")), j.Where(s => s.StartsWith("Mover.")));
        Assert.Equal(0, host.Context.Log.ErrorCount);
    }

    [Fact]
    public void Static_colliders_resting_in_a_static_trigger_raise_nothing_even_when_their_level_is_detached()
    {
        using var host = Host();
        var j = new List<string>();
        var level = new GameObject("Level");
        var ground = Ground();
        // The zone reaches from y = -0.5 to 1.5, so it overlaps the ground from the start.
        var zone = Trigger("Zone", new Vector3(0, 0.5f, 0), new Vector3(4, 2, 4));
        ground.Transform.SetParent(level.Transform);
        zone.Transform.SetParent(level.Transform);
        Listen<NoticeRecorder>(zone.GameObject, j);
        host.Step(20);
        // The usual level selection: the chosen layout leaves its container, which goes.
        ground.Transform.SetParent(null);
        zone.Transform.SetParent(null);
        GameObject.Destroy(level);
        host.Step(20);
        // One check covers both runs: neither the resting overlap nor the reparenting and
        // destruction of the container may raise a notice.
        Assert.Empty(j);
    }

    /// <summary>
    /// The ways a contact can end without the mover travelling out of the zone. They cover both
    /// sides, and range from one component to the whole object.
    /// </summary>
    public enum Removal { DeactivateMover, DeactivateTrigger, DisableMoverCollider, DisableTriggerCollider, DestroyMoverBody, DestroyMover }

    [Theory]
    [InlineData(Removal.DeactivateMover)]
    [InlineData(Removal.DeactivateTrigger)]
    [InlineData(Removal.DisableMoverCollider)]
    [InlineData(Removal.DisableTriggerCollider)]
    [InlineData(Removal.DestroyMoverBody)]
    [InlineData(Removal.DestroyMover)]
    public void Leaving_the_world_inside_a_trigger_raises_no_exit(Removal how)
    {
        using var host = Host();
        var j = new List<string>();
        var zone = Trigger("Zone", new Vector3(0, 1, 0), new Vector3(4, 4, 4));
        Listen<NoticeRecorder>(zone.GameObject, j);
        var ball = Ball("Ball", new Vector3(0, 1, 0));
        ball.UseGravity = false;
        Listen<NoticeRecorder>(ball.GameObject, j);
        host.Step(5);
        // Confirms that the contact had begun. Otherwise the missing exit checked later would
        // prove nothing.
        Assert.Contains("Zone.TriggerEnter Ball", j);

        switch (how)
        {
            case Removal.DeactivateMover: ball.GameObject.SetActive(false); break;
            case Removal.DeactivateTrigger: zone.GameObject.SetActive(false); break;
            case Removal.DisableMoverCollider: ball.GetComponent<SphereCollider>()!.Enabled = false; break;
            case Removal.DisableTriggerCollider: zone.Enabled = false; break;
            // Removes the body but leaves the collider inside the zone, whereas the next case
            // removes the whole object.
            case Removal.DestroyMoverBody: GameObject.Destroy(ball); break;
            case Removal.DestroyMover: GameObject.Destroy(ball.GameObject); break;
        }
        // Messages are compared instead of a count so that a failure shows the error text, cut to
        // 400 characters to stay readable.
        Assert.Empty(host.Context.Log.Errors.Select(l => l.Message[..Math.Min(400, l.Message.Length)]));
        // Clearing here limits the checks below to what the next ten frames raise.
        j.Clear();
        host.Step(10);

        Assert.Empty(host.Context.Log.Errors.Select(l => l.Message[..Math.Min(300, l.Message.Length)]));
        Assert.DoesNotContain(j, s => s.Contains("Exit"));
        // Enter is ruled out too, because a collider that stays in place after losing its body
        // must not be reported as a new arrival.
        Assert.DoesNotContain(j, s => s.Contains("Enter"));
    }

    [Fact]
    public void A_child_collider_reports_its_own_name_and_tag_and_the_body_object_hears_it_too()
    {
        using var host = Host();
        var j = new List<string>();
        Collider? seen = null;
        var zone = Trigger("Finish", new Vector3(0, 1, 0), new Vector3(2, 2, 2), tag: "Finish");
        zone.GameObject.AddComponent<Catch>().OnEnter = c => seen = c;
        var truck = Crate("Truck", new Vector3(-5, 1, 0), new Vector3(1, 1, 1));
        truck.UseGravity = false;
        truck.Velocity = new Vector3(4, 0, 0);
        var bumper = new GameObject("Bumper") { Tag = "Front" };
        bumper.Transform.SetParent(truck.Transform, false);
        bumper.Transform.LocalPosition = new Vector3(1.5f, 0, 0);
        bumper.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        Listen<NoticeRecorder>(truck.GameObject, j).RecordStays = false;
        var onBumper = Listen<NoticeRecorder>(bumper, j);
        onBumper.RecordStays = false;
        onBumper.Enabled = false; // disabled components hear notices too

        // The bumper's front edge starts at x = -3.25 and the zone at x = -1, so at 4 m/s they
        // meet after about 0.56 s, or 34 frames. The truck's own box is then still 1.25 short of
        // the zone, so both entries expected below come from the bumper's contact.
        host.StepUntil(() => seen != null, 200);

        Assert.NotNull(seen);
        Assert.Equal(("Bumper", "Front"), (seen!.Name, seen.Tag));
        // The collider reported is the child's own, and the body is reached through
        // AttachedRigidbody.
        Assert.Same(truck, seen.AttachedRigidbody);
        // The bumper's enter arrives first (it is ahead); the body's own box follows later.
        Assert.Equal(["Bumper.TriggerEnter Finish", "Truck.TriggerEnter Finish"], j.Take(2));
    }

    [Fact]
    public void A_trigger_never_pushes_and_a_layer_pair_ignored_by_the_matrix_raises_nothing()
    {
        using var host = Host();
        var j = new List<string>();
        var zone = Trigger("Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        Listen<NoticeRecorder>(zone.GameObject, j);
        var ball = Ball("Ball", new Vector3(0, 4, 0));
        var ghost = Ball("Ghost", new Vector3(3, 4, 0));
        ghost.GameObject.Layer = 9;
        ghost.Transform.Position = new Vector3(0, 4, 2f);
        zone.GameObject.Layer = 8;
        host.Context.GetSystem<PhysicsSystem>().Layers.IgnoreCollision(8, 9);

        host.Step(60);

        // This test has no ground. One second of free fall takes the ball from 4 to about -0.9,
        // while a zone that pushed back would have held it near its top at y = 2.
        Assert.True(ball.Transform.Position.Y < -0.5f, "the ball fell through the trigger");
        Assert.Contains("Zone.TriggerEnter Ball", j);
        Assert.DoesNotContain(j, s => s.Contains("Ghost"));
    }

    /// <summary>
    /// Hands the collider that entered to a delegate, so a test can look at the object itself and
    /// not just its name in the journal. With no delegate set, the notice is ignored.
    /// </summary>
    private sealed class Catch : Behaviour, ITriggerEnterHandler
    {
        public Action<Collider>? OnEnter;
        public void OnTriggerEnter(Collider other) => OnEnter?.Invoke(other);
    }
}
