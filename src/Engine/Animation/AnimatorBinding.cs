/*
 * Turns sampled curves into writes on transforms, colours, blend shapes and float members. The
 * constructor merges tracks that share a target into channels, gives each channel a slice of flat
 * float buffers and reads the rest values. Apply then samples up to two clips into those buffers,
 * mixes them and writes the live channels. Clips and targets are fixed at construction, so a
 * different controller needs a new binding.
 */
using System.Linq.Expressions;
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Animation;

/// <summary>
/// One animator's link from its controller's tracks to the parts they move: one channel per
/// animated value (a part's position, rotation, colour...), its rest value, and, per clip, which
/// channel each track writes. Sampling and writing allocate nothing.
/// </summary>
internal sealed class AnimatorBinding
{
    /// <summary>
    /// Kind decides which target field Resolve fills; when the target is not found they all stay
    /// null.
    /// </summary>
    private sealed class Channel
    {
        public TrackKind Kind;
        /// <summary>
        /// Start of this channel's slice in rest, a and b; the slice is Width floats long.
        /// </summary>
        public int Offset;
        public int Width;
        public Transform? Transform;
        public Graphic? Graphic;
        public MeshRenderer? Renderer;
        public GameObject? Part;
        public Action<int, float>? BlendShapes;
        public int Index;
        public Action<float>? Setter;
        /// <summary>
        /// A channel without a target keeps its slot, so the track maps stay valid, but Apply does
        /// not write it.
        /// </summary>
        public bool Live => Transform != null || Graphic != null || Renderer != null || Part != null || BlendShapes != null || Setter != null;
    }

    private readonly List<Channel> channels = new();
    /// <summary>
    /// For each clip, the channel index of each track, in track order.
    /// </summary>
    private readonly Dictionary<AnimationClip, int[]> clipChannels = new();
    /// <summary>
    /// The three buffers share one layout. Besides the first clip's samples, a also receives the
    /// mixed result that Write reads.
    /// </summary>
    private readonly float[] rest, a, b;
    private readonly bool[] touchedA, touchedB;

    public AnimatorBinding(Animator animator, AnimatorController controller, Logger log)
    {
        // Tracks equal in all five parts share a channel, which is what lets two clips blend the
        // same value.
        var keys = new Dictionary<(string, TrackKind, int, Type?, string?), int>();
        int width = 0;
        foreach (var state in controller.States)
        {
            // A clip used by several states is mapped once, and states without a clip add nothing.
            if (state.Clip is not { } clip || clipChannels.ContainsKey(clip)) continue;
            var map = new int[clip.Tracks.Count];
            for (int i = 0; i < clip.Tracks.Count; i++)
            {
                var track = clip.Tracks[i];
                var key = (track.Path, track.Kind, track.Index, track.Component, track.Member);
                if (!keys.TryGetValue(key, out int ch))
                {
                    ch = channels.Count;
                    keys[key] = ch;
                    var made = Resolve(animator, track, log, clip.Name);
                    // Slices are laid end to end: a track of width 3 followed by one of width 1
                    // gets offsets 0 and 3, for a total of 4.
                    made.Offset = width;
                    made.Width = track.Width;
                    width += track.Width;
                    channels.Add(made);
                }
                map[i] = ch;
            }
            clipChannels[clip] = map;
        }
        rest = new float[width];
        a = new float[width];
        b = new float[width];
        touchedA = new bool[channels.Count];
        touchedB = new bool[channels.Count];
        // Must come after all offsets are assigned and before the first Apply, which would
        // overwrite the values being read.
        foreach (var c in channels) ReadRest(c);
    }

    private static Channel Resolve(Animator animator, AnimationTrack track, Logger log, string clipName)
    {
        var c = new Channel { Kind = track.Kind, Index = track.Index };
        // A bare name may sit at any depth (a person's "Hand.R" under its arm); a path is exact.
        var root = animator.Transform;
        var part = track.Path.Length == 0 ? root : root.Find(track.Path) ?? (track.Path.Contains('/') ? null : root.FindDeep(track.Path));
        if (part == null)
        {
            log.Warning($"Animator of '{animator.Name}': clip '{clipName}' animates '{track.Path}', which is not below it");
            // Returning an empty channel instead of failing lets the clip's other tracks play.
            return c;
        }
        switch (track.Kind)
        {
            case TrackKind.Position or TrackKind.Rotation or TrackKind.Scale: c.Transform = part; break;
            case TrackKind.Active: c.Part = part.GameObject; break;
            case TrackKind.Color:
                c.Graphic = part.GameObject.GetComponent<Graphic>();
                // A graphic takes precedence; the renderer is looked for only when there is none.
                c.Renderer = c.Graphic == null ? part.GameObject.GetComponent<MeshRenderer>() : null;
                if (c.Graphic == null && c.Renderer == null) log.Warning($"Animator of '{animator.Name}': '{track.Path}' has no graphic or renderer to colour");
                break;
            case TrackKind.BlendShape:
                c.BlendShapes = BlendShapeHook.For(part.GameObject);
                if (c.BlendShapes == null) log.Warning($"Animator of '{animator.Name}': '{track.Path}' has no blend shapes");
                break;
            case TrackKind.Float:
                c.Setter = FloatSetter(part.GameObject, track);
                if (c.Setter == null) log.Warning($"Animator of '{animator.Name}': '{track.Path}' has no float '{track.Member}' on a {track.Component?.Name}");
                break;
        }
        return c;
    }

