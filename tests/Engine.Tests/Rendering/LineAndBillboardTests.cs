/*
 * Checks the quads that LineMesher and ParticleMesher write into a QuadBatch, reading corner
 * positions and packed colours directly. A test creates a host, sets up a line or an emitter,
 * calls Build with the viewer's position or basis, and inspects the batch. An emitter also needs a
 * tick before Build so that its particle is born, while a line can be meshed at once. The viewer
 * stands at z = -10 and looks along +z, so geometry that faces it keeps a constant z.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>The camera-facing geometry of lines and particles, built without a window.</summary>
public class LineAndBillboardTests
{
    private static readonly Vector3 CameraAt = new(0, 0, -10);

    private static LineRenderer Line(params Vector3[] points)
    {
        var go = new GameObject("Line");
        var line = go.AddComponent<LineRenderer>();
        line.SetPositions(points);
        return line;
    }

    /// <summary>
    /// Each quad takes four entries in a row, so corner 2 of quad 1 is entry 6.
    /// </summary>
    private static Vector3 Corner(QuadBatch b, int quad, int corner) => b.Positions[quad * 4 + corner];

    [Theory]
    [InlineData(0.2f, 0.2f, 0.2f)]
    [InlineData(0.1f, 0.5f, 0.3f)]
    [InlineData(1f, 0f, 0.5f)]
    public void A_band_runs_from_start_width_to_end_width_and_faces_the_camera(float start, float end, float middle)
    {
        using var host = GameHost.CreateHeadless();
        var line = Line(new Vector3(-2, 0, 0), Vector3.Zero, new Vector3(2, 0, 0));
        line.StartWidth = start;
        line.EndWidth = end;
        var batch = new QuadBatch();

        LineMesher.Build(line, CameraAt, batch);

        Assert.Equal(2, batch.Count);
        // In a line's quad, corners 0 and 3 lie across its start and corners 1 and 2 across its
        // end, so their distance is the width there. The middle point is halfway along, which
        // gives (0.1 + 0.5) / 2 = 0.3 in the second case.
        Assert.Equal(start, Vector3.Distance(Corner(batch, 0, 0), Corner(batch, 0, 3)), 4);
        Assert.Equal(middle, Vector3.Distance(Corner(batch, 0, 1), Corner(batch, 0, 2)), 4);
        Assert.Equal(end, Vector3.Distance(Corner(batch, 1, 1), Corner(batch, 1, 2)), 4);
        // Seen from -z, the band spreads up and down, not towards the camera.
        for (int k = 0; k < 8; k++) Assert.Equal(0f, batch.Positions[k].Z, 4);
        // Neighbouring quads share their edge: no gaps at the joints.
        Assert.Equal(Corner(batch, 0, 1), Corner(batch, 1, 0));
        Assert.Equal(Corner(batch, 0, 2), Corner(batch, 1, 3));
    }

    [Fact]
    public void Colours_blend_from_start_to_end_by_distance_along_the_line()
    {
        using var host = GameHost.CreateHeadless();
        var line = Line(Vector3.Zero, new Vector3(1, 0, 0), new Vector3(4, 0, 0));
        line.StartColor = Color.Black;
        line.EndColor = Color.White;
        var batch = new QuadBatch();
        LineMesher.Build(line, CameraAt, batch);
        // The line is 1 + 3 = 4 long and its middle point lies at 1, so the blend is 0.25 and not
        // the 0.5 that counting points would give. Entry 1 is the end of the first quad and entry
        // 5 the end of the second.
        uint middle = batch.Colors[1];
        Assert.Equal(QuadBatch.PackPremultiplied(Color.Lerp(Color.Black, Color.White, 0.25f), 0f), middle);
        Assert.Equal(QuadBatch.PackPremultiplied(Color.White, 0f), batch.Colors[5]);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Points_can_follow_the_object_and_a_loop_closes_the_line(bool local, bool loop)
    {
        using var host = GameHost.CreateHeadless();
        var line = Line(Vector3.Zero, new Vector3(1, 0, 0), new Vector3(1, 1, 0));
        line.UseWorldSpace = !local;
        line.Loop = loop;
        line.Transform.Position = new Vector3(5, 0, 0);
        var batch = new QuadBatch();

        LineMesher.Build(line, CameraAt, batch);

        // Three points make two segments, and the loop adds a third from the last point back to
        // the first.
        Assert.Equal(loop ? 3 : 2, batch.Count);
        // The mean of the two start corners is the point on the centre line, free of the width. It
        // moves to 5 with the object only when the points are local.
        float startX = (Corner(batch, 0, 0).X + Corner(batch, 0, 3).X) / 2f;
        Assert.Equal(local ? 5f : 0f, startX, 3);
    }

    [Fact]
    public void A_line_of_one_point_draws_nothing_and_a_point_out_of_range_is_refused()
    {
        using var host = GameHost.CreateHeadless();
        var line = Line(Vector3.Zero);
        var batch = new QuadBatch();
        LineMesher.Build(line, CameraAt, batch);
        Assert.Equal(0, batch.Count);
        // With one point only index 0 is valid. Raising the count to 4 makes index 3 usable.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.One));
        line.PositionCount = 4;
        line.SetPosition(3, Vector3.One);
        Assert.Equal(Vector3.One, line.GetPosition(3));
    }

    private static ParticleEmitter OneParticle(ParticleRenderMode mode, Vector3 velocity)
    {
        var go = new GameObject("Emitter");
        // Leaves nothing to chance: one burst of one particle, no spread from radius or cone, and
        // no steady emission.
        var e = go.AddComponent<ParticleEmitter>(e =>
        {
            e.RenderMode = mode;
            e.Space = ParticleSpace.World;
            e.RatePerSecond = 0f;
            e.Radius = 0f;
            e.ConeAngle = 0f;
            e.StartSize = 1f;
            e.StretchSeconds = 0.5f;
            e.StartSpeed = velocity.Length();
            e.Bursts.Add(new ParticleBurst(0f, 1));
        });
        // With a cone angle of 0 the particle flies along the object's up axis, so that axis is
        // turned to the velocity. A zero velocity has no direction and normalizing it would give
        // NaN, hence the check.
        if (velocity != Vector3.Zero) go.Transform.Up = Vector3.Normalize(velocity);
        return e;
    }

    [Theory]
    [InlineData(ParticleRenderMode.Billboard, 1f, 1f)]
    [InlineData(ParticleRenderMode.Stretched, 1f, 3f)]
    public void Sprites_face_the_camera_and_streaks_stretch_along_their_flight(ParticleRenderMode mode, float width, float length)
    {
        using var host = GameHost.CreateHeadless();
        var e = OneParticle(mode, new Vector3(4, 0, 0));
        host.Tick();
        // Ends emission but keeps the living particle, which Build and the assertions below still
        // need.
        e.Stop(clear: false);
        var view = new ViewBasis(CameraAt, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        var batch = new QuadBatch();

        ParticleMesher.Build(e, view, batch);

        Assert.Equal(1, batch.Count);
        var p = e.Particles[0];
        var a = Corner(batch, 0, 0);
        var b = Corner(batch, 0, 1);
        var d = Corner(batch, 0, 3);
        // A quad facing this viewer lies in the plane of its particle, so all corners share the
        // particle's z.
        for (int k = 0; k < 4; k++) Assert.Equal(p.Position.Z, batch.Positions[k].Z, 4);
        var across = Vector3.Distance(a, b);
        var along = Vector3.Distance(a, d);
        if (mode == ParticleRenderMode.Stretched)
        {
            // The long side lies along x, the way it flies.
            Assert.Equal(length, MathF.Max(across, along), 3);
            Assert.Equal(width, MathF.Min(across, along), 3);
            Assert.True(MathF.Abs((d - a).X) > 2.9f, "stretched along the velocity");
        }
        else
        {
            Assert.Equal(width, across, 3);
            Assert.Equal(length, along, 3);
        }
    }

    [Fact]
    public void Premultiplied_colours_fade_with_alpha_and_additive_keeps_light_but_drops_coverage()
    {
        var half = Color.Hex("#FF8000").WithAlpha(0.5f);
        uint normal = QuadBatch.PackPremultiplied(half, 0f);
        uint additive = QuadBatch.PackPremultiplied(half, 1f);
        // The lowest byte is red, 255 x 0.5 rounded to 128, and the highest is alpha, also 128.
        // Full additive clears only the alpha; in premultiplied blending that adds the colour
        // without dimming what lies behind.
        Assert.Equal(128u, normal & 0xFF);
        Assert.Equal(128u, normal >> 24);
        Assert.Equal(normal & 0xFFFFFF, additive & 0xFFFFFF);
        Assert.Equal(0u, additive >> 24);
    }
}
