/*
 * Builds the airport in one pass: Build lays the collision ground, hangs surfaces, markings and
 * buildings under one "Airport" root through a private method per area, combines that root, then
 * does the same for the runway lamps under a root of their own. Flat layers overlap in plan and
 * are kept apart by small steps in height, from grass at -0.02 up to yellow lines at 0.06. The
 * constants tie runway, taxiway and links together, while the apron, stands and buildings use
 * literal positions that have to be moved by hand.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using static Game.MiniGames.Flight.PlaneTakeOff.PT_Parts;

namespace Game.MiniGames.Flight.PlaneTakeOff;

/// <summary>
/// The fixed airport of the take-off: a runway along -z at x = 0 (heading 180), a parallel
/// taxiway with two links to the runway, the apron with the terminal beside it, and dressing.
/// </summary>
public static class PT_Airport
{
    public const float RunwayWidth = 45f;
    /// <summary>
    /// The start is the larger z because the runway runs towards -z: 80 down to -1700 gives a
    /// length of 1780 centred on z = -810.
    /// </summary>
    public const float RunwayStart = 80f;
    public const float RunwayEnd = -1700f;
    public const float TaxiwayX = 80f;
    public const float TaxiwayWidth = 23f;
    public const float NorthLinkZ = 40f;
    public const float SouthLinkZ = -150f;

    public static void Build()
    {
        var ground = new GameObject("Ground");
        // A centre half a metre down puts the top of the 1 m thick box at y = 0, the level the
        // drawn surfaces sit just above.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(b => { b.Size = new Vector3(5000, 1, 5000); b.Friction = 0.9f; });

        var s = new GameObject("Airport");
        Part(s, "Grass", MeshBuilder.Plane(5000, 5000), Grass, new Vector3(0, -0.02f, 0));
        Runway(s);
        Taxiways(s);
        Apron(s);
        Buildings(s);
        // Comes after the last piece is parented, as the batcher works on what hangs under the
        // root; new scenery belongs above this call.
        StaticBatcher.Combine(s);
        EdgeLights();
    }

    private static void Runway(GameObject s)
    {
        float length = RunwayStart - RunwayEnd, mid = (RunwayStart + RunwayEnd) * 0.5f;
        // Half the 0.04 thickness over a centre of 0.02 puts the asphalt's top at 0.04, above the
        // shoulder's 0.02 and below the white paint at 0.05; a top higher than that would bury the
        // markings.
        Part(s, "Runway", MeshBuilder.Box(new Vector3(RunwayWidth, 0.04f, length)), Asphalt, new Vector3(0, 0.02f, mid));
        Part(s, "Shoulder", MeshBuilder.Box(new Vector3(RunwayWidth + 8, 0.03f, length + 8)), Color.Hex("#A7AB9F"), new Vector3(0, 0.005f, mid));
        float edge = RunwayWidth * 0.5f - 1.2f;
        foreach (float x in new[] { -edge, edge })
            Strip(s, "Edge Line", new Vector2(x, RunwayStart - 4), new Vector2(x, RunwayEnd + 4), 0.9f, 0.05f, Marking);
        // A dash that doesn't fit whole is dropped: with a 50 m period over 1660 m, 33 dashes fit
        // and the last ends at z = -1610.
        Dashes(s, "Centre Line", new Vector2(0, 20), new Vector2(0, RunwayEnd + 60), 0.9f, 30f, 20f, 0.05f, Marking);
        // Threshold bars, and the touchdown blocks a little further on.
        for (int i = 0; i < 8; i++)
        {
            // Centres run from 3.5 to 19.6 on each side; at 1.5 wide the outermost bar ends at
            // 20.35, just short of the edge line's inner side at 20.85.
            float x = 3.5f + i * 2.3f;
            Strip(s, "Threshold", new Vector2(x, 72), new Vector2(x, 52), 1.5f, 0.05f, Marking);
            Strip(s, "Threshold", new Vector2(-x, 72), new Vector2(-x, 52), 1.5f, 0.05f, Marking);
        }
        foreach (float z in new[] { -60f, -250f })
            foreach (float x in new[] { -9f, 9f })
                Strip(s, "Aiming Block", new Vector2(x, z + 25), new Vector2(x, z - 25), 5f, 0.05f, Marking);
        // The designator 18, drawn in bars.
        Digit(s, new Vector2(4.5f, 34f), new[] { false, false, true, false, false, true, false });
        Digit(s, new Vector2(-4.5f, 34f), new[] { true, true, true, true, true, true, true });
    }

    /// <summary>A seven-segment digit read by a pilot facing -z: a, b, c, d, e, f, g.</summary>
    private static void Digit(GameObject s, Vector2 c, bool[] seg)
    {
        const float w = 4f, h = 6f, t = 1f;
        // Facing -z the pilot's right is -x and "up the page" is -z.
        var segments = new (Vector2 a, Vector2 b)[]
        {
            (new(w, -h), new(-w, -h)), (new(-w, -h), new(-w, 0)), (new(-w, 0), new(-w, h)), (new(-w, h), new(w, h)),
            (new(w, 0), new(w, h)), (new(w, -h), new(w, 0)), (new(w, 0), new(-w, 0)),
        };
        // Scaling by 0.5 * 1.6 = 0.8 turns the half-extents 4 and 6 into 3.2 and 4.8, so a digit
        // measures 6.4 by 9.6 between stroke centres. The flags are matched to the segments by
        // index, so seven are needed in that order.
        for (int i = 0; i < 7; i++)
            if (seg[i]) Strip(s, "Designator", c + segments[i].a * 0.5f * 1.6f, c + segments[i].b * 0.5f * 1.6f, t * 1.6f, 0.05f, Marking);
    }

    private static void Taxiways(GameObject s)
    {
        float half = TaxiwayWidth * 0.5f;
        // Running half a width past the south link's centre, to z = -161.5, fills the outer corner
        // where the two meet.
        Strip(s, "Taxiway", new Vector2(TaxiwayX, 70), new Vector2(TaxiwayX, SouthLinkZ - half), TaxiwayWidth, 0.015f, Asphalt);
        foreach (float z in new[] { NorthLinkZ, SouthLinkZ })
        {
            // Starts at x = 21.5, a metre inside the runway's edge and below its surface, so no
            // grass shows at the joint. The extra 0.001 of height over the taxiway avoids flicker
            // where both cover x from 68.5 to 91.5.
            Strip(s, "Link", new Vector2(RunwayWidth * 0.5f - 1, z), new Vector2(TaxiwayX + half, z), TaxiwayWidth, 0.016f, Asphalt);
            Strip(s, "Link Line", new Vector2(2, z), new Vector2(TaxiwayX, z), 0.5f, 0.06f, TaxiYellow);
            // Holding position: two solid and two dashed lines across the link.
            for (int i = 0; i < 2; i++)
            {
                float x = 34f + i * 1.2f;
                Strip(s, "Holding Line", new Vector2(x, z - half + 1), new Vector2(x, z + half - 1), 0.35f, 0.06f, TaxiYellow);
                // The 2.4 offset continues the solid pair's 1.2 m spacing, giving lines at x = 34,
                // 35.2, 36.4 and 37.6.
                Dashes(s, "Holding Dash", new Vector2(x + 2.4f, z - half + 1), new Vector2(x + 2.4f, z + half - 1), 0.35f, 1.5f, 1f, 0.06f, TaxiYellow);
            }
        }
        Strip(s, "Taxi Line", new Vector2(TaxiwayX, 66), new Vector2(TaxiwayX, SouthLinkZ), 0.5f, 0.06f, TaxiYellow);
        foreach (float x in new[] { TaxiwayX - half + 0.5f, TaxiwayX + half - 0.5f })
            Strip(s, "Taxi Edge", new Vector2(x, 70), new Vector2(x, SouthLinkZ - half), 0.3f, 0.06f, TaxiYellow);
    }

    private static void Apron(GameObject s)
    {
        // Width 170 about x = 176 spans 91 to 261, so the apron slips half a metre under the
        // taxiway, which lies 0.003 higher.
        Strip(s, "Apron", new Vector2(176, 150), new Vector2(176, -130), 170f, 0.012f, Concrete);
        Strip(s, "Apron Edge", new Vector2(91.5f, 150), new Vector2(91.5f, -130), 0.4f, 0.05f, TaxiYellow);
        // Stand lead-in lines and stop bars for each gate.
        for (int i = 0; i < 5; i++)
        {
            // Gives stands at z = 110, 60, 10, -40 and -90. Buildings repeats the formula for the
            // jet bridges, so change both together.
            float z = 110f - i * 50f;
            Strip(s, "Lead Line", new Vector2(100, z), new Vector2(240, z), 0.5f, 0.05f, TaxiYellow);
            Strip(s, "Stop Bar", new Vector2(238, z - 4), new Vector2(238, z + 4), 0.8f, 0.05f, TaxiYellow);
            Strip(s, "Stand Box", new Vector2(200, z - 18), new Vector2(250, z - 18), 0.3f, 0.05f, Color.Hex("#D04848"));
        }
    }

    private static void Buildings(GameObject s)
    {
        // Terminal along the apron, glass towards the planes.
        Part(s, "Terminal", MeshBuilder.Box(new Vector3(34, 16, 240)), Frame, new Vector3(285, 8, 10));
        // Stands 0.25 m proud of the terminal wall at x = 268, and the mullions another 0.3 m, so
        // neither is hidden in the surface behind it.
        Part(s, "Terminal Glass", MeshBuilder.Box(new Vector3(0.3f, 9, 232)), Glass, new Vector3(267.9f, 8.5f, 10));
        for (int i = 0; i < 24; i++)
            Part(s, "Mullion", MeshBuilder.Box(new Vector3(0.5f, 9, 0.5f)), Frame, new Vector3(267.7f, 8.5f, -105 + i * 10));
        Part(s, "Roof", MeshBuilder.Box(new Vector3(40, 1.2f, 246)), Color.Hex("#CDD3DA"), new Vector3(283, 16.6f, 10));
        for (int i = 0; i < 5; i++)
        {
            float z = 110f - i * 50f;
            // Reaches from x = 246 to the terminal wall at 268, 12 m aside of the stand's lead
            // line; its underside at y = 4 rests on the 4 m leg.
            Part(s, "Jet Bridge", MeshBuilder.Box(new Vector3(22, 3, 3)), Color.Hex("#D5DADF"), new Vector3(257, 5.5f, z + 12));
            Part(s, "Bridge Leg", MeshBuilder.Box(new Vector3(0.8f, 4, 0.8f)), Color.Hex("#8C939C"), new Vector3(249, 2f, z + 12));
        }
        // Control tower between the terminal and the runway's far end.
        Part(s, "Tower", MeshBuilder.Cylinder(3.2f, 42f, 16), Frame, new Vector3(250, 21, -190));
        // Each tower piece is centred half its height above the top of the one below: shaft to 42,
        // cab to 48, roof to 49, mast to 55. A change to one height shifts the centres of those
        // above.
        Part(s, "Tower Cab", MeshBuilder.Frustum(5.5f, 7f, 6f, 12), Glass, new Vector3(250, 45, -190));
        Part(s, "Tower Roof", MeshBuilder.Cylinder(7.4f, 1f, 12), Color.Hex("#5B6470"), new Vector3(250, 48.5f, -190));
        Part(s, "Tower Mast", MeshBuilder.Cylinder(0.3f, 6f, 6), Danger, new Vector3(250, 52f, -190));
        // Hangars across the runway.
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3(-150, 0, 60 - i * 110f);
            Part(s, "Hangar", MeshBuilder.Box(new Vector3(70, 22, 80)), Color.Hex("#DDE2E8"), at + new Vector3(0, 11, 0));
            // The quarter turn lays the capsule along z; its radius of 35 is half the hangar's
            // width, so the upper half forms a barrel roof level with the walls.
            Part(s, "Hangar Roof", MeshBuilder.Capsule(35f, 80f, 16, 2), Color.Hex("#A9B3BF"), at + new Vector3(0, 22, 0)).Transform.LocalRotation =
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            Part(s, "Hangar Door", MeshBuilder.Box(new Vector3(0.4f, 18, 64)), Color.Hex("#5B6470"), at + new Vector3(35.1f, 9, 0));
        }
        // Trees dot the grass far from the movement areas.
        var rng = new Random(7);
        // The fixed seed repeats the same trees on each build. A tree takes four draws, so adding
        // or removing one rearranges those that follow.
        for (int i = 0; i < 70; i++)
        {
            // One side falls between x = -60 and -239, in three bands 70 m apart by index; the
            // other between 330 and 489, behind the terminal.
            float x = rng.Next(2) == 0 ? -60 - rng.Next(40) - (i % 3) * 70 : 330 + rng.Next(160);
            float z = 200 - rng.Next(1800);
            float h = 6 + rng.Next(5);
            Part(s, "Trunk", MeshBuilder.Cylinder(0.5f, 2f, 6), Color.Hex("#8A6A4A"), new Vector3(x, 1, z));
            Part(s, "Crown", MeshBuilder.Cone(2.6f, h, 8), Color.Hex("#4F9A45"), new Vector3(x, 2 + h * 0.5f, z));
        }
    }

    private static void EdgeLights()
    {
        var lights = new GameObject("Runway Edge Lights");
        var lamp = Material.Emissive(Color.Hex("#FFF1C4"), 1.2f, "Edge Light");
        float x = RunwayWidth * 0.5f + 1.5f;
        // Rows run from z = 70 to -1670, 30 pairs in all, at x = 24 either side: on the shoulder,
        // 1.5 m off the asphalt.
        for (float z = RunwayStart - 10; z > RunwayEnd; z -= 60f)
            foreach (float sx in new[] { -x, x })
            {
                var go = new GameObject("Edge Light");
                go.Transform.SetParent(lights.Transform, false);
                go.Transform.LocalPosition = new Vector3(sx, 0.35f, z);
                go.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Cylinder(0.25f, 0.7f, 8); r.Material = lamp; });
            }
        StaticBatcher.Combine(lights);
    }
}
