/*
 * Checks the shapes MeshBuilder makes against sizes and volumes worked out by hand. Closed shapes
 * run through one data-driven test that leans on MeshAssert for winding, sealing, facing and
 * volume, with the area and volume helpers here supplying expected values. Open shapes, texture
 * orientation, custom triangles and in-place editing have tests of their own. A new closed shape
 * needs only a row in ClosedShapes with its bounds, volume and a relative tolerance.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Six corners on the unit circle, starting at (1, 0) and going counterclockwise in 60 degree
    /// steps. That makes the outline 2 wide and √3 high, the bounds expected of the extruded
    /// hexagon.
    /// </summary>
    private static readonly Vector2[] Hexagon =
        Enumerable.Range(0, 6).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 3f), MathF.Sin(i * MathF.PI / 3f))).ToArray();

    // An arrow, concave, given clockwise to check that either winding works.
    private static readonly Vector2[] Arrow =
    [
        new(0, 2), new(1, 1), new(0.4f, 1), new(0.4f, -1), new(-0.4f, -1), new(-0.4f, 1), new(-1, 1),
    ];

    /// <summary>
    /// Head plus shaft: a triangle of base 2 and height 1 has area 1, and the shaft is 0.8 wide and
    /// 2 long, so the total is 2.6.
    /// </summary>
    private static float ArrowArea => 1f * 1f + 0.8f * 2f;

    /// <summary>
    /// Six equilateral triangles of side 1, each √3/4 in area, about 2.598 together.
    /// </summary>
    private static float HexArea => 6f * MathF.Sqrt(3f) / 4f;

    /// <summary>
    /// Treats the shape as an inner box grown by r on all sides: the core, a slab on each face,
    /// quarter cylinders along the edges that add up to three full ones, and corner pieces that add
    /// up to one sphere. Size (2, 1, 1.5) with r 0.2 has a core of 1.6 x 0.6 x 1.1 and gives 1.056
    /// + 1.352 + 0.415 + 0.034, about 2.856. When r is half of every side the core vanishes and the
    /// sphere is left.
    /// </summary>
    private static float RoundedBoxVolume(Vector3 size, float r)
    {
        var i = size - new Vector3(2 * r);
        return i.X * i.Y * i.Z + 2 * r * (i.X * i.Y + i.Y * i.Z + i.X * i.Z) + MathF.PI * r * r * (i.X + i.Y + i.Z) + 4f / 3f * MathF.PI * r * r * r;
    }

    /// <summary>Closed shapes: name, mesh, expected bounds centre and size, expected volume and its relative tolerance.</summary>
    public static TheoryData<string, Func<Mesh>, Vector3, Vector3, float, float> ClosedShapes() => new()
    {
        { "box", () => MeshBuilder.Box(2, 3, 4), Vector3.Zero, new(2, 3, 4), 24f, 0.001f },
        { "offset box", () => MeshBuilder.Box(new Vector3(1, 1, 1), new Vector3(1, 2, 3)), new(1, 2, 3), new(1, 1, 1), 1f, 0.001f },
        { "sphere", () => MeshBuilder.Sphere(1f, 24, 16), Vector3.Zero, new(2, 2, 2), 4f / 3f * MathF.PI, 0.04f },
        { "flat sphere", () => MeshBuilder.Sphere(1f, 12, 8, smooth: false), Vector3.Zero, new(2, 2, 2), 4f / 3f * MathF.PI, 0.15f },
        { "capsule", () => MeshBuilder.Capsule(0.5f, 2f), Vector3.Zero, new(1, 2, 1), MathF.PI * 0.25f + 4f / 3f * MathF.PI * 0.125f, 0.04f },
        { "cylinder", () => MeshBuilder.Cylinder(0.5f, 2f, 16), Vector3.Zero, new(1, 2, 1), MathF.PI * 0.25f * 2f, 0.03f },
        { "smooth cylinder", () => MeshBuilder.Cylinder(0.5f, 2f, 16, smooth: true), Vector3.Zero, new(1, 2, 1), MathF.PI * 0.25f * 2f, 0.03f },
        { "cone", () => MeshBuilder.Cone(0.5f, 1f, 16), Vector3.Zero, new(1, 1, 1), MathF.PI * 0.25f / 3f, 0.03f },
        { "smooth cone", () => MeshBuilder.Cone(0.5f, 1f, 16, smooth: true), Vector3.Zero, new(1, 1, 1), MathF.PI * 0.25f / 3f, 0.03f },
        { "frustum", () => MeshBuilder.Frustum(1f, 0.5f, 1f, 24), Vector3.Zero, new(2, 1, 2), MathF.PI / 3f * (1f + 0.5f + 0.25f), 0.03f },
        { "wedge", () => MeshBuilder.Wedge(new Vector3(2, 1, 3)), Vector3.Zero, new(2, 1, 3), 3f, 0.001f },
        { "torus", () => MeshBuilder.Torus(1f, 0.25f, 32, 12), Vector3.Zero, new(2.5f, 0.5f, 2.5f), 2f * MathF.PI * MathF.PI * 0.0625f, 0.06f },
        { "rounded box", () => MeshBuilder.RoundedBox(new Vector3(2, 1, 1.5f), 0.2f, 3), Vector3.Zero, new(2, 1, 1.5f), RoundedBoxVolume(new Vector3(2, 1, 1.5f), 0.2f), 0.02f },
        { "rounded cube, full radius", () => MeshBuilder.RoundedBox(new Vector3(1, 1, 1), 0.5f, 4), Vector3.Zero, new(1, 1, 1), 4f / 3f * MathF.PI * 0.125f, 0.06f },
        { "extruded hexagon", () => MeshBuilder.Extrude(Hexagon, 0.5f), Vector3.Zero, new(2, MathF.Sqrt(3f), 0.5f), HexArea * 0.5f, 0.001f },
        { "extruded arrow", () => MeshBuilder.Extrude(Arrow.Reverse().ToArray(), 0.2f), new(0, 0.5f, 0), new(2, 3, 0.2f), ArrowArea * 0.2f, 0.001f },
        { "arrow footprint", () => MeshBuilder.ExtrudeFootprint(Arrow, 3f), new(0, 0, 0.5f), new(2, 3, 3), ArrowArea * 3f, 0.001f },
        { "custom tetrahedron", () => MeshBuilder.Custom([new(0, 0, 0), new(0, 1, 0), new(1, 0, 0), new(0, 0, 1)], [0, 1, 2, 0, 3, 1, 0, 2, 3, 1, 3, 2]), new(0.5f, 0.5f, 0.5f), new(1, 1, 1), 1f / 6f, 0.001f },
    };

    /// <summary>
    /// Expected volumes of round shapes are those of the ideal curve, so the tolerance must cover
    /// the loss from flat facets. A 16-sided prism inscribed in its circle has 8·sin(22.5°) = 3.061
    /// in place of π, 2.6 % too little, which fits the 3 % allowed. Lowering a segment count in a
    /// row means widening its tolerance.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_are_sealed_face_outward_and_have_the_right_size(string name, Func<Mesh> make, Vector3 centre, Vector3 size, float volume, float tolerance)
    {
        var mesh = make();

        MeshAssert.WindingAgreesWithNormals(mesh);
        MeshAssert.IsClosed(mesh);
        // Comes after IsClosed because ray parity gives false answers when the mesh has a hole.
        MeshAssert.FacesPointOutOfTheSolid(mesh);
        float v = MeshAssert.SignedVolume(mesh);
        // The sign is kept, so a mesh turned inside out gives a negative volume and fails here
        // too.
        Assert.True(MathF.Abs(v - volume) <= volume * tolerance, $"{name}: volume {v}, expected {volume}");
        MeshAssert.Near(centre, mesh.Bounds.Center, 1e-3f, $"{name} bounds centre");
        MeshAssert.Near(size, mesh.Bounds.Size, 1e-3f, $"{name} bounds size");
        Assert.Equal(mesh.VertexCount, mesh.Uvs.Length);
    }

    /// <summary>
    /// The second case splits the sides unequally, so swapped counts along X and Z would show in
    /// the layout; it expects 2 · 4 · 3 = 24 triangles.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 3)]
    public void Plane_faces_up_and_reads_upright_from_above(int sx, int sz)
    {
        var mesh = MeshBuilder.Plane(10f, 6f, sx, sz);

        MeshAssert.WindingAgreesWithNormals(mesh);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(2 * sx * sz, mesh.TriangleCount);
        MeshAssert.Near(new Vector3(10, 0, 6), mesh.Bounds.Size, 1e-4f, "plane size");
        // Seen from above with +Z up the screen: the far-left corner is the texture's top-left.
        int farLeft = Array.FindIndex(mesh.Positions, p => p.X < -4.99f && p.Z > 2.99f);
        // The corners lie at x ±5 and z ±3, and the 0.01 margin selects them alone. A missing
        // corner gives index -1, and the lookup below then throws.
        int nearRight = Array.FindIndex(mesh.Positions, p => p.X > 4.99f && p.Z < -2.99f);
        Assert.Equal(new Vector2(0, 0), mesh.Uvs[farLeft]);
        Assert.Equal(new Vector2(1, 1), mesh.Uvs[nearRight]);
    }

    /// <summary>
    /// Single requires exactly one vertex with this normal at this corner, so the test also fails
    /// if faces share vertices or repeat them. Exact comparison works because half of 2 is exactly
    /// 1.
    /// </summary>
    [Fact]
    public void Box_faces_carry_a_whole_upright_texture_each()
    {
        var mesh = MeshBuilder.Box(2, 2, 2);

        Assert.All(mesh.Uvs, uv => Assert.True(uv.X is >= 0 and <= 1 && uv.Y is >= 0 and <= 1, $"uv {uv}"));
        // The face toward a default camera (-Z): its top-left corner as seen from the front is uv (0, 0).
        int topLeft = Enumerable.Range(0, mesh.VertexCount)
            .Single(i => mesh.Normals[i] == -Vector3.UnitZ && mesh.Positions[i] == new Vector3(-1, 1, -1));
        Assert.Equal(Vector2.Zero, mesh.Uvs[topLeft]);
        int bottomRight = Enumerable.Range(0, mesh.VertexCount)
            .Single(i => mesh.Normals[i] == -Vector3.UnitZ && mesh.Positions[i] == new Vector3(1, -1, -1));
        Assert.Equal(Vector2.One, mesh.Uvs[bottomRight]);
    }

    /// <summary>
    /// The normals point to -Z, back toward a viewer who looks along +Z.
    /// </summary>
    [Fact]
    public void Quad_faces_a_camera_looking_along_forward()
    {
        var mesh = MeshBuilder.Quad(2f, 1f);

        MeshAssert.WindingAgreesWithNormals(mesh);
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Custom_mesh_is_flat_shaded_from_its_winding()
    {
        var mesh = MeshBuilder.Custom([new(0, 0, 0), new(0, 1, 0), new(1, 0, 0), new(1, 1, 0.5f)], [0, 1, 2, 2, 1, 3]);

        // Four positions become six vertices, since each triangle needs its own corners to carry
        // its own normal. The second triangle is tilted, with a normal near (0.41, 0.41, -0.82),
        // so corners shared with the first could not hold both.
        Assert.Equal(6, mesh.VertexCount);
        MeshAssert.WindingAgreesWithNormals(mesh);
        Assert.True(mesh.Normals[0].Z < -0.99f, "the first triangle winds clockwise seen from -Z, so it faces -Z");
        Assert.Equal(mesh.Normals[3], mesh.Normals[5]);
        // Index 2 is out of range when there are two positions.
        Assert.Throws<ArgumentException>(() => MeshBuilder.Custom([Vector3.Zero, Vector3.UnitX], [0, 1, 2]));
    }

    [Fact]
    public void Editing_a_mesh_moves_its_bounds_and_version()
    {
        var mesh = MeshBuilder.Box(1, 1, 1);
        int before = mesh.Version;

        for (int i = 0; i < mesh.VertexCount; i++) mesh.Positions[i] += new Vector3(0, 5, 0);
        // The loop writes straight into the position array, so this call has to follow it before
        // the version and bounds are read.
        mesh.MarkChanged();

        Assert.NotEqual(before, mesh.Version);
        MeshAssert.Near(new Vector3(0, 5, 0), mesh.Bounds.Center, 1e-5f, "moved bounds");
        // Valid indices end at VertexCount - 1, so this one is just past the end and the setter
        // must refuse it.
        Assert.Throws<ArgumentException>(() => mesh.Indices = [0, 1, mesh.VertexCount]);
    }
}
