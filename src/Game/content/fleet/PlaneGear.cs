namespace Game.Content;

/// <summary>
/// The landing gear of a plane model: three parts that the take-off folds away by its plane
/// type's recipe, and the vehicle wheels they carry while taxiing.
/// </summary>
internal static class PlaneGear
{
    public const string FrameName = "Landing Gear";
    public const string RearLeftName = "Rear Left Wheels";
    public const string RearRightName = "Rear Right Wheels";
    public const string FrontName = "Front Wheel";
    public const string TyresName = "Tyres";

    // The recipes' fixed heights of the folded gear, in the gear frame's units.
    private const float Type1Front = -8f, Type2Rear = 38.5f, Type2Front = 29.6f, Type3Front = 30f, Type4Front = 29f, Type5Front = -3f;
    // And of the lowered gear, which is how every model is built (the landing lowers it to these).
    public const float Type1FrontDown = -13.6f, Type2RearDown = -12f, Type2FrontDown = -11.72f, Type3RearDown = 40f,
        Type3FrontDown = 14.97f, Type4FrontDown = 15.68148f, Type5FrontDown = -10.74483f;

    public readonly record struct Parts(Transform Front, Transform RearLeft, Transform RearRight, float FrontClosed, float RearClosed);

    /// <summary>The main gear hangs under the wings and folds sideways into them.</summary>
    public static bool FoldsSideways(PlaneType t) => t is PlaneType.Type1 or PlaneType.Type4;

    /// <summary>The main gear stays down (fixed on fairings beside the belly).</summary>
    public static bool FixedMain(PlaneType t) => t is PlaneType.Type3 or PlaneType.Type5;

    public static Parts Build(GameObject root, VehicleController v, PlaneShape s, PartSet shell, Material material, float suspension)
    {
        var d = s.D;
        float r = d.WheelRadius, rn = 0.75f * r, half = d.Track * 0.5f;
        float pivotF = s.Belly + 0.1f * s.R;
        float pivotR = FoldsSideways(d.Type) ? s.WingY(half) - s.WingThickness * 0.3f : s.Belly + 0.1f * s.R;
        float riseF = MathF.Min(s.Axis + 0.2f * s.R - rn, s.Axis + 0.8f * s.R - pivotF);
        float riseR = MathF.Min(s.Axis + 0.2f * s.R - r, s.Axis + 0.8f * s.R - pivotR);

        // The frame's scale and height put both recipes' fixed numbers, folded and lowered, where
        // this fuselage stows its gear and where its wheels stand.
        float scale, frameY;
        float frontClosed, rearClosed = 0f;
        float fairingY = pivotR;
        switch (d.Type)
        {
            case PlaneType.Type2:
                scale = MathF.Min(riseF / (Type2Front - Type2FrontDown), riseR / (Type2Rear - Type2RearDown));
                frameY = pivotF - scale * Type2FrontDown;
                pivotR = frameY + scale * Type2RearDown;
                (frontClosed, rearClosed) = (Type2Front, Type2Rear);
                break;
            case PlaneType.Default:
                scale = 1f;
                frameY = 0f;
                (frontClosed, rearClosed) = (pivotF + riseF, pivotR + riseR);
                break;
            default:
                (frontClosed, float down) = d.Type switch
                {
                    PlaneType.Type1 => (Type1Front, Type1FrontDown),
                    PlaneType.Type3 => (Type3Front, Type3FrontDown),
                    PlaneType.Type4 => (Type4Front, Type4FrontDown),
                    _ => (Type5Front, Type5FrontDown),
                };
                scale = riseF / (frontClosed - down);
                frameY = pivotF - scale * down;
                // The fixed main gear's strut reaches up into its fairing.
                if (d.Type == PlaneType.Type3) pivotR = frameY + scale * Type3RearDown;
                break;
        }

        var frame = new GameObject(FrameName);
        frame.Transform.SetParent(root.Transform, false);
        frame.Transform.LocalPosition = new Vector3(0, frameY, 0);
        frame.Transform.LocalScale = new Vector3(scale);

        float droop = suspension * v.SuspensionSag;
        var front = Leg(frame.Transform, FrontName, new Vector3(0, pivotF, d.NoseGearZ), frameY, scale, rn, 0.32f * rn, material);
        var noseWheel = v.AddWheel("Nose Wheel", new Vector3(0, rn - r - droop, d.NoseGearZ), rn, front: true, powered: true, front.Find(TyresName));
        noseWheel.SuspensionDistance = suspension;

        var legs = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            int side = i == 0 ? -1 : 1;
            legs[i] = Leg(frame.Transform, i == 0 ? RearLeftName : RearRightName, new Vector3(side * half, pivotR, d.MainGearZ), frameY, scale, r, 0.62f * r, material);
            var w = v.AddWheel(i == 0 ? "Rear Left" : "Rear Right", new Vector3(side * half, -droop, d.MainGearZ), r, front: false, powered: true, legs[i].Find(TyresName));
            w.SuspensionDistance = suspension;
            if (FixedMain(d.Type))
            {
                // The fixed gear stands out of a fairing on the belly's side.
                shell.Add(MeshBuilder.Sphere(1f, 14, 8), new Vector3(side * (half - 0.3f * r), fairingY + 0.1f, d.MainGearZ), Quaternion.Identity,
                    new Vector3(0.55f * s.R, 0.4f * s.R, 1.6f * r + 1.2f), PlaneShell.White);
            }
        }
        return new Parts(front, legs[0], legs[1], frontClosed, rearClosed);
    }

    /// <summary>One gear leg: a strut from its pivot down to a pair of tyres on one axle.</summary>
    private static Transform Leg(Transform frame, string name, Vector3 pivot, float frameY, float scale, float radius, float spread, Material material)
    {
        var leg = new GameObject(name);
        leg.Transform.SetParent(frame, false);
        leg.Transform.LocalPosition = new Vector3(pivot.X / scale, (pivot.Y - frameY) / scale, pivot.Z / scale);
        // Undo the frame's scale: the leg's own contents are in metres.
        leg.Transform.LocalScale = new Vector3(1f / scale);

        var strut = new PartSet();
        float width = 0.12f + 0.15f * radius;
        strut.Beam(new Vector3(0, 0.2f, 0), new Vector3(0, -pivot.Y, 0), width, width, PlaneShell.Metal);
        strut.Add(MeshBuilder.Box(new Vector3(2f * spread + 0.1f, width * 0.8f, width * 0.8f)), new Vector3(0, -pivot.Y + 0.15f * radius, 0), PlaneShell.Metal);
        strut.BakeInto(leg.Transform, "Strut", material);

        var tyres = new PartSet();
        var tyre = MeshBuilder.Cylinder(radius, 0.5f * radius, 14, smooth: true);
        var hub = MeshBuilder.Cylinder(0.5f * radius, 0.52f * radius, 10);
        var sideways = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        foreach (int side in new[] { -1, 1 })
        {
            var at = new Vector3(side * spread, 0, 0);
            tyres.Add(tyre, at, sideways, PlaneShell.Dark);
            tyres.Add(hub, at, sideways, PlaneShell.Metal);
        }
        var holder = tyres.BakeInto(leg.Transform, TyresName, material)!;
        holder.Transform.LocalPosition = new Vector3(0, -pivot.Y, 0);
        return leg.Transform;
    }
}
