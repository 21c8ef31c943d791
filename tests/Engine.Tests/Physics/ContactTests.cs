/*
 * Checks the collision notices that bodies raise and how colliders' materials and layers shape a
 * contact. Fixture helpers build the host, ground, balls and crates, and `Listen` attaches a
 * recorder that writes lines such as "Crate.CollisionEnter Ground" to a shared list and keeps the
 * details of each enter. Tests set a velocity, step the host, and read the recorders and positions
 * afterwards. Stays are switched off where just enters and exits matter, as they would otherwise
 * add a line for each step of contact.
 */
using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixture;
using Phys = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// The box is 1 thick along x, so its near face lies 0.5 before the given x: `Wall(2f)` is
    /// struck at x = 1.5. It spans z from -3 to 3 and gets no rigidbody, so knocks do not move it.
    /// </summary>
    private static BoxCollider Wall(float x = 0f)
    {
        var go = new GameObject("Wall");
        go.Transform.Position = new Vector3(x, 1, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1, 4, 6);
        return box;
    }

    [Theory]
    [InlineData(0.5f)]  // a slow touch
    [InlineData(3f)]
    [InlineData(12f)]   // a crash
    public void Enter_carries_the_speed_of_the_knock_on_both_sides(float speed)
    {
        using var host = Host();
        var j = new List<string>();
        var wallRec = Listen<NoticeRecorder>(Wall(2f).GameObject, j);
        var crate = Crate("Crate", new Vector3(0, 1, 0));
        // Without gravity the crate flies level and arrives at the speed it was given, which makes
        // the expected knock speed known.
        crate.UseGravity = false;
        crate.Velocity = new Vector3(speed, 0, 0);
        var rec = Listen<NoticeRecorder>(crate.GameObject, j);
        rec.RecordStays = wallRec.RecordStays = false;

        // Waits for the notice instead of a fixed number of frames, because the slow row needs far
        // longer to reach the wall than the fast one.
        host.StepUntil(() => rec.Enters.Count > 0, 600);

        Assert.Single(rec.EnterSpeeds);
        // The speed has to be the one before the solver stops the crate. The margin is 3 percent,
        // so 12 must read between 11.64 and 12.36.
        Assert.InRange(rec.EnterSpeeds[0], speed * 0.97f, speed * 1.03f);
        Assert.Equal(rec.EnterSpeeds[0], wallRec.EnterSpeeds[0], 4);
        Assert.Equal("Wall", rec.Enters[0].Collider.Name);
        // The crate is pushed back, away from the wall (-x); the wall the other way.
        Assert.True(rec.Enters[0].Normal.X < -0.9f, $"crate normal {rec.Enters[0].Normal}");
        Assert.True(wallRec.Enters[0].Normal.X > 0.9f, $"wall normal {wallRec.Enters[0].Normal}");
        Assert.True(rec.Enters[0].ContactCount > 0);
        // The wall's near face is at x = 1.5, and contact points may lie 0.2 to either side of it.
        Assert.All(rec.Enters[0].Contacts, p => Assert.InRange(p.Point.X, 1.3f, 1.7f));
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(12f)]
    public void A_knock_that_bounces_off_within_one_step_still_enters_with_its_speed(float speed)
    {
        using var host = Host();
        var j = new List<string>();
        var wall = Wall(2f);
        wall.Bounciness = 1f;
        var crate = Crate("Crate", new Vector3(0, 1, 0));
        crate.GetComponent<BoxCollider>()!.Bounciness = 1f;
        crate.UseGravity = false;
        crate.Velocity = new Vector3(speed, 0, 0);
        var rec = Listen<NoticeRecorder>(crate.GameObject, j);
        rec.RecordStays = false;

        // Solved and apart again in the same step: the crate is on its way back at once.
        host.StepUntil(() => crate.Velocity.X < 0f, 600);
        host.Step(2);

        Assert.True(crate.Velocity.X < -speed * 0.5f, $"the crate did not bounce: {crate.Velocity}");
        Assert.Single(rec.EnterSpeeds);
        // The crate is already moving away, yet the notice must still give the speed of approach
        // and the contact points at the wall's face.
        Assert.InRange(rec.EnterSpeeds[0], speed * 0.97f, speed * 1.03f);
        Assert.True(rec.Enters[0].ContactCount > 0);
        Assert.All(rec.Enters[0].Contacts, p => Assert.InRange(p.Point.X, 1.3f, 1.7f));
    }

    [Fact]
    public void A_body_of_several_shapes_hitting_a_wall_is_one_notice_per_side_naming_the_child_that_touched()
    {
        using var host = Host();
        var j = new List<string>();
        Listen<NoticeRecorder>(Wall(4f).GameObject, j).RecordStays = false;
        // The truck's own box reaches x = 1, while the bumpers, centred at 1.2 and 0.4 long, reach
        // 1.4 and so hit first. They cover z from -2 to -1 and from 1 to 2, both inside the wall's
        // width, and touch it together.
        var truck = Crate("Truck", new Vector3(0, 1, 0), new Vector3(2, 1, 1));
        truck.UseGravity = false;
        foreach (var z in new[] { -1.5f, 1.5f })
        {
            var part = new GameObject(z < 0 ? "LeftBumper" : "RightBumper");
            part.Transform.SetParent(truck.Transform, false);
            part.Transform.LocalPosition = new Vector3(1.2f, 0, z);
            // The part gets a collider but no body, so its contacts count for the truck, and the
            // truck's recorder is the one that hears of them.
            part.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 1f);
        }
        Listen<NoticeRecorder>(truck.GameObject, j).RecordStays = false;
        truck.Velocity = new Vector3(6, 0, 0);

        host.Step(120);

        Assert.Single(j, s => s.StartsWith("Truck.CollisionEnter"));
        Assert.Single(j, s => s.StartsWith("Wall.CollisionEnter"));
        // Both bumpers arrive at once, so either name is accepted, but the truck's own is not.
        Assert.Contains(j.First(s => s.StartsWith("Wall.CollisionEnter")), new[] { "Wall.CollisionEnter LeftBumper", "Wall.CollisionEnter RightBumper" });
    }

    [Fact]
    public void Stay_runs_every_step_while_touching_then_exit_once_when_apart()
    {
        using var host = Host();
        var j = new List<string>();
        Ground();
        var crate = Crate("Crate", new Vector3(0, 0.5f, 0));
        Listen<NoticeRecorder>(crate.GameObject, j);
        host.Step(30);
        Assert.Equal("Crate.CollisionEnter Ground", j[0]);
        // Everything after the first line must be a stay, which rules out a second enter or an
        // early exit while the crate rests.
        Assert.Equal(j.Count - 1, j.Count(s => s == "Crate.CollisionStay Ground"));

        j.Clear();
        // With gravity off the crate keeps rising and cannot land again. Stays may still come
        // before the exit, but nothing may follow it.
        crate.UseGravity = false;
        crate.Velocity = new Vector3(0, 5, 0);
        host.Step(30);

        Assert.Single(j, s => s == "Crate.CollisionExit Ground");
        Assert.Equal("Crate.CollisionExit Ground", j[^1]);
    }

    [Fact]
    public void Removing_a_touching_body_or_deactivating_it_raises_no_exit()
    {
        using var host = Host();
        var j = new List<string>();
        Ground();
        var a = Crate("A", new Vector3(-2, 0.5f, 0));
        var b = Crate("B", new Vector3(2, 0.5f, 0));
        Listen<NoticeRecorder>(a.GameObject, j).RecordStays = false;
        Listen<NoticeRecorder>(b.GameObject, j).RecordStays = false;
        host.Step(20);
        j.Clear();

        // Two ways of ending a contact: here the body itself is destroyed, below the other crate's
        // whole object is switched off. The enters were cleared before, so any line left would be
        // an unwanted exit.
        GameObject.Destroy(a);
        b.GameObject.SetActive(false);
        host.Step(20);

        Assert.Empty(j);
        Assert.Equal(0, host.Context.Log.ErrorCount);
    }

    [Fact]
    public void Bounciness_and_friction_act_per_collider_pair()
    {
        using var host = Host();
        Ground().Friction = 0.6f;
        var bouncy = Ball("Bouncy", new Vector3(-3, 3, 0));
        bouncy.GetComponent<SphereCollider>()!.Bounciness = 0.9f;
        var dull = Ball("Dull", new Vector3(3, 3, 0));
        float bouncyPeak = 0f;
        host.Step(60); // both have landed by now
        // The ball is somewhere in its bounce when this begins, so its highest point over 40
        // frames is taken rather than one position. Resting height is about 0.5, so passing 1.5
        // means a rebound of more than a metre.
        for (int i = 0; i < 40; i++)
        {
            host.Tick();
            bouncyPeak = MathF.Max(bouncyPeak, bouncy.Transform.Position.Y);
        }
        Assert.True(bouncyPeak > 1.5f, $"the bouncy ball rose to {bouncyPeak}");
        Assert.InRange(dull.Transform.Position.Y, 0.45f, 0.6f);

        // The crates stand at z = 5 and z = -5, clear of each other and of the balls. They get ten
        // frames to settle and then the same push, so the distance between them comes from
        // friction alone.
        var ice = Crate("Ice", new Vector3(0, 0.5f, 5));
        ice.GetComponent<BoxCollider>()!.Friction = 0f;
        var rubber = Crate("Rubber", new Vector3(0, 0.5f, -5));
        rubber.GetComponent<BoxCollider>()!.Friction = 1.4f;
        host.Step(10);
        ice.Velocity = rubber.Velocity = new Vector3(4, 0, 0);
        host.Step(60);
        Assert.True(ice.Transform.Position.X > rubber.Transform.Position.X + 1.5f,
            $"ice slid to {ice.Transform.Position.X}, rubber to {rubber.Transform.Position.X}");
    }

    [Fact]
    public void Bodies_on_layers_the_matrix_keeps_apart_pass_through_each_other_silently()
    {
        using var host = Host();
        var j = new List<string>();
        var ground = Ground();
        ground.GameObject.Layer = 4;
        var ghost = Ball("Ghost", new Vector3(-2, 2, 0));
        ghost.GameObject.Layer = 5;
        var solid = Ball("Solid", new Vector3(2, 2, 0));
        Listen<NoticeRecorder>(ghost.GameObject, j);
        // Set after the bodies exist, and it must hold for them. The solid ball keeps its default
        // layer and shows that the ground still stops other bodies.
        Phys.IgnoreLayerCollision(4, 5);

        host.Step(90);

        Assert.True(ghost.Transform.Position.Y < -2f);
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Empty(j);
    }
}
