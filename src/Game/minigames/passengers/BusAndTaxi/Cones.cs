using System.Collections.Concurrent;
using static Game.Content.Palette;

namespace Game.MiniGames.Passengers.BusAndTaxi;

/// <summary>
/// The lanes' traffic cones: the airport's cone, its meshes and paints shared by every cone of a
/// size, so a lane of them draws as a few instanced calls rather than three calls a cone.
/// </summary>
internal static class Cones
{
    private sealed record Set(Mesh Body, Mesh Band, Mesh Foot);

    private static readonly ConcurrentDictionary<float, Set> sets = new();

    public static void Cone(GameObject parent, Vector2 at, float scale)
    {
        var set = sets.GetOrAdd(scale, s => new Set(MeshBuilder.Cone(0.38f * s, 1f * s), MeshBuilder.Cylinder(0.26f * s, 0.16f * s),
            MeshBuilder.Box(new Vector3(0.7f, 0.08f, 0.7f) * s)));
        var cone = new GameObject("Cone") { Tag = Knocks.ObstacleTag, Layer = GameLayers.LooseProps };
        cone.Transform.SetParent(parent.Transform, false);
        cone.Transform.LocalPosition = new Vector3(at.X, 0.5f * scale, at.Y);
        cone.AddComponent<BoxCollider>(b => { b.Size = new Vector3(0.7f, 1f, 0.7f) * scale; b.Friction = 0.8f; });
        // Knocked aside by a bumper, not skating away at a brush.
        cone.AddComponent<Rigidbody>(b => b.Mass = 8f);
        Parts.Part(cone.Transform, "Cone Mesh", set.Body, Parts.Solid(SafetyOrange), Vector3.Zero, moves: true);
        Parts.Part(cone.Transform, "Band", set.Band, Parts.Solid(Marking), new Vector3(0, 0.05f * scale, 0), moves: true);
        Parts.Part(cone.Transform, "Foot", set.Foot, Parts.Solid(SafetyOrange), new Vector3(0, -0.46f * scale, 0), moves: true);
    }
}
