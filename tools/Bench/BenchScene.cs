/*
 * Builds the scene that the frame-time benchmark loads, on top of the game's own showcase. Static
 * boxes are scattered under one parent and then merged by the batcher, while the moving boxes and
 * spheres stay separate objects in a grid. Each moving object carries a Bobber, which rewrites its
 * transform every frame.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Bench;

/// <summary>The showcase filled with many static renderers (merged, as scenes do) and many moving ones.</summary>
internal static class BenchScene
{
    public const int StaticCount = 1000;
    public const int MovingCount = 100;

    public static void Build()
    {
        Game.Content.Showcase.Build();
        // A fixed seed gives the same yard on each run, so figures can be compared.
        var rand = new Random(7);
        var palette = new[] { "#E9ECEF", "#F5B800", "#F57C1F", "#2E86DE", "#D7263D", "#32C46E", "#B9BDC4" }
            .Select(h => Material.Solid(Color.Hex(h), h)).ToArray();
        var box = MeshBuilder.Box(1, 1, 1);

        var yard = new GameObject("Static Yard");
        for (int i = 0; i < StaticCount; i++)
        {
            var go = new GameObject($"Static {i}");
            go.Transform.SetParent(yard.Transform, false);
            go.Transform.LocalPosition = new Vector3(rand.Next(-60, 60), 0.5f, rand.Next(8, 90));
            go.Transform.LocalScale = new Vector3(1 + rand.Next(3), 1 + rand.Next(4), 1 + rand.Next(3));
            go.AddComponent<MeshRenderer>(r => { r.Mesh = box; r.Material = palette[i % palette.Length]; });
        }
        // Comes after the loop, once all the boxes hang under the yard.
        StaticBatcher.Combine(yard);

        var sphere = MeshBuilder.Sphere(0.4f, 12, 8);
        for (int i = 0; i < MovingCount; i++)
        {
            var go = new GameObject($"Moving {i}");
            // Twenty to a row: i = 37 is column 17 of row 1, at x 10.5 and z -4.5.
            go.Transform.Position = new Vector3(-15 + (i % 20) * 1.5f, 1, -6 + (i / 20) * 1.5f);
            go.AddComponent<MeshRenderer>(r => { r.Mesh = i % 2 == 0 ? box : sphere; r.Material = palette[i % palette.Length]; });
            go.AddComponent<Bobber>(b => b.Phase = i * 0.37f);
        }
    }
}

/// <summary>Moves and turns its object every frame, like a vehicle or a passenger would.</summary>
internal sealed class Bobber : Behaviour
{
    public float Phase;
    private Vector3 origin;

    protected override void Start() => origin = Transform.Position;

    protected override void Update()
    {
        float t = Time.TimeSinceStart + Phase;
        // Offsets the remembered origin by 0 to 1 instead of adding to the current position, so
        // the height cannot drift.
        Transform.Position = origin + new Vector3(0, 0.5f + 0.5f * MathF.Sin(t * 2f), 0);
        Transform.Rotate(new Vector3(0, 90f * Time.DeltaTime, 0));
    }
}
