using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class StaticBatcherTests
{
    [Fact]
    public void Scenery_merges_into_one_renderer_per_look_and_keeps_placement_and_colour()
    {
        using var host = GameHost.CreateHeadless();
        host.Tick();
        var root = new GameObject("Terminal");
        root.Transform.Position = new Vector3(100, 0, 0);
        var box = MeshBuilder.Box(1, 1, 1);
        var grey = Material.Solid(Color.Hex("#B9BDC4"));
        var green = Material.Solid(Color.Hex("#32C46E"));
        var glass = new Material("Glass", Color.Hex("#9FD3F0").WithAlpha(0.5f));
        MeshRenderer Add(string name, Vector3 local, Material m, bool keepSeparate = false)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(root.Transform, keepWorld: false);
            go.Transform.LocalPosition = local;
            return go.AddComponent<MeshRenderer>(r => { r.Mesh = box; r.Material = m; r.KeepSeparate = keepSeparate; });
        }
        var wallA = Add("wall a", new(0, 0, 0), grey);
        var wallB = Add("wall b", new(3, 0, 0), green);
        var roof = Add("roof", new(0, 3, 0), grey);
        var paneA = Add("pane a", new(0, 0, 5), glass);
        var paneB = Add("pane b", new(1, 0, 5), glass);
        var door = Add("door", new(2, 0, 0), grey, keepSeparate: true);

        var made = StaticBatcher.Combine(root);

        Assert.Equal(2, made.Count);
        var registry = host.Context.GetSystem<RenderRegistry>();
        Assert.Equal(3, registry.Renderers.Count); // two merged, the moving door
        Assert.Contains(door, registry.Renderers);
        Assert.All(new[] { wallA, wallB, roof, paneA, paneB }, r => Assert.False(r.Enabled));

        var solid = made.Single(r => !r.Material!.IsTransparent);
        // The walls' bottoms rest on the ground (two triangles each) and are left out; the roof's is seen from below.
        Assert.Equal(3 * box.TriangleCount - 2 * 2, solid.Mesh!.TriangleCount);
        Assert.Equal(Color.White, solid.Material!.Color);
        var colours = solid.Mesh.Colors!.Distinct().ToHashSet();
        Assert.Equal(new HashSet<Color> { grey.Color, green.Color }, colours);
        // The merged mesh sits under the root: world bounds are where the parts were.
        var world = solid.WorldBounds;
        MeshAssert.Near(new Vector3(99.5f, -0.5f, -0.5f), world.Min, 1e-3f, "merged min");
        MeshAssert.Near(new Vector3(103.5f, 3.5f, 0.5f), world.Max, 1e-3f, "merged max");

        var panes = made.Single(r => r.Material!.IsTransparent);
        Assert.Same(glass, panes.Material);
        Assert.Equal(2 * box.TriangleCount, panes.Mesh!.TriangleCount);
    }

    [Fact]
    public void Things_spaced_wider_than_a_cell_merge_together_and_a_cell_keeps_its_own()
    {
        using var host = GameHost.CreateHeadless();
        host.Tick();
        var root = new GameObject("Runway");
        var box = MeshBuilder.Box(1, 1, 1);
        var lamp = Material.Emissive(Color.Hex("#FFF1C4"), 1.2f, "Edge Light");
        var paint = Material.Solid(Color.Hex("#F4F7FA"));
        void Add(Vector3 at, Material m)
        {
            var go = new GameObject("part");
            go.Transform.SetParent(root.Transform, keepWorld: false);
            go.Transform.LocalPosition = at;
            go.AddComponent<MeshRenderer>(r => { r.Mesh = box; r.Material = m; });
        }
        // One lamp every 60 m: alone in each 40 m cell.
        for (int i = 0; i < 5; i++) Add(new Vector3(0, 1, i * 60f + 5f), lamp);
        // Two dashes share a cell, a third is alone in another.
        Add(new Vector3(5, 1, 5), paint);
        Add(new Vector3(6, 1, 8), paint);
        Add(new Vector3(5, 1, 125), paint);

        var made = StaticBatcher.Combine(root);

        var lamps = Assert.Single(made, r => r.Material == lamp);
        Assert.Equal(5 * box.TriangleCount, lamps.Mesh!.TriangleCount);
        // The pair merges in its cell; the lone dash has no other lone one of its look to go with.
        Assert.Single(made, r => r.Material != lamp);
        Assert.Equal(2, made.Count);
    }
}
