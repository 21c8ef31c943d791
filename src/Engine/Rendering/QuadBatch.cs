using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Camera-facing quads built on the CPU for one draw: four corners each (bottom-left,
/// bottom-right, top-right, top-left of the sprite) and a packed RGBA colour per corner.
/// The buffers grow and are kept, so a steady effect builds without allocating.
/// </summary>
public sealed class QuadBatch
{
    private Vector3[] positions = new Vector3[256];
    private uint[] colors = new uint[256];

    public int Count { get; private set; }
    /// <summary>Four corners per quad; only the first <c>4 * Count</c> are in use.</summary>
    public Vector3[] Positions => positions;
    /// <summary>RGBA bytes (red first in memory), four per quad.</summary>
    public uint[] Colors => colors;

    public void Clear() => Count = 0;

    public void Reserve(int quads)
    {
        int need = quads * 4;
        if (need <= positions.Length) return;
        int size = positions.Length;
        while (size < need) size *= 2;
        Array.Resize(ref positions, size);
        Array.Resize(ref colors, size);
    }

    public void Add(Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft, uint color) =>
        Add(bottomLeft, bottomRight, topRight, topLeft, color, color, color, color);

    public void Add(Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft, uint c0, uint c1, uint c2, uint c3)
    {
        Reserve(Count + 1);
        int i = Count * 4;
        positions[i] = bottomLeft;
        positions[i + 1] = bottomRight;
        positions[i + 2] = topRight;
        positions[i + 3] = topLeft;
        colors[i] = c0;
        colors[i + 1] = c1;
        colors[i + 2] = c2;
        colors[i + 3] = c3;
        Count++;
    }

    /// <summary>
    /// Packs a colour premultiplied by its alpha, with the alpha cut by <paramref name="additive"/>:
    /// with premultiplied blending, 0 blends normally and 1 adds light.
    /// </summary>
    public static uint PackPremultiplied(Color c, float additive)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        float keep = 1f - Math.Clamp(additive, 0f, 1f);
        return Pack(c.R * a, c.G * a, c.B * a, a * keep);
    }

    /// <summary>Packs a colour as it is (straight alpha).</summary>
    public static uint Pack(Color c) => Pack(c.R, c.G, c.B, c.A);

    private static uint Pack(float r, float g, float b, float a) =>
        Byte(r) | (Byte(g) << 8) | (Byte(b) << 16) | (Byte(a) << 24);

    private static uint Byte(float v) => (uint)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}

/// <summary>Where the camera is and its axes, for turning quads to face it.</summary>
public readonly record struct ViewBasis(Vector3 Position, Vector3 Right, Vector3 Up, Vector3 Forward)
{
    public static ViewBasis Of(Camera camera)
    {
        var t = camera.Transform;
        return new ViewBasis(t.Position, t.Right, t.Up, t.Forward);
    }
}
