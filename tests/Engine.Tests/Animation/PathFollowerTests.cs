/*
 * Moves objects along waypoint paths and checks timing, position, events and control calls. A test
 * makes a path, gives it to a follower with a speed and starts it by Play or on start; ticking the
 * host then carries it along, and distance is speed times frames / 60. Waypoint and end callbacks
 * write to local lists or counters, which are compared after the run. The path's arc length is the
 * common measure: stop distances, progress and expected times derive from it.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class PathFollowerTests
{
    /// <summary>
    /// Must equal the default headless host's frame time, since the test keeps its own clock with
    /// it.
    /// </summary>
    private const float Frame = 1f / 60f;

    public static TheoryData<string, float> Paths => new()
    {
        { "straight", 4f },
        { "corner", 2.5f },
        { "spline", 6f },
        { "spline", 1f },
    };

    /// <summary>
    /// Straight is 20 long and corner 6 + 8 = 14; another kind gives the spline, whose length the
    /// test takes from the path.
    /// </summary>
    private static MotionPath Make(string kind) => kind switch
    {
        "straight" => new MotionPath([new(0, 0, 0), new(0, 0, 10), new(0, 0, 20)]),
        "corner" => new MotionPath([new(0, 0, 0), new(0, 0, 6), new(8, 0, 6)]),
        _ => new MotionPath([new(0, 0, 0), new(5, 0, 10), new(-5, 2, 20), new(0, 0, 30)], PathShape.Spline),
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_path_of_length_L_at_speed_v_ends_after_L_over_v_seconds_with_every_waypoint_told_on_time(string kind, float speed)
    {
        using var host = GameHost.CreateHeadless();
        var path = Make(kind);
        var f = new GameObject("mover").AddComponent<PathFollower>(p => { p.Path = path; p.Speed = speed; });
        var told = new List<(int Waypoint, float Time)>();
        float endedAt = -1f;
        int ends = 0;
        float t = 0f;
        f.WaypointReached += (_, w) => told.Add((w, t));
        f.Ended += _ => { ends++; endedAt = t; };
        f.Play();
        var last = f.Transform.Position;
        float worstStep = 0f;
        for (int i = 0; i < 10000 && f.IsPlaying; i++)
        {
            // The clock advances before the tick, so a callback during the tick is stamped with
            // the end of its frame. Waypoint 0 is told by Play, at time 0.
            t += Frame;
            host.Tick();
            float moved = Vector3.Distance(last, f.Transform.Position);
            // The frame that ends the path is left out: it stops at the last waypoint and may be
            // shorter than a full step.
            if (f.IsPlaying) worstStep = MathF.Max(worstStep, MathF.Abs(moved - speed * Frame));
            last = f.Transform.Position;
        }

        float expected = path.Length / speed;
        Assert.Equal(1, ends);
        // A point reached within a frame is told in that frame, so up to one frame late. The
        // straight path ends after 20 / 4 = 5 s.
        Assert.InRange(endedAt, expected - 1e-3f, expected + Frame + 1e-3f);
        Assert.Equal(Enumerable.Range(0, path.WaypointCount), told.Select(w => w.Waypoint));
        for (int i = 0; i < told.Count; i++)
            Assert.InRange(told[i].Time, path.StopDistance(i) / speed - 1e-3f, path.StopDistance(i) / speed + Frame + 1e-3f);
        // Constant speed along the arc, also through the curve and the corner's frame.
        Assert.True(worstStep < speed * Frame * (kind == "corner" ? 0.5f : 0.01f), $"a frame's step was off by {worstStep}");
        Assert.Equal(path[path.WaypointCount - 1], f.Transform.Position);
        Assert.Equal(1f, f.Progress);
        Assert.Equal(0, host.Context.Log.ErrorCount);
    }

    [Fact]
    public void A_spline_passes_through_its_waypoints_and_its_length_is_the_arc_not_the_chords()
    {
        var quarter = new List<Vector3>();
        for (int i = 0; i <= 8; i++)
        {
            float a = i / 8f * MathF.PI / 2f;
            quarter.Add(new Vector3(10f * MathF.Cos(a), 0, 10f * MathF.Sin(a)));
        }
        var path = new MotionPath(quarter, PathShape.Spline);
        // A quarter circle of radius 10 has an arc of 15.708, while its eight chords add up to
        // 15.683. The difference of 0.025 exceeds the tolerance, so a length taken from the chords
        // would fail.
        Assert.Equal(MathF.PI * 5f, path.Length, 0.02f);
        for (int i = 0; i < path.WaypointCount; i++)
            Assert.True(Vector3.Distance(path[i], path.PointAt(path.StopDistance(i))) < 1e-4f);
    }

    [Fact]
    public void Pause_holds_resume_goes_on_from_there_stop_rewinds_and_speed_changes_on_the_way()
    {
        using var host = GameHost.CreateHeadless();
        var f = new GameObject("mover").AddComponent<PathFollower>(p =>
        {
            p.Path = new MotionPath([Vector3.Zero, new(0, 0, 12)]);
            p.Speed = 6f;
        });
        f.Play();
        host.Step(60);
        Assert.Equal(6f, f.Distance, 0.01f);

        f.Pause();
        var held = f.Transform.Position;
        host.Step(30);
        Assert.False(f.IsPlaying);
        Assert.Equal(held, f.Transform.Position);

        f.Resume();
        f.Speed = 3f;
        // The new speed applies from the held distance on: 6 + 3 = 9 of 12 units, a progress of
        // 0.75.
        host.Step(60);
        Assert.True(f.IsPlaying);
        Assert.Equal(9f, f.Distance, 0.01f);
        Assert.Equal(0.75f, f.Progress, 0.01f);

        f.Stop();
        Assert.False(f.IsPlaying);
        Assert.Equal(0f, f.Distance);
        f.Resume(); // nothing to resume after a stop: plays from the start
        Assert.Equal(Vector3.Zero, f.Transform.Position);
        host.Step(60);
        Assert.Equal(3f, f.Distance, 0.01f);
    }

    [Fact]
    public void Listeners_added_at_run_time_hear_the_following_waypoints_and_a_loop_keeps_telling_them()
    {
        using var host = GameHost.CreateHeadless();
        var square = new MotionPath([new(0, 0, 0), new(0, 0, 5), new(5, 0, 5), new(5, 0, 0)], closed: true);
        var f = new GameObject("cart").AddComponent<PathFollower>(p =>
        {
            p.Path = square;
            p.Speed = 10f;
            p.EndMode = PathEndMode.Loop;
        });
        var j = new List<string>();
        // The second listener is added from within the first one's callback and must hear waypoint
        // 2 in the same lap. The count check adds it once; otherwise later laps would write "2"
        // several times.
        f.AddWaypointListener(1, () =>
        {
            j.Add("1");
            if (j.Count == 1) f.AddWaypointListener(2, () => j.Add("2"));
        });
        f.Ended += _ => j.Add("end");
        f.Play();
        host.Step(294); // 49 units: nearly two and a half laps
        // A lap is 20 units, with waypoint 1 at 5 and waypoint 2 at 10. They are passed at 5, 10,
        // 25, 30 and 45; the next would be at 50. A loop doesn't raise Ended, so "end" is missing.
        Assert.Equal(new[] { "1", "2", "1", "2", "1" }, j);
        Assert.True(f.IsPlaying);
        Assert.Equal(9f, f.Distance, 0.05f);
    }

    [Fact]
    public void Several_followers_move_on_their_own_and_face_the_way_they_travel_while_staying_upright()
    {
        using var host = GameHost.CreateHeadless();
        var uphill = new MotionPath([Vector3.Zero, new(10, 10, 0)]);
        var a = new GameObject("a").AddComponent<PathFollower>(p => { p.Path = uphill; p.Speed = 2f; p.PlayOnStart = true; });
        var b = new GameObject("b").AddComponent<PathFollower>(p =>
        {
            p.Path = uphill;
            p.Speed = 4f;
            p.PlayOnStart = true;
            p.Orientation = PathOrientation.Tangent;
        });
        host.Step(30);
        // Both share one path object but keep their own distance, so twice the speed gives twice
        // the way.
        Assert.Equal(a.Distance * 2f, b.Distance, 0.01f);
        // The path climbs at 45 degrees. By default the follower takes the heading without the
        // climb and stays upright; Tangent tilts it along the path.
        Assert.True(Vector3.Distance(Vector3.UnitX, a.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitY, a.Transform.Up) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(1, 1, 0)), b.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void Playing_without_a_path_is_a_warning_and_a_failing_listener_an_error_that_stops_nothing()
    {
        using var host = GameHost.CreateHeadless();
        var f = new GameObject("idle").AddComponent<PathFollower>();
        f.Play();
        Assert.False(f.IsPlaying);
        Assert.Equal(1, host.Context.Log.WarningCount);
        Assert.Throws<ArgumentException>(() => new MotionPath([]));

        int later = 0;
        f.Path = new MotionPath([Vector3.Zero, new(0, 0, 1), new(0, 0, 2)]);
        f.AddWaypointListener(1, () => throw new InvalidOperationException("boom"));
        f.AddWaypointListener(2, () => later++);
        f.Play();
        // The exception at waypoint 1 is logged as one error and doesn't reach the host's step;
        // the follower goes on and tells waypoint 2.
        host.Step(200);
        Assert.Equal(1, host.Context.Log.ErrorCount);
        Assert.Equal(1, later);
    }
}
