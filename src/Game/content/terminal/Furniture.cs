/*
 * Builds the hall's furniture out of simple mesh parts made by Parts, hung under the transform the
 * caller passes in. Positions are local to that transform, and the code keeps no state, so pieces
 * can be built in any order. Floor pieces take a point on the floor and add half of each part's
 * height to it, while the signs and the departures board take the board's centre. Labels face -z,
 * so a caller who wants another direction has to turn the parent.
 */
namespace Game.Content.Terminal;

/// <summary>The hall's furniture: queue posts and rope, signs, boards, plants, benches and luggage trolleys.</summary>
public static class Furniture
{
    /// <summary>Chrome posts with rope between neighbours; <paramref name="gaps"/> are the segments left open (the lane's mouth).</summary>
    public static void QueueLine(Transform t, Vector3[] posts, Color rope, params int[] gaps)
    {
        foreach (var p in posts)
        {
            Parts.Part(t, "Post", MeshBuilder.Cylinder(0.03f, 0.95f, 10), HallShell.Chrome, p + new Vector3(0, 0.475f, 0));
            Parts.Part(t, "Post Foot", MeshBuilder.Cylinder(0.14f, 0.03f, 16), HallShell.Chrome, p + new Vector3(0, 0.015f, 0));
        }
        // Segment i runs from post i to post i + 1, so four posts give segments 0 to 2, and a gap
        // of 1 leaves only the middle one open. With one post or none no rope is drawn.
        for (int i = 0; i < posts.Length - 1; i++)
        {
            if (Array.IndexOf(gaps, i) >= 0) continue;
            var a = posts[i] + new Vector3(0, 0.88f, 0);
            var b = posts[i + 1] + new Vector3(0, 0.88f, 0);
            var d = b - a;
            // The rope box is long in z, so the yaw is 0 for a neighbour towards +z and 90 for one
            // towards +x. Only yaw is applied, so neighbouring posts need to stand at the same
            // height for the rope to meet both.
            float yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
            Parts.Part(t, "Rope", MeshBuilder.Box(new Vector3(0.05f, 0.06f, d.Length())), rope, (a + b) * 0.5f, new Vector3(0, yaw, 0));
        }
    }

    /// <summary>A coloured board on a pole with a label, facing -z.</summary>
    public static GameObject Sign(Transform t, string text, Color color, Vector3 at, float width = 1.5f)
    {
        var board = Parts.Rounded(t, "Desk Sign", new Vector3(width, 0.42f, 0.06f), 0.05f, color, at);
        // The pole's top is 0.15 below the board's centre, inside its 0.21 half height, so no gap
        // shows; at.Y must be above 0.15. With at.Y = 2 it is 1.85 tall and centred at 0.925. It
        // hangs under t, not the board, so moving the returned board leaves it behind.
        Parts.Part(t, "Sign Pole", MeshBuilder.Cylinder(0.03f, at.Y - 0.15f, 8), Palette.LostHeart, new Vector3(at.X, (at.Y - 0.15f) * 0.5f, at.Z + 0.05f));
        // The board's face is at -0.03, so the text floats 0.01 in front of it.
        Parts.Empty(board.Transform, "Label", new Vector3(0, 0, -0.04f)).AddComponent<WorldText>(w =>
        {
            w.Value = text;
            w.Size = 0.22f;
            w.FaceCamera = false;
        });
        return board;
    }

    /// <summary>A sign hung from the ceiling on two rods: a dark board with a label and an arrow mark in a colour.</summary>
    public static GameObject HangingSign(Transform t, string text, Color accent, Vector3 at, float width = 2.6f)
    {
        var board = Parts.Rounded(t, "Hanging Sign", new Vector3(width, 0.5f, 0.08f), 0.06f, Palette.DarkText, at);
        // Each rod spans 0.25 to 1.45 above the board's centre, starting right at its top edge.
        foreach (float x in new[] { -width * 0.35f, width * 0.35f })
            Parts.Part(t, "Sign Rod", MeshBuilder.Cylinder(0.015f, 1.2f, 6), HallShell.Chrome, at + new Vector3(x, 0.85f, 0));
        // The mark is a plain square lying on the board's face at -0.04; the label is shifted 0.15
        // to the right to make room for it.
        Parts.Box(board.Transform, "Accent", new Vector3(0.36f, 0.36f, 0.01f), accent, new Vector3(-width * 0.5f + 0.3f, 0, -0.045f));
        Parts.Empty(board.Transform, "Label", new Vector3(0.15f, 0, -0.05f)).AddComponent<WorldText>(w =>
        {
            w.Value = text;
            w.Size = 0.24f;
            w.FaceCamera = false;
        });
        return board;
    }

