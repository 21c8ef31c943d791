using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Content.Airport;

namespace Game.Tests.Content;

/// <summary>The hose between two points: it starts at its start, reaches its end when played out, hangs below the line and hides until it leaves the reel.</summary>
public class HoseTests
{
    private static (GameHost Host, Hose Hose, Transform From, Transform To) Build(Vector3 from, Vector3 to)
    {
        var host = GameHost.CreateHeadless(seed: 3);
        var a = new GameObject("From").Transform;
        var b = new GameObject("To").Transform;
        a.Position = from;
        b.Position = to;
        var hose = Hose.Build(null, "Hose", a, b, Color.White, 12);
        host.Step(1);
        return (host, hose, a, b);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 4f, 2.5f, 0f)] // up to a panel
    [InlineData(0f, 1f, 0f, 0f, 1f, 6f)] // level, along the ground
    [InlineData(3f, 2f, -1f, -2f, 0.5f, 4f)] // down and across
    public void Played_out_it_runs_from_start_to_end_sagging_between(float ax, float ay, float az, float bx, float by, float bz)
    {
        var (host, hose, from, to) = Build(new Vector3(ax, ay, az), new Vector3(bx, by, bz));
        using (host)
        {
            hose.Reach = 1f;
            host.Step(1);
            var segs = hose.GetComponentsInChildren<MeshRenderer>();
            Assert.All(segs, r => Assert.True(r.Enabled));
            Assert.True(Vector3.Distance(hose.PointAt(0f), from.Position) < 1e-3f);
            Assert.True(Vector3.Distance(hose.End, to.Position) < 1e-3f);
            // Each segment joins the next, and the middle hangs below the straight line.
            var mid = Vector3.Lerp(from.Position, to.Position, 0.5f);
            Assert.True(hose.PointAt(0.5f).Y < mid.Y - 0.1f);
            float length = Vector3.Distance(from.Position, to.Position);
            foreach (var s in segs) Assert.InRange(s.Transform.LocalScale.Y, 0f, length);
        }
    }

    [Fact]
    public void It_hides_on_the_reel_and_follows_its_ends_as_they_move()
    {
        var (host, hose, from, to) = Build(Vector3.Zero, new Vector3(0, 3, 5));
        using (host)
        {
            hose.Reach = 0f;
            host.Step(1);
            Assert.All(hose.GetComponentsInChildren<MeshRenderer>(true), r => Assert.False(r.Enabled));
            hose.Reach = 0.5f;
            host.Step(1);
            // Half way over, the end flies above the straight line.
            Assert.True(hose.End.Y > 1.5f);
            hose.Reach = 1f;
            to.Position = new Vector3(4, 2, 0);
            host.Step(1);
            Assert.True(Vector3.Distance(hose.End, to.Position) < 1e-3f);
        }
    }
}
