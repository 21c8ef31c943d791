using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Tells which shadow casters have stood still for a while, so their depth can be kept in a
/// cached map instead of being drawn every frame, and sums up that set: a changed sum means the
/// cache must be drawn again.
/// </summary>
internal sealed class SettledCasters
{
    /// <summary>Frames without a move before a caster counts as still; short stops stay moving.</summary>
    private const long SettleFrames = 30;
    private const long ForgetAfterFrames = 600;

    private sealed class Track
    {
        public Matrix4x4 World;
        public long Since, Seen;
    }

    private readonly Dictionary<MeshRenderer, Track> tracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> stale = new();

    /// <summary>Sum over this frame's still casters (renderer, mesh version, sides) so far.</summary>
    public ulong Signature { get; private set; }

    public void BeginFrame(long frame)
    {
        Signature = 0;
        if (frame % ForgetAfterFrames != 0) return;
        stale.Clear();
        foreach (var (r, t) in tracks)
            if (frame - t.Seen > ForgetAfterFrames) stale.Add(r);
        foreach (var r in stale) tracks.Remove(r);
    }

    /// <summary>True when <paramref name="r"/> has had this world matrix for a while; a still caster joins the signature.</summary>
    public bool IsSettled(MeshRenderer r, Mesh mesh, bool doubleSided, in Matrix4x4 world, long frame)
    {
        if (!tracks.TryGetValue(r, out var t))
        {
            tracks[r] = new Track { World = world, Since = frame, Seen = frame };
            return false;
        }
        t.Seen = frame;
        if (t.World != world)
        {
            t.World = world;
            t.Since = frame;
            return false;
        }
        if (frame - t.Since < SettleFrames) return false;
        // Order-free: the registry may list the same casters in another order.
        ulong h = (ulong)(uint)RuntimeHelpers.GetHashCode(r) * 0x9E3779B97F4A7C15UL;
        h ^= ((ulong)(uint)mesh.Version << 1 | (doubleSided ? 1UL : 0UL)) * 0xC2B2AE3D27D4EB4FUL;
        Signature += h ^ (h >> 29);
        return true;
    }
}
