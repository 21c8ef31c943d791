using System.Numerics;

namespace Engine.Animation;

public enum PathEndMode
{
    /// <summary>Stop at the end and say so once.</summary>
    Stop,
    /// <summary>Start over from the beginning (a closed path runs round and round).</summary>
    Loop,
}

public enum PathOrientation
{
    /// <summary>The rotation is left alone.</summary>
    None,
    /// <summary>Faces the direction of travel, turning about the vertical only: people and carts stay upright.</summary>
    Upright,
    /// <summary>Faces the direction of travel, pitching up and down slopes too.</summary>
    Tangent,
}

/// <summary>
/// Moves its object along a path at a constant speed along the arc length, in scaled frame time.
/// Notices: <see cref="WaypointReached"/> for every waypoint as it is passed (the first as play
/// begins from the start), then <see cref="Ended"/> when a stopping follower reaches the end.
/// Several waypoints passed in one frame are told in order; a listener added from a notice
/// hears the next one. The physics layer sees the object moved by code, so triggers along the
/// way still notice it.
/// </summary>
public sealed class PathFollower : Behaviour
{
    private MotionPath? path;
    private float speed = 5f;
    private float distance;
    private int nextStop;
    private readonly List<(int Waypoint, Action Listener)> waypointListeners = new();

    /// <summary>Start playing from the beginning when the component first runs.</summary>
    public bool PlayOnStart;
    public PathEndMode EndMode = PathEndMode.Stop;
    public PathOrientation Orientation = PathOrientation.Upright;

    /// <summary>Told the waypoint index as each waypoint is passed.</summary>
    public event Action<PathFollower, int>? WaypointReached;
    /// <summary>Told once when a stopping follower reaches the end of its path.</summary>
    public event Action<PathFollower>? Ended;

    public MotionPath? Path
    {
        get => path;
        set => SetPath(value);
    }

    /// <summary>Units per second along the path; negative speeds count as 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? MathF.Max(0f, value) : speed;
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Paused: stopped part-way, to go on with <see cref="Resume"/>.</summary>
    public bool IsPaused { get; private set; }

    public float Length => path?.Length ?? 0f;

    /// <summary>Units travelled from the start of the path.</summary>
    public float Distance => distance;

    /// <summary>0 at the start, 1 at the end.</summary>
    public float Progress => path is { Length: > 0f } p ? distance / p.Length : path == null ? 0f : 1f;

    /// <summary>Gives the follower a path; it keeps playing if it was, from the new path's start.</summary>
    public void SetPath(MotionPath? value)
    {
        path = value;
        bool wasPlaying = IsPlaying;
        Rewind();
        if (wasPlaying && path != null) Play();
        else IsPlaying = false;
    }

    /// <summary>Plays from the start of the path.</summary>
    public void Play()
    {
        if (path == null)
        {
            Log.Warning($"Path follower on '{Name}' was asked to play without a path");
            return;
        }
        Rewind();
        IsPlaying = true;
        IsPaused = false;
        Place();
        PassStops();
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    /// <summary>Goes on from where it paused; from the start when it never played or has ended.</summary>
    public void Resume()
    {
        if (IsPlaying) return;
        if (!IsPaused) { Play(); return; }
        IsPaused = false;
        IsPlaying = true;
    }

    /// <summary>Stops and goes back to the start of the path; the object stays where it is until played.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Rewind();
    }

    /// <summary>Jumps to a distance along the path without raising the waypoints skipped.</summary>
    public void Seek(float toDistance)
    {
        if (path == null) return;
        distance = Math.Clamp(toDistance, 0f, path.Length);
        nextStop = 0;
        while (nextStop < path.StopCount && path.StopDistance(nextStop) <= distance) nextStop++;
        Place();
    }

    /// <summary>Calls <paramref name="listener"/> each time waypoint <paramref name="waypoint"/> is passed.</summary>
    public void AddWaypointListener(int waypoint, Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        waypointListeners.Add((waypoint, listener));
    }

    public void RemoveWaypointListener(int waypoint, Action listener) =>
        waypointListeners.Remove((waypoint, listener));

    protected override void Start()
    {
        if (PlayOnStart && !IsPlaying) Play();
    }

    protected override void Update()
    {
        if (!IsPlaying || path == null) return;
        distance += speed * Time.DeltaTime;
        if (distance >= path.Length && EndMode == PathEndMode.Loop && path.Length > 0f)
        {
            // Every waypoint of the lap is told before the next lap begins.
            while (distance >= path.Length)
            {
                float over = distance - path.Length;
                distance = path.Length;
                PassStops();
                if (!IsPlaying) return;
                distance = over;
                nextStop = 0;
                // A closed path's start is its end; an open one jumps back to waypoint 0.
                if (path.Closed) nextStop = 1;
                else PassStops();
                if (!IsPlaying) return;
            }
        }
        else if (distance > path.Length) distance = path.Length;
        Place();
        PassStops();
        if (IsPlaying && EndMode == PathEndMode.Stop && distance >= path.Length)
        {
            IsPlaying = false;
            Raise(() => Ended?.Invoke(this), "end");
        }
    }

    private void Rewind()
    {
        distance = 0f;
        nextStop = 0;
    }

    private void PassStops()
    {
        var p = path;
        while (IsPlaying && p == path && p != null && nextStop < p.StopCount && p.StopDistance(nextStop) <= distance)
        {
            int waypoint = p.StopWaypoint(nextStop++);
            Raise(() => WaypointReached?.Invoke(this, waypoint), $"waypoint {waypoint}");
            // A copy: listeners may add or remove listeners.
            foreach (var (w, listener) in waypointListeners.ToArray())
                if (w == waypoint) Raise(listener, $"waypoint {waypoint}");
        }
    }

    private void Raise(Action call, string what)
    {
        try { call(); }
        catch (Exception e)
        {
            Log.Error($"A {what} listener of the path follower on '{Name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    private void Place()
    {
        if (path == null) return;
        Transform.Position = path.PointAt(distance);
        if (Orientation == PathOrientation.None || path.WaypointCount < 2) return;
        var dir = path.DirectionAt(distance);
        if (Orientation == PathOrientation.Upright) dir.Y = 0f;
        if (dir.LengthSquared() > 1e-8f) Transform.Rotation = Transform.LookRotation(dir, Vector3.UnitY);
    }
}
