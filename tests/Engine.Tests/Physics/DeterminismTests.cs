/*
 * Runs the same busy physics scene twice and demands identical results, bit for bit. Run builds a
 * fresh host, lets the pile fall while a sweeper crosses it, and returns the zone's notices
 * followed by one line per body. The test compares the two lists, so a difference in notice order
 * shows up as well as one in position.
 */
using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>A tumbling pile: boxes and balls dropped in a seeded jumble, a kinematic sweeper and a trigger.</summary>
    private static List<string> Run(int frames)
    {
        using var host = Host();
        var log = new List<string>();
        Ground();
        var rnd = host.Context.Random;
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 40; i++)
        {
            // The order of the random draws is part of the scene: an added or moved draw changes
            // the bodies after it. Heights run from 1 to 24.4, so the bodies land one after
            // another.
            var p = new Vector3(rnd.Range(-3f, 3f), 1f + i * 0.6f, rnd.Range(-3f, 3f));
            var rb = i % 3 == 0 ? Ball($"Ball{i}", p, 0.4f) : Crate($"Crate{i}", p, new Vector3(0.8f, 0.6f, 1f));
            rb.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(rnd.Range(0f, 3f), rnd.Range(0f, 3f), 0);
            bodies.Add(rb);
        }
        var sweeper = Crate("Sweeper", new Vector3(-8, 0.5f, 0), new Vector3(1, 1, 8), kinematic: true);
        var zone = Trigger("Zone", new Vector3(4, 1, 0), new Vector3(3, 2, 3));
        Listen<NoticeRecorder>(zone.GameObject, log).RecordStays = false;
        for (int f = 0; f < frames; f++)
        {
            // In 400 frames the sweeper goes from -8 to 3.97; its front reaches the zone's edge at
            // 2.5 around frame 334. Far fewer frames might leave the zone without a notice.
            sweeper.MovePosition(new Vector3(-8 + f * 0.03f, 0.5f, 0));
            host.Tick();
        }
        foreach (var rb in bodies)
        {
            var p = rb.Transform.Position;
            var q = rb.Transform.Rotation;
            log.Add($"{rb.Name} {Bits(p.X)} {Bits(p.Y)} {Bits(p.Z)} {Bits(q.X)} {Bits(q.Y)} {Bits(q.Z)} {Bits(q.W)}");
        }
        return log;
    }

    /// <summary>
    /// Raw bits as hex, so that no rounding in the text can hide a difference.
    /// </summary>
    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8");

    [Fact]
    public void A_repeat_run_gives_the_same_positions_to_the_last_digit()
    {
        var first = Run(400);
        var second = Run(400);
        // Makes sure there are notices to compare, not just positions.
        Assert.Contains(first, s => s.StartsWith("Zone.TriggerEnter"));
        Assert.Equal(first, second);
    }
}