    public static void Plant(Transform t, Vector3 at)
    {
        Parts.Part(t, "Pot", MeshBuilder.Frustum(0.28f, 0.36f, 0.5f, 16), HallShell.Wall, at + new Vector3(0, 0.25f, 0));
        // Stretched to 1.3, the sphere reaches down to 0.35, below the pot's rim at 0.5, so the
        // leaves seem to grow out of it.
        Parts.Part(t, "Leaves", MeshBuilder.Sphere(0.5f, 12, 8), Palette.Grass, at + new Vector3(0, 1.0f, 0)).Transform.LocalScale = new Vector3(1f, 1.3f, 1f);
    }

    /// <summary>A departures board with glowing amber lines.</summary>
    public static void Board(Transform t, Vector3 at)
    {
        Parts.Box(t, "Departures Board", new Vector3(3.2f, 1.4f, 0.12f), Palette.DarkText, at);
        // The five lines share this one material. They run from 0.5 above the centre to 0.5 below
        // it, just in front of the board's face.
        var amber = Material.Emissive(Palette.TaxiYellow, 0.8f, "Board Lines");
        for (int i = 0; i < 5; i++)
            Parts.Part(t, "Line", MeshBuilder.Box(new Vector3(2.8f, 0.1f, 0.01f)), amber, at + new Vector3(0, 0.5f - i * 0.25f, -0.07f));
    }

    /// <summary>A luggage trolley with two cases on it.</summary>
    public static void Trolley(Transform t, Vector3 at, float yaw)
    {
        // The parts hang under a root of their own, so one yaw turns the whole trolley about its
        // floor point. The handle is at the -z end.
        var root = Parts.Empty(t, "Trolley", at);
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var r = root.Transform;
        Parts.Box(r, "Deck", new Vector3(0.6f, 0.05f, 0.9f), Palette.LostHeart, new Vector3(0, 0.2f, 0));
        Parts.Box(r, "Handle", new Vector3(0.6f, 0.9f, 0.05f), Palette.LostHeart, new Vector3(0, 0.65f, -0.45f));
        Parts.Rounded(r, "Case 1", new Vector3(0.5f, 0.3f, 0.7f), 0.05f, Color.Hex("#7B5CFF"), new Vector3(0, 0.38f, 0.02f));
        Parts.Rounded(r, "Case 2", new Vector3(0.42f, 0.24f, 0.56f), 0.05f, Palette.SafetyYellow, new Vector3(0, 0.65f, 0.02f));
        // Turning a cylinder 90 degrees about z lays its axle along x, and a centre height equal
        // to the 0.08 radius rests it on the floor.
        foreach (var w in new[] { new Vector3(-0.25f, 0.08f, 0.35f), new Vector3(0.25f, 0.08f, 0.35f), new Vector3(-0.25f, 0.08f, -0.35f), new Vector3(0.25f, 0.08f, -0.35f) })
            Parts.Part(r, "Wheel", MeshBuilder.Cylinder(0.08f, 0.05f, 12), HallShell.Rubber, w, new Vector3(0, 0, 90));
    }

    /// <summary>
    /// The back stands on the +z side, so whoever sits here faces -z. The legs end at 0.45, the
    /// middle of the seat's thickness, which hides their tops.
    /// </summary>
    public static void Bench(Transform t, Vector3 at)
    {
        Parts.Box(t, "Bench Seat", new Vector3(2.4f, 0.08f, 0.5f), Palette.FuelBlue, at + new Vector3(0, 0.45f, 0));
        Parts.Box(t, "Bench Back", new Vector3(2.4f, 0.5f, 0.06f), Palette.FuelBlue, at + new Vector3(0, 0.75f, 0.24f));
        foreach (float x in new[] { -1f, 1f })
            Parts.Box(t, "Bench Leg", new Vector3(0.08f, 0.45f, 0.4f), HallShell.Steel, at + new Vector3(x, 0.225f, 0));
    }
}