    private static Action<float>? FloatSetter(GameObject part, AnimationTrack track)
    {
        if (track.Component == null || track.Member == null) return null;
        object? component = null;
        // The first match is used, and components of a derived type match too.
        foreach (var candidate in part.GetComponents<Component>())
            if (track.Component.IsInstanceOfType(candidate)) { component = candidate; break; }
        if (component == null) return null;
        var type = component.GetType();
        var member = (System.Reflection.MemberInfo?)type.GetField(track.Member) ?? type.GetProperty(track.Member);
        // Only a public float that can be assigned qualifies; a readonly field or another type
        // gives no setter.
        bool writable = member switch
        {
            System.Reflection.FieldInfo f => f.FieldType == typeof(float) && !f.IsInitOnly,
            System.Reflection.PropertyInfo p => p.PropertyType == typeof(float) && p.CanWrite,
            _ => false,
        };
        if (!writable) return null;
        // Compiles an assignment bound to this one component, so later writes need no reflection
        // or boxing of the float.
        var value = Expression.Parameter(typeof(float), "v");
        var body = Expression.Assign(Expression.MakeMemberAccess(Expression.Constant(component, type), member!), value);
        return Expression.Lambda<Action<float>>(body, value).Compile();
    }

    /// <summary>
    /// Reads the values that stand in when only one side of a blend animates a channel. Blend
    /// shapes and float members have no case here, so their rest stays 0.
    /// </summary>
    private void ReadRest(Channel c)
    {
        var o = c.Offset;
        switch (c.Kind)
        {
            case TrackKind.Position when c.Transform != null: Put(rest, o, c.Transform.LocalPosition); break;
            case TrackKind.Scale when c.Transform != null: Put(rest, o, c.Transform.LocalScale); break;
            case TrackKind.Rotation when c.Transform != null:
                // Angles above 180 become negative so that blending takes the short way: 350 is
                // stored as -10, and a mix towards 10 passes through 0 instead of sweeping back
                // through 180.
                var e = c.Transform.LocalEulerAngles;
                Put(rest, o, new Vector3(Signed(e.X), Signed(e.Y), Signed(e.Z)));
                break;
            case TrackKind.Active when c.Part != null: rest[o] = c.Part.ActiveSelf ? 1f : 0f; break;
            case TrackKind.Color when c.Graphic != null || c.Renderer != null:
                var col = c.Graphic?.Color ?? c.Renderer!.Tint;
                rest[o] = col.R; rest[o + 1] = col.G; rest[o + 2] = col.B; rest[o + 3] = col.A;
                break;
        }
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private static void Put(float[] into, int o, Vector3 v)
    {
        into[o] = v.X; into[o + 1] = v.Y; into[o + 2] = v.Z;
    }

    /// <summary>Samples one or two states (the second weighted by <paramref name="weight"/>) and writes the parts.</summary>
    public void Apply(AnimationClip? first, float firstTime, AnimationClip? second, float secondTime, float weight)
    {
        // Only the flags need clearing, since old samples are not read while their flag is false.
        Array.Clear(touchedA);
        Array.Clear(touchedB);
        if (first != null) Sample(first, firstTime, a, touchedA);
        bool blend = second != null && weight > 0f;
        if (blend) Sample(second!, secondTime, b, touchedB);
        for (int i = 0; i < channels.Count; i++)
        {
            bool inA = touchedA[i], inB = blend && touchedB[i];
            // A channel that neither clip animates is left alone and keeps whatever value its part
            // has now.
            if (!inA && !inB) continue;
            var c = channels[i];
            if (!c.Live) continue;
            for (int k = 0; k < c.Width; k++)
            {
                int o = c.Offset + k;
                // A side that lacks the channel contributes the rest value. With rest 1, no track
                // in the first clip, 3 in the second and weight 0.25, the result is 1 + (3 - 1) *
                // 0.25 = 1.5.
                float va = inA ? a[o] : rest[o];
                a[o] = blend ? va + ((inB ? b[o] : rest[o]) - va) * weight : va;
            }
            Write(c);
        }
    }

    private void Sample(AnimationClip clip, float time, float[] into, bool[] touched)
    {
        // A clip that was not in the controller's states at construction has no map; it touches
        // nothing.
        if (!clipChannels.TryGetValue(clip, out var map)) return;
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var c = channels[map[i]];
            var curves = tracks[i].Curves;
            for (int k = 0; k < curves.Count; k++) into[c.Offset + k] = curves[k].Evaluate(time);
            touched[map[i]] = true;
        }
    }

    /// <summary>
    /// Relies on Apply having checked Live, which is why the targets are used here without null
    /// checks.
    /// </summary>
    private void Write(Channel c)
    {
        int o = c.Offset;
        switch (c.Kind)
        {
            case TrackKind.Position: c.Transform!.LocalPosition = new Vector3(a[o], a[o + 1], a[o + 2]); break;
            case TrackKind.Scale: c.Transform!.LocalScale = new Vector3(a[o], a[o + 1], a[o + 2]); break;
            // Rotations are sampled and blended as separate angles and become a quaternion only
            // here.
            case TrackKind.Rotation: c.Transform!.LocalRotation = EulerMath.FromEuler(a[o], a[o + 1], a[o + 2]); break;
            // On and off blend as 1 and 0, so a part fading from on to off stays on until the
            // weight passes 0.5.
            case TrackKind.Active: c.Part!.SetActive(a[o] >= 0.5f); break;
            case TrackKind.Color:
                var col = new Color(a[o], a[o + 1], a[o + 2], a[o + 3]);
                if (c.Graphic != null) c.Graphic.Color = col;
                else if (c.Renderer != null) c.Renderer.Tint = col;
                break;
            case TrackKind.BlendShape: c.BlendShapes!(c.Index, a[o]); break;
            case TrackKind.Float: c.Setter!(a[o]); break;
        }
    }
}
