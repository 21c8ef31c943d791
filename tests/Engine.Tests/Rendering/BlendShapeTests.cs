/*
 * Checks how weighted blend shapes deform a mesh's positions, normals and bounds, and how weights
 * are stored, copied and reached through a renderer. Most tests start from Canopy, whose shapes
 * have fixed indices: 0 is "lift" and 1 is "shift". Weights are percentages: the value set is kept
 * as given, while the value applied is clamped to 0 to 100.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class BlendShapeTests
{
    /// <summary>A unit quad whose "lift" shape raises its far edge by 2 and whose "shift" moves everything 1 along x.</summary>
    private static Mesh Canopy()
    {
        var mesh = MeshBuilder.Quad(1, 1);
        // Offsets are matched to vertices by index, so each array is projected from Positions to
        // get the same length and order.
        var lift = mesh.Positions.Select(p => p.Y > 0f ? new Vector3(0, 0, 2) : Vector3.Zero).ToArray();
        mesh.AddBlendShape("lift", lift);
        mesh.AddBlendShape("shift", mesh.Positions.Select(_ => Vector3.UnitX).ToArray());
        return mesh;
    }

    [Theory]
    [InlineData(-20f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(50f, 1f)]
    [InlineData(100f, 2f)]
    [InlineData(102f, 2f)]
    [InlineData(250f, 2f)]
    public void A_weight_reads_back_as_set_and_shapes_the_mesh_clamped(float weight, float expectedLift)
    {
        var mesh = Canopy();
        var top = Array.FindIndex(mesh.Positions, p => p.Y > 0f);
        // Read before any weight is set, because Positions already includes the effect of the
        // current weights.
        var baseZ = mesh.Positions[top].Z;

        mesh.SetBlendShapeWeight(0, weight);

        // The raw value comes back even when it is out of range: 250 reads as 250 although it
        // shapes the mesh like 100, lifting by 2 * 100 / 100 = 2.
        Assert.Equal(weight, mesh.GetBlendShapeWeight(0));
        Assert.Equal(baseZ + expectedLift, mesh.Positions[top].Z, 5);
        Assert.True(mesh.Bounds.Contains(mesh.Positions[top], 1e-4f), "bounds follow the shape");
    }

    [Fact]
    public void Only_a_change_in_the_applied_weight_reshapes_and_bumps_the_version()
    {
        var mesh = Canopy();
        int v0 = mesh.Version;
        mesh.SetBlendShapeWeight(0, 99f);
        int v1 = mesh.Version;
        mesh.SetBlendShapeWeight(0, 102f);
        int v2 = mesh.Version;
        mesh.SetBlendShapeWeight(0, 150f);

        Assert.NotEqual(v0, v1);
        // Going from 99 to 102 still counts as a change, since the applied weight moves from 99 to
        // 100.
        Assert.NotEqual(v1, v2);
        Assert.Equal(v2, mesh.Version); // 102 and 150 both apply as 100
        Assert.Equal(150f, mesh.GetBlendShapeWeight(0));
    }

    [Fact]
    public void Shapes_add_up_and_setting_one_back_to_zero_returns_to_the_base()
    {
        var mesh = Canopy();
        // Cloned so that the baseline survives even if the mesh rewrites its array in place.
        var basePositions = (Vector3[])mesh.Positions.Clone();
        mesh.SetBlendShapeWeight(0, 100f);
        mesh.SetBlendShapeWeight(1, 50f);
        int top = Array.FindIndex(basePositions, p => p.Y > 0f);
        // Full lift adds 2 in z and half of shift adds 0.5 in x; each shape contributes on its
        // own.
        Assert.Equal(basePositions[top] + new Vector3(0.5f, 0, 2), mesh.Positions[top]);

        mesh.SetBlendShapeWeight(0, 0f);
        mesh.SetBlendShapeWeight(1, 0f);
        // Exact equality rules out rounding left over from applying and removing offsets.
        Assert.Equal(basePositions, mesh.Positions);
    }

    [Fact]
    public void Normal_offsets_are_mixed_in_and_kept_unit_length()
    {
        var mesh = MeshBuilder.Quad(1, 1);
        // Zero position offsets isolate the normals. A unit normal at right angles to x gains 3
        // along x, reaches length √10 ≈ 3.16, and after normalising has x ≈ 0.95, above the 0.9
        // required.
        mesh.AddBlendShape("tilt", new Vector3[mesh.VertexCount], mesh.Normals.Select(_ => new Vector3(3, 0, 0)).ToArray());
        mesh.SetBlendShapeWeight(0, 100f);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 4));
        Assert.All(mesh.Normals, n => Assert.True(n.X > 0.9f, $"tilted towards x: {n}"));
    }

    [Fact]
    public void Shapes_are_found_by_name_and_a_copy_keeps_them_with_their_weights()
    {
        var mesh = Canopy();
        mesh.SetBlendShapeWeight(1, 102f);
        var copy = mesh.Clone("Copy");

        Assert.Equal(1, copy.GetBlendShapeIndex("shift"));
        Assert.Equal(-1, copy.GetBlendShapeIndex("missing"));
        Assert.Equal("lift", copy.GetBlendShapeName(0));
        Assert.Equal(102f, copy.GetBlendShapeWeight(1));
        copy.SetBlendShapeWeight(1, 0f);
        // The source keeps its shift of 1 while the copy goes back to zero, so changing the copy's
        // weight must not reach the source.
        Assert.Equal(mesh.Positions[0].X - 1f, copy.Positions[0].X, 5);
    }

    [Fact]
    public void A_weight_for_a_missing_shape_is_reported_and_ignored()
    {
        // The host is needed for its log, where the warnings are counted.
        using var host = GameHost.CreateHeadless();
        var mesh = Canopy();
        int version = mesh.Version;

        mesh.SetBlendShapeWeight(5, 50f);
        mesh.SetBlendShapeWeight(0, float.NaN);

        // An unchanged version shows that neither rejected call reshaped the mesh.
        Assert.Equal(version, mesh.Version);
        Assert.Equal(0f, mesh.GetBlendShapeWeight(5));
        Assert.Equal(2, host.Context.Log.WarningCount);
    }

    [Fact]
    public void A_renderer_reaches_the_weights_of_its_mesh()
    {
        using var host = GameHost.CreateHeadless();
        var go = new GameObject("Canopy");
        var r = go.AddComponent<MeshRenderer>(r => r.Mesh = Canopy());
        r.SetBlendShapeWeight(0, 102f);
        Assert.Equal(102f, r.GetBlendShapeWeight(0));
        // The renderer passes the weight on to its mesh, so both must read the same unclamped
        // value.
        Assert.Equal(102f, r.Mesh!.GetBlendShapeWeight(0));
    }
}
