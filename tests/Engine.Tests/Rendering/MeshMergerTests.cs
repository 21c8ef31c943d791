/*
 * Merges small built meshes with MeshMerger.Merge and checks that triangles, placement, facing,
 * colours and bounds survive. The checks find a part in the result by its position in the input:
 * its vertices follow those of the parts before it, in their own order. Further tests cover
 * splitting at a vertex limit and leaving out faces that lie on the ground. No host is needed,
 * since merging works on plain mesh data.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshMergerTests
{
    private static readonly Color Orange = Color.Hex("#F57C1F");
    private static readonly Color Blue = Color.Hex("#2E86DE");

    [Fact]
    public void Merged_parts_keep_their_triangles_placement_and_colours()
    {
        var box = MeshBuilder.Box(1, 1, 1);
        var cone = MeshBuilder.Cone(0.5f, 1f, 8);
        // Applied left to right: stretch, turn, move. The doubled width along X therefore ends up
        // along Z, and the box is still 1 wide in X around 10.
        var boxAt = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10, 0, 0);
        var coneAt = Matrix4x4.CreateTranslation(0, 3, 0);

        var merged = Assert.Single(MeshMerger.Merge([new MeshPart(box, boxAt, Orange), new MeshPart(cone, coneAt, Blue)]));

        Assert.Equal(box.TriangleCount + cone.TriangleCount, merged.TriangleCount);
        Assert.NotNull(merged.Colors);
        for (int i = 0; i < box.VertexCount; i++)
        {
            MeshAssert.Near(Vector3.Transform(box.Positions[i], boxAt), merged.Positions[i], 1e-4f, "box vertex");
            Assert.Equal(Orange, merged.Colors![i]);
        }
        // The cone is the second part, so its vertex i sits at box.VertexCount + i.
        for (int i = 0; i < cone.VertexCount; i++)
        {
            MeshAssert.Near(cone.Positions[i] + new Vector3(0, 3, 0), merged.Positions[box.VertexCount + i], 1e-4f, "cone vertex");
            Assert.Equal(Blue, merged.Colors![box.VertexCount + i]);
        }
        // The box's +X face turned a quarter about Y now faces -Z.
        int faceX = Array.FindIndex(box.Normals, n => n == Vector3.UnitX);
        // The box comes first, so its own vertex index holds in the merged mesh too. The normal
        // must also come out at unit length in spite of the stretch.
        MeshAssert.Near(-Vector3.UnitZ, merged.Normals[faceX], 1e-4f, "rotated normal");
        // Box: x 9.5..10.5, z -1..1 after the turn; cone: y 2.5..3.5.
        MeshAssert.Near(new Vector3(-0.5f, -0.5f, -1f), merged.Bounds.Min, 1e-4f, "merged bounds min");
        MeshAssert.Near(new Vector3(10.5f, 3.5f, 1f), merged.Bounds.Max, 1e-4f, "merged bounds max");
        MeshAssert.WindingAgreesWithNormals(merged);
    }

    [Fact]
    public void Mirrored_and_squashed_parts_still_face_outward()
    {
        var sphere = MeshBuilder.Sphere(1f, 12, 8);
        // The scale factors multiply to -0.6. A negative product mirrors the part and reverses its
        // triangles' winding, which the merge has to turn back, and the uneven scale tilts normals
        // differently from positions.
        var mirror = Matrix4x4.CreateScale(-1f, 0.3f, 2f) * Matrix4x4.CreateTranslation(0, 1, 0);

        var merged = MeshMerger.Merge([new MeshPart(sphere, mirror, Color.White)])[0];

        MeshAssert.WindingAgreesWithNormals(merged);
        MeshAssert.IsClosed(merged);
        // Needed besides the winding check, which would also pass if normals and triangles both
        // pointed inward.
        MeshAssert.FacesPointOutOfTheSolid(merged);
    }

    [Fact]
    public void Part_colours_multiply_existing_vertex_colours()
    {
        var tinted = MeshBuilder.Box(1, 1, 1);
        tinted.Colors = Enumerable.Repeat(new Color(0.5f, 1f, 1f, 1f), tinted.VertexCount).ToArray();

        var merged = MeshMerger.Merge([new MeshPart(tinted, Matrix4x4.Identity, new Color(1f, 0.5f, 1f, 1f))])[0];

        // Channel by channel: 0.5 x 1, 1 x 0.5, 1 x 1, 1 x 1. The products are exact in floating
        // point, so no tolerance is needed.
        Assert.All(merged.Colors!, c => Assert.Equal(new Color(0.5f, 0.5f, 1f, 1f), c));
    }

    [Theory]
    [InlineData(48, 7, 4)]     // two boxes of 24 vertices per mesh
    [InlineData(100, 9, 3)]
    [InlineData(23, 3, 3)]     // a part larger than the limit stays whole on its own
    public void Splits_past_the_vertex_limit_without_losing_triangles(int limit, int parts, int expectedMeshes)
    {
        var box = MeshBuilder.Box(1, 1, 1);
        // Boxes stand 2 apart along X, so the mean X of a box's vertices tells which part it was.
        var list = Enumerable.Range(0, parts).Select(i => new MeshPart(box, Matrix4x4.CreateTranslation(i * 2, 0, 0), Color.White)).ToList();

        var meshes = MeshMerger.Merge(list, "Scenery", limit);

        // A box has 24 vertices. A limit of 100 holds four of them (96), so nine boxes split 4, 4,
        // 1. A limit of 48 splits seven as 2, 2, 2, 1.
        Assert.Equal(expectedMeshes, meshes.Count);
        Assert.Equal(parts * box.TriangleCount, meshes.Sum(m => m.TriangleCount));
        Assert.All(meshes, m => Assert.True(m.VertexCount <= Math.Max(limit, box.VertexCount)));
        // Every part ended up somewhere exactly once.
        var centres = meshes.SelectMany(m => Enumerable.Range(0, m.VertexCount / 24).Select(k => m.Positions.Skip(k * 24).Take(24).Aggregate(Vector3.Zero, (s, p) => s + p) / 24f));
        // Comparing in sequence also requires the parts to keep their input order across the
        // meshes.
        Assert.Equal(Enumerable.Range(0, parts).Select(i => i * 2f), centres.Select(c => MathF.Round(c.X, 3)));
    }

    [Theory]
    [InlineData(0.5f, 0.02f, 2, 20)]     // standing on the ground: its bottom goes, and its 4 vertices
    [InlineData(0.49f, 0.02f, 2, 20)]    // sunk a hair into it: still gone
    [InlineData(3f, 0.02f, 0, 24)]       // floating: its bottom is seen from below, it stays
    [InlineData(0.5f, float.NegativeInfinity, 0, 24)] // not asked for
    public void Bottoms_on_the_ground_are_left_out_only_there(float centreHeight, float hiddenBelow, int dropped, int vertices)
    {
        var box = MeshBuilder.Box(1, 1, 1);
        // The box reaches 0.5 below its centre, so the bottoms lie at 0, -0.01 and 2.5 against a
        // threshold of 0.02.
        var at = Matrix4x4.CreateTranslation(4, centreHeight, 0);

        var merged = MeshMerger.Merge([new MeshPart(box, at, Orange)], hiddenBelow: hiddenBelow)[0];

        // A bottom is two triangles on four vertices that no other face shares, which is why 24
        // becomes 20.
        Assert.Equal(box.TriangleCount - dropped, merged.TriangleCount);
        Assert.Equal(vertices, merged.VertexCount);
        // Removing vertices shifts the later ones down, so the indices have to be renumbered to
        // match.
        Assert.DoesNotContain(merged.Indices, i => i >= merged.VertexCount);
        // Every side and the top keep their place and facing.
        MeshAssert.WindingAgreesWithNormals(merged);
        // The lowest point does not change when the bottom goes, because the side faces still
        // reach down to it.
        MeshAssert.Near(new Vector3(3.5f, centreHeight - 0.5f, -0.5f), merged.Bounds.Min, 1e-4f, "bounds min");
    }
}
