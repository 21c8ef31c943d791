/*
 * Builds pieces of luggage from one shared set of meshes and materials, made when the first piece
 * is built. Build picks the meshes by kind and the paint by colour number, hangs them under a
 * "Look" child and puts the collider on the root. Moving or tilting the look therefore leaves the
 * collider where it is. Size drives both the collider and the placing of the trim, so the two stay
 * in step.
 */
using static Game.Content.Palette;

namespace Game.Content.Airport;

/// <summary>
/// Checked luggage lying flat, as it rides a belt or sits in a cart: hard cases, tall cases and
/// duffels in a few bright colours. A piece's first child holds its look, its root its box collider.
/// </summary>
public static class Suitcases
{
    public enum Kind { Case, TallCase, Duffel }

    public static readonly Color[] Colours =
    [
        Danger, FuelBlue, Goal, SafetyOrange, Color.Hex("#7B5CFF"), Color.Hex("#1FB5A8"), Color.Hex("#FF8FB1"), Color.Hex("#3A3F48"),
    ];

    public static readonly Kind[] Kinds = [Kind.Case, Kind.TallCase, Kind.Duffel];

    /// <summary>Width (x), height (y) and length (z) of a piece lying flat.</summary>
    public static Vector3 Size(Kind kind) => kind switch
    {
        Kind.TallCase => new Vector3(0.5f, 0.3f, 0.82f),
        Kind.Duffel => new Vector3(0.44f, 0.36f, 0.72f),
        _ => new Vector3(0.48f, 0.26f, 0.68f),
    };

    /// <summary>
    /// Shared by all pieces: changing a material here at run time changes every piece that wears
    /// it.
    /// </summary>
    private sealed class Kit
    {
        public readonly Mesh Case = MeshBuilder.RoundedBox(Size(Kind.Case), 0.07f);
        public readonly Mesh Tall = MeshBuilder.RoundedBox(Size(Kind.TallCase), 0.08f);
        public readonly Mesh Duffel = MeshBuilder.Capsule(0.19f, 0.72f, 12, 4);
        public readonly Mesh Handle = MeshBuilder.Box(new Vector3(0.16f, 0.04f, 0.04f));
        public readonly Mesh Band = MeshBuilder.Box(new Vector3(0.5f, 0.05f, 0.05f));
        /// <summary>
        /// One material per entry of Colours, in the same order, so a colour number indexes both.
        /// </summary>
        public readonly Material[] Paint = [.. Colours.Select((c, i) => Material.Solid(c, $"Suitcase {i}"))];
        public readonly Material Trim = Material.Solid(Color.Hex("#2B2F36"), "Suitcase Trim");
        public readonly Material Tag = Material.Solid(Marking, "Bag Tag");
    }

    private static readonly Lazy<Kit> kit = new(() => new Kit());

    /// <summary>A piece of luggage with its collider on the root and its look under the first child "Look".</summary>
    public static GameObject Build(string name, Kind kind, int colour)
    {
        var k = kit.Value;
        var size = Size(kind);
        var root = new GameObject(name);
        var look = new GameObject("Look");
        look.Transform.SetParent(root.Transform, false);
        // Wraps any number into the palette, negative ones too, since % keeps the sign: with 8
        // colours, 9 gives 1 and -1 gives 7.
        var paint = k.Paint[((colour % k.Paint.Length) + k.Paint.Length) % k.Paint.Length];
        switch (kind)
        {
            case Kind.Duffel:
                var body = Add(look, "Body", k.Duffel, paint, Vector3.Zero);
                body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                Add(look, "Strap", k.Band, k.Trim, new Vector3(0, 0.17f, 0.12f)).Transform.LocalScale = new Vector3(0.9f, 1f, 1f);
                Add(look, "Strap", k.Band, k.Trim, new Vector3(0, 0.17f, -0.12f)).Transform.LocalScale = new Vector3(0.9f, 1f, 1f);
                break;
            default:
                Add(look, "Shell", kind == Kind.TallCase ? k.Tall : k.Case, paint, Vector3.Zero);
                // Half the handle's 0.04 thickness is added, so it rests on top of the shell.
                Add(look, "Handle", k.Handle, k.Trim, new Vector3(0, size.Y * 0.5f + 0.02f, 0));
                // Stretches the shared band into a hoop just larger than the shell: a plain case
                // gets 0.5 by 0.27 around 0.48 by 0.26.
                Add(look, "Band", k.Band, k.Trim, new Vector3(0, 0f, size.Z * 0.25f)).Transform.LocalScale = new Vector3(size.X / 0.5f + 0.04f, size.Y / 0.05f + 0.2f, 1f);
                break;
        }
        // Reuses the handle mesh, turned to run along the case's right side.
        Add(look, "Tag", k.Handle, k.Tag, new Vector3(size.X * 0.5f + 0.01f, 0, -size.Z * 0.2f)).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        root.AddComponent<BoxCollider>(b => { b.Size = size; b.Friction = 0.9f; b.Bounciness = 0f; });
        return root;
    }

    private static GameObject Add(GameObject parent, string name, Mesh mesh, Material paint, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = paint; });
        return go;
    }
}
