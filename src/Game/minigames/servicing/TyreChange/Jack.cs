using static Game.Content.Palette;
using static Game.MiniGames.Servicing.TyreChange.TyreParts;

namespace Game.MiniGames.Servicing.TyreChange;

/// <summary>
/// The axle jack: a low yellow trolley whose screw rises under the axle between the two tyres,
/// worked by a crank wheel at the end of its arm, out beside the wheel where the player sees it.
/// </summary>
internal static class Jack
{
    /// <summary>How far the screw travels: at 7.5 s a metre that is three seconds of cranking each way.</summary>
    public const float Travel = 0.4f;
    /// <summary>The saddle stands this far under the axle before cranking, so the first turns lift nothing.</summary>
    public const float Gap = 0.04f;
    /// <summary>How high the plane's axle rises at the top of the screw.</summary>
    public const float LiftAtTop = Travel - Gap;

    public readonly record struct Parts(GameObject Root, GameObject Crank, Transform Screw, float ScrewMinY, float ScrewMaxY);

    /// <summary>
    /// A jack for an axle whose underside is <paramref name="contactY"/> above the ground; the arm runs
    /// back along +z past a wheel of radius <paramref name="wheelRadius"/> and out to -x.
    /// </summary>
    public static Parts Build(float contactY, float wheelRadius, Color body)
    {
        var root = new GameObject("Jack");
        var t = root.Transform;
        float minY = contactY - Gap;
        float armZ = wheelRadius + 0.38f;
        float crankX = -(0.87f * wheelRadius + 0.8f);
        float crankY = 0.55f;

        Part(t, "Base", MeshBuilder.RoundedBox(new Vector3(0.36f, 0.07f, 0.36f), 0.02f), body, new Vector3(0, 0.075f, 0));
        Part(t, "Arm Back", MeshBuilder.Box(new Vector3(0.14f, 0.07f, armZ)), body, new Vector3(0, 0.085f, armZ * 0.5f));
        Part(t, "Arm Out", MeshBuilder.Box(new Vector3(-crankX + 0.07f, 0.07f, 0.14f)), body, new Vector3(crankX * 0.5f, 0.085f, armZ));
        foreach (var c in new[] { new Vector3(-0.14f, 0, -0.14f), new Vector3(0.14f, 0, -0.14f), new Vector3(0, 0, armZ), new Vector3(crankX, 0, armZ) })
            Part(t, "Caster", MeshBuilder.Cylinder(0.04f, 0.04f, 10), Rubber, c + new Vector3(0, 0.04f, 0), AlongX);
        float housing = MathF.Max(0.08f, minY - 0.05f - 0.11f);
        Part(t, "Housing", MeshBuilder.Cylinder(0.11f, housing, 16, smooth: true), body, new Vector3(0, 0.11f + housing * 0.5f, 0));
        Part(t, "Housing Ring", MeshBuilder.Cylinder(0.125f, 0.03f, 16), Rubber, new Vector3(0, 0.11f + housing, 0));

        var screw = Node(t, "Screw", new Vector3(0, minY, 0)).Transform;
        Part(screw, "Ram", MeshBuilder.Cylinder(0.06f, 0.6f, 14, smooth: true), Chrome, new Vector3(0, -0.33f, 0));
        Part(screw, "Saddle", MeshBuilder.RoundedBox(new Vector3(0.2f, 0.05f, 0.2f), 0.015f), Rubber, new Vector3(0, -0.025f, 0));
        var touch = Node(screw, "Lifter Stand", new Vector3(0, 0.02f, 0));
        touch.AddComponent<BoxCollider>(b => { b.Size = new Vector3(0.2f, 0.06f, 0.2f); b.IsTrigger = true; });
        touch.AddComponent<LifterStand>();

        Part(t, "Post", MeshBuilder.Cylinder(0.045f, crankY - 0.1f, 10), body, new Vector3(crankX, 0.1f + (crankY - 0.1f) * 0.5f, armZ));
        Part(t, "Gearbox", MeshBuilder.RoundedBox(new Vector3(0.14f, 0.16f, 0.16f), 0.03f), Steel, new Vector3(crankX, crankY, armZ));

        // The crank turns about its own x axis, which faces the player.
        var crank = Node(t, "Crank", new Vector3(crankX - 0.11f, crankY, armZ));
        var ct = crank.Transform;
        Part(ct, "Rim", MeshBuilder.Torus(0.2f, 0.028f, 28, 10), SafetyOrange, Vector3.Zero, AlongX);
        for (int i = 0; i < 3; i++)
        {
            var spoke = Quaternion.CreateFromAxisAngle(Vector3.UnitX, i * MathF.Tau / 3f);
            Part(ct, "Spoke", MeshBuilder.Box(new Vector3(0.03f, 0.2f, 0.035f)), SafetyOrange, Vector3.Transform(new Vector3(0, 0.1f, 0), spoke), spoke);
        }
        Part(ct, "Hub", MeshBuilder.Cylinder(0.05f, 0.08f, 12), Rubber, Vector3.Zero, AlongX);
        Part(ct, "Knob", MeshBuilder.Cylinder(0.03f, 0.14f, 10, smooth: true), Rubber, new Vector3(-0.07f, 0.2f, 0), AlongX);
        crank.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.2f, 0.5f, 0.5f));
        return new Parts(root, crank, screw, minY, minY + Travel);
    }
}
