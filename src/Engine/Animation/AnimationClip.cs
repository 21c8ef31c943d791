using System.Numerics;

namespace Engine.Animation;

public enum TrackKind { Position, Rotation, Scale, Active, Color, BlendShape, Float }

/// <summary>
/// Keyframed values of one part: its path below the animator ("" for the animator's own object);
/// a bare name is also looked for deeper down.
/// </summary>
public sealed class AnimationTrack
{
    internal AnimationTrack(string path, TrackKind kind, AnimationCurve[] curves, int index = 0, Type? component = null, string? member = null)
    {
        Path = path;
        Kind = kind;
        Curves = curves;
        Index = index;
        Component = component;
        Member = member;
    }

    public string Path { get; }
    public TrackKind Kind { get; }
    /// <summary>One curve per component: x, y, z (Euler degrees for rotations); r, g, b, a; or one value.</summary>
    public IReadOnlyList<AnimationCurve> Curves { get; }
    /// <summary>The blend-shape index.</summary>
    public int Index { get; }
    /// <summary>For float fields: the component type and its field or property.</summary>
    public Type? Component { get; }
    public string? Member { get; }

    internal int Width => Curves.Count;
}

/// <summary>At <see cref="Time"/> seconds into the clip, the operation named <see cref="Operation"/> is called on the animator's object.</summary>
public readonly record struct AnimationEvent(float Time, string Operation);

/// <summary>
/// An animation made in code: tracks of keyframes on named child parts and events at given
/// times. Its length is the last key or event unless set.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();
    private float? length;

    public AnimationClip(string name, bool loop = true, CurveMode mode = CurveMode.Smooth)
    {
        Name = name;
        Loop = loop;
        Mode = mode;
    }

    public string Name { get; }
    public bool Loop { get; set; }
    public CurveMode Mode { get; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;
    public IReadOnlyList<AnimationEvent> Events => events;

    public float Length
    {
        get
        {
            if (length is float l) return l;
            float end = 0f;
            foreach (var t in tracks) foreach (var c in t.Curves) end = MathF.Max(end, c.EndTime);
            foreach (var e in events) end = MathF.Max(end, e.Time);
            return end;
        }
        set => length = MathF.Max(0f, value);
    }

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) => Vector(path, TrackKind.Position, keys);
    /// <summary>Local rotation as Euler degrees; keys may go past 360 or below 0.</summary>
    public AnimationClip Rotation(string path, params (float Time, Vector3 Euler)[] keys) => Vector(path, TrackKind.Rotation, keys);
    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) => Vector(path, TrackKind.Scale, keys);

    public AnimationClip Active(string path, params (float Time, bool Active)[] keys)
    {
        tracks.Add(new AnimationTrack(path, TrackKind.Active, [Curve(CurveMode.Step, keys.Select(k => new Keyframe(k.Time, k.Active ? 1f : 0f)))]));
        return this;
    }

    /// <summary>The colour of an interface graphic on the part, else its renderer's tint.</summary>
    public AnimationClip Color(string path, params (float Time, Color Value)[] keys)
    {
        tracks.Add(new AnimationTrack(path, TrackKind.Color,
        [
            Curve(Mode, keys.Select(k => new Keyframe(k.Time, k.Value.R))), Curve(Mode, keys.Select(k => new Keyframe(k.Time, k.Value.G))),
            Curve(Mode, keys.Select(k => new Keyframe(k.Time, k.Value.B))), Curve(Mode, keys.Select(k => new Keyframe(k.Time, k.Value.A))),
        ]));
        return this;
    }

    public AnimationClip BlendShape(string path, int index, params (float Time, float Weight)[] keys)
    {
        tracks.Add(new AnimationTrack(path, TrackKind.BlendShape, [Curve(Mode, keys.Select(k => new Keyframe(k.Time, k.Weight)))], index));
        return this;
    }

    /// <summary>A float field or property of the part's component of type T.</summary>
    public AnimationClip Float<T>(string path, string member, params (float Time, float Value)[] keys) where T : Component
    {
        tracks.Add(new AnimationTrack(path, TrackKind.Float, [Curve(Mode, keys.Select(k => new Keyframe(k.Time, k.Value)))], 0, typeof(T), member));
        return this;
    }

    public AnimationClip Event(float time, string operation)
    {
        events.Add(new AnimationEvent(MathF.Max(0f, time), operation));
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    private AnimationClip Vector(string path, TrackKind kind, (float Time, Vector3 Value)[] keys)
    {
        tracks.Add(new AnimationTrack(path, kind,
        [
            Curve(Mode, keys.Select(k => new Keyframe(k.Time, k.Value.X))),
            Curve(Mode, keys.Select(k => new Keyframe(k.Time, k.Value.Y))),
            Curve(Mode, keys.Select(k => new Keyframe(k.Time, k.Value.Z))),
        ]));
        return this;
    }

    private static AnimationCurve Curve(CurveMode mode, IEnumerable<Keyframe> keys) => new(mode, keys.ToArray());
}
