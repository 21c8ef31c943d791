/*
 * Measures a line's whole length, then walks its segments and hands the batch one quad for each.
 * Side gives the half-width offset and packed colour at a point, and the pair found at a segment's
 * end is reused as the next one's start, so neighbouring quads share an edge. Nothing is kept
 * between calls, so the band faces only the camera position passed in.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Turns a line's points into a band of quads facing the camera, joined at the points.</summary>
public static class LineMesher
{
    public static void Build(LineRenderer line, Vector3 cameraPosition, QuadBatch batch)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(batch);
        int n = line.PositionCount;
        if (n < 2) return;
        // With two points, a closing segment would only retrace the first.
        bool loop = line.Loop && n > 2;
        int segments = loop ? n : n - 1;
        batch.Reserve(batch.Count + segments);
        float total = 0f;
        for (int i = 0; i < segments; i++) total += Vector3.Distance(line.WorldPosition(i), line.WorldPosition((i + 1) % n));
        float along = 0f;
        Side(line, 0, n, loop, cameraPosition, total, along, out var prevSide, out var prevColor);
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % n;
            var a = line.WorldPosition(i);
            var b = line.WorldPosition(j);
            along += Vector3.Distance(a, b);
            // A closed unit square reaches its points at fractions 0, 0.25, 0.5 and 0.75, then
            // point 0 again at exactly 1, with the end width and colour.
            Side(line, j, n, loop, cameraPosition, total, loop && j == 0 ? total : along, out var side, out var color);
            batch.Add(a - prevSide, b - side, b + side, a + prevSide, prevColor, color, color, prevColor);
            prevSide = side;
            prevColor = color;
        }
    }

    /// <summary>Half the band's width across the line at point <paramref name="i"/>, turned to the camera, and its colour.</summary>
    private static void Side(LineRenderer line, int i, int n, bool loop, Vector3 cameraPosition, float total, float along, out Vector3 side, out uint color)
    {
        var p = line.WorldPosition(i);
        var prev = i > 0 ? line.WorldPosition(i - 1) : loop ? line.WorldPosition(n - 1) : p;
        var next = i < n - 1 ? line.WorldPosition(i + 1) : loop ? line.WorldPosition(0) : p;
        // Spanning both neighbours gives a corner one shared direction; an open end uses itself as
        // the missing neighbour.
        var tangent = next - prev;
        if (tangent.LengthSquared() < 1e-12f) tangent = Vector3.UnitX;
        var toCamera = cameraPosition - p;
        var across = Vector3.Cross(tangent, toCamera);
        // The cross product vanishes when the line points at the camera, and normalizing zero
        // would give NaN; a vertical line also needs the X fallback.
        if (across.LengthSquared() < 1e-12f) across = Vector3.Cross(tangent, Vector3.UnitY);
        if (across.LengthSquared() < 1e-12f) across = Vector3.UnitX;
        float t = total > 1e-6f ? along / total : 0f;
        float width = line.StartWidth + (line.EndWidth - line.StartWidth) * t;
        side = Vector3.Normalize(across) * (width * 0.5f);
        color = QuadBatch.PackPremultiplied(Color.Lerp(line.StartColor, line.EndColor, t), 0f);
    }
}
