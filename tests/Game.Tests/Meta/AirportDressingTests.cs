/*
 * Builds each environment's model headless and checks two things about it: which named parts hang
 * directly under its root, and that its geometry leaves the mini-game's square empty. Each theory
 * row picks an environment by its index and says whether a snow or a rain child must be there. The
 * second check walks the triangles of the model's meshes in world space, so moved, turned or
 * scaled parts are measured where they really stand.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Meta;

namespace Game.Tests.Meta;

/// <summary>The dressing models keep the contract the mini-game scenes are built on.</summary>
public class AirportDressingTests
{
    [Theory]
    [InlineData(Environments.Clear, false, false)]
    [InlineData(Environments.Rain, false, true)]
    [InlineData(Environments.Snow, true, false)]
    [InlineData(Environments.Night, false, false)]
    public void EachModelHasItsPartsAndLeavesTheMiniGamesSquareFree(int environment, bool snow, bool rain)
    {
        using var host = GameHost.CreateHeadless();
        var model = Environments.All()[environment].enviModel!();
        host.Step(1);

        // Lists direct children only; a part moved one level deeper would fail the checks below.
        var children = Enumerable.Range(0, model.Transform.ChildCount).Select(i => model.Transform.GetChild(i).GameObject.Name).ToList();
        foreach (var part in new[] { AirportDressing.Terminal, AirportDressing.Tower, AirportDressing.Hangers, AirportDressing.Fences,
                     AirportDressing.Trees, AirportDressing.Lights, AirportDressing.Plane })
            Assert.Contains(part, children);
        Assert.Equal(snow, children.Contains(AirportDressing.Snow));
        Assert.Equal(rain, children.Contains(AirportDressing.Rain));

        // No triangle near the ground reaches into the square (the sky's are far above it).
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>())
        {
            var m = r.Transform.LocalToWorldMatrix;
            var pos = r.Mesh!.Positions;
            var idx = r.Mesh.Indices;
            for (int t = 0; t + 2 < idx.Length; t += 3)
            {
                var a = Vector3.Transform(pos[idx[t]], m);
                var b = Vector3.Transform(pos[idx[t + 1]], m);
                var c = Vector3.Transform(pos[idx[t + 2]], m);
                var min = Vector3.Min(a, Vector3.Min(b, c));
                var max = Vector3.Max(a, Vector3.Max(b, c));
                // Judged by the lowest corner: a triangle reaching from 59 up to 200 is still
                // tested, one starting at 61 is not.
                if (min.Y > 60f) continue;
                // Compares bounding boxes, so a slanted triangle can fail when only its box clips
                // a corner of the square. The comparisons are strict: a box ending exactly at
                // FreeHalf passes.
                bool inSquare = max.X > -AirportDressing.FreeHalf && min.X < AirportDressing.FreeHalf &&
                                max.Z > -AirportDressing.FreeHalf && min.Z < AirportDressing.FreeHalf;
                Assert.False(inSquare, $"{r.GameObject.Name} reaches into the mini-game's square: {min} .. {max}");
            }
        }
    }
}
