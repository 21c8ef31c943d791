/*
 * Models a plane's body from simple coloured meshes placed in the model's own space, where +Z is
 * forward and the heights come from PlaneShape. Each method only adds parts to the caller's
 * PartSet, so the caller decides which parts share a set and bakes it. Fuselage brings in the
 * cockpit panes and window rows itself, while wings, winglets, fin and stabilisers all go through
 * Surface. The caller gives Tail the height of the fin's foot and the pod methods their position;
 * PropPod hands back the point for the propeller.
 */
namespace Game.Content;

/// <summary>The fixed shell of a plane: fuselage, windows, wings, tail and engine nacelles.</summary>
internal static class PlaneShell
{
    public static readonly Color White = Color.Hex("#F7F8FA");
    public static readonly Color Window = Color.Hex("#26334A");
    public static readonly Color Door = Color.Hex("#C9CED6");
    public static readonly Color Metal = Palette.LostHeart;
    public static readonly Color Dark = Color.Hex("#2B2F36");

    /// <summary>
    /// A quarter turn about X carries +Y to +Z, laying upright cylinders along the fuselage and
    /// pointing cones forwards. Cones that must point aft use the opposite turn.
    /// </summary>
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public static void Fuselage(PartSet set, PlaneShape s)
    {
        var d = s.D;
        float r = s.R, y = s.Axis;
        // What nose and tail leave of the length: R = 2 and Length = 32 give 12.6 - (-10.2) =
        // 22.8. A design must be longer than 4.6 R (5.1 R for a freighter), or this turns
        // negative.
        float body = s.NoseStart - s.TailStart;
        // The extra 0.02 pushes each end 0.01 into its neighbour, so no gap shows at the joints.
        set.Add(MeshBuilder.Cylinder(r, body + 0.02f, 20, smooth: true), new Vector3(0, y, (s.NoseStart + s.TailStart) * 0.5f), AlongZ, White);
        // A rounded nose: an ellipsoid whose front half shows.
        set.Add(MeshBuilder.Sphere(1f, 20, 12), new Vector3(0, y, s.NoseStart), Quaternion.Identity, new Vector3(r, r, s.NoseLength), White);
        // The tail cone narrows and sweeps up towards the fin.
        float tilt = MathF.Atan2(s.TailRise, s.TailLength);
        var dir = new Vector3(0, MathF.Sin(tilt), -MathF.Cos(tilt));
        // Length along the slope, so that the cone's axis still ends TailLength back and TailRise
        // up: 5.8 and 1 give about 5.89.
        float cone = s.TailLength / MathF.Cos(tilt);
        var baseAt = new Vector3(0, y, s.TailStart + 0.01f);
        // Turning by tilt - 90° carries +Y onto dir, so the narrow end points aft and up. The mesh
        // is placed by its middle, hence half the cone's length.
        set.Add(MeshBuilder.Frustum(r, 0.3f * r, cone, 20, smooth: true), baseAt + dir * cone * 0.5f,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt - MathF.PI / 2f), White);
        set.Add(MeshBuilder.Sphere(0.3f * r, 12, 8), baseAt + dir * (cone - 0.22f * r), White);

        if (d.Hump)
        {
            // The upper deck rises out of the nose and tapers back over the first third.
            float hl = 0.2f * s.Length, hz = s.NoseStart + 0.8f * s.NoseLength - hl;
            // hl is half the hump's length; taking it off in hz puts the front end at 80% of the
            // nose.
            set.Add(MeshBuilder.Sphere(1f, 20, 12), new Vector3(0, y + 0.48f * r, hz), Quaternion.Identity, new Vector3(0.76f * r, 0.86f * r, hl), White);
            // At this height the hump is about 0.6 r wide to each side at its middle, which gives
            // the row its x.
            WindowRow(set, s, y + 1.0f * r, 0.6f * r, hz + hl * 0.45f, hz - hl * 0.5f);
        }

        Cockpit(set, s);
        // Door and window sizes follow the radius, but only within limits: k is 1 at r = 2 and
        // stops at 0.75 and 1.3. WindowRow computes the same k, so change both together or the row
        // no longer fits between the doors.
        float k = Math.Clamp(r / 2f, 0.75f, 1.3f);
        if (!d.Freighter) WindowRow(set, s, y + 0.3f * r, r * 0.95f, s.NoseStart - 1.6f * k, s.TailStart + 0.8f * k);
        // Doors fore and aft, and the cheat line in the livery colour.
        float doorX = r * 0.96f;
        foreach (float z in new[] { s.NoseStart - 0.7f * k, s.TailStart + 0.2f * k })
            foreach (int side in new[] { -1, 1 })
                set.Add(MeshBuilder.Box(new Vector3(0.12f, 1.6f * k, 0.85f * k)), new Vector3(side * doorX, y + 0.12f * r, z), Door);
        // A freighter has no main window row, which leaves room for a taller stripe.
        float stripe = d.Freighter ? 0.32f * r : 0.14f * r;
        foreach (int side in new[] { -1, 1 })
            set.Add(MeshBuilder.Box(new Vector3(0.1f, stripe, body - 0.2f)), new Vector3(side * r * 0.975f, y - 0.12f * r, (s.NoseStart + s.TailStart) * 0.5f), d.Livery);
        // A painted nose cap.
        set.Add(MeshBuilder.Sphere(1f, 12, 8), new Vector3(0, y - 0.05f * r, s.Length * 0.5f - 0.1f * r), Quaternion.Identity, new Vector3(0.24f * r, 0.22f * r, 0.14f * r), d.Livery);
    }

    private static void WindowRow(PartSet set, PlaneShape s, float y, float x, float front, float back)
    {
        // Windows step aft from front while z is still ahead of back, so a body too short for a
        // row gets none. With R = 2, from 11 to -9.4 at a pitch of 1.05 makes 20 a side.
        float k = Math.Clamp(s.R / 2f, 0.75f, 1.3f);
        float pitch = 1.05f * k;
        var box = MeshBuilder.Box(new Vector3(0.08f, 0.5f * k, 0.38f * k));
        for (float z = front; z > back; z -= pitch)
            foreach (int side in new[] { -1, 1 })
                set.Add(box, new Vector3(side * x, y, z), Window);
    }

    private static void Cockpit(PartSet set, PlaneShape s)
    {
        // In the table, t is the distance along the nose as a share of its length, around is
        // degrees from straight up, and w is the pane's width in radii.
        float r = s.R;
        // Panes lie on the nose's surface, turned to face out of it.
        foreach (var (t, around, w) in new[] { (0.5f, -10f, 0.34f), (0.5f, 10f, 0.34f), (0.48f, -31f, 0.34f), (0.48f, 31f, 0.34f), (0.44f, -52f, 0.3f), (0.44f, 52f, 0.3f) })
        {
            // Radius of the nose ellipsoid's cross-section at t: 0.866 r at t = 0.5.
            float ring = r * MathF.Sqrt(1f - t * t);
            float a = around * Mathf.Deg2Rad;
            var p = new Vector3(ring * MathF.Sin(a), s.Axis + ring * MathF.Cos(a), s.NoseStart + s.NoseLength * t);
            var local = p - new Vector3(0, s.Axis, s.NoseStart);
            // The ellipsoid's gradient, not the direction from its centre: on the stretched nose
            // these differ. For R = 2 and t = 0.5 the normal leans forward about 19°, the centre
            // direction about 44°.
            var normal = Vector3.Normalize(new Vector3(local.X / (r * r), local.Y / (r * r), local.Z / (s.NoseLength * s.NoseLength)));
            // The box's thin Z side follows the normal, and the Z hint runs its height towards the
            // nose tip.
            var rot = Transform.LookRotation(normal, Vector3.UnitZ);
            set.Add(MeshBuilder.Box(new Vector3(w * r, 0.26f * r, 0.1f)), p, rot, Window);
        }
    }

    public static void Wings(PartSet set, PlaneShape s)
    {
        var d = s.D;
        float t = s.WingThickness;
        foreach (int side in new[] { -1, 1 })
        {
            float tipX = s.Semi;
            // Each half starts on the centre line, so its root is buried in the fuselage or roof
            // and needs no joint.
            Vector3 rootLe = new(0, s.WingY(0), s.WingLeadingEdge(0)), tipLe = new(side * tipX, s.WingY(tipX), s.WingLeadingEdge(tipX));
            Vector3 rootTe = rootLe - new Vector3(0, 0, s.WingChord(0)), tipTe = tipLe - new Vector3(0, 0, s.WingChord(tipX));
            Surface(set, rootLe, rootTe, tipTe, tipLe, Vector3.UnitY, t, t * 0.35f, White);
            // Upturned wing tips in the livery colour on the jets.
            if (d.Engines is not (EngineLayout.PropTwin or EngineLayout.PropFour))
            {
                // The winglet's foot covers the rear 0.9 c of the tip chord; its top runs from
                // 0.65 c to 1.15 c behind the wing tip's leading edge, so it narrows to 0.5 c and
                // rakes back.
                float c = s.WingChord(tipX);
                var up = new Vector3(0, 1.1f + 0.04f * s.Semi, 0);
                Vector3 a = tipLe + new Vector3(0, 0, -0.1f * c), b = tipTe;
                Surface(set, a, b, b + up - new Vector3(0, 0, 0.15f * c), a + up - new Vector3(0, 0, 0.55f * c), Vector3.UnitX, 0.18f, 0.1f, d.Livery);
            }
        }
        if (d.HighWing)
        {
            // A fairing where the wing sits on the roof.
            set.Add(MeshBuilder.Sphere(1f, 14, 8), new Vector3(0, s.WingRootY - 0.15f, s.WingLeadingEdge(0) - d.WingRootChord * 0.5f), Quaternion.Identity,
                new Vector3(0.6f * s.R, 0.35f * s.R, d.WingRootChord * 0.65f), White);
        }
    }

    /// <summary>A tapered flat surface (wing, stabiliser, fin) through four corners, thick along <paramref name="normal"/>.</summary>
    public static void Surface(PartSet set, Vector3 rootLe, Vector3 rootTe, Vector3 tipTe, Vector3 tipLe, Vector3 normal, float rootThick, float tipThick, Color color)
    {
        // Half thicknesses, which assume a normal of unit length. The trailing edge keeps 40% of
        // the leading edge's: a root 0.9 thick in front is 0.36 behind.
        Vector3 hr = normal * rootThick * 0.5f, ht = normal * tipThick * 0.5f;
        // Both outlines list their corners in the same order, leading root, trailing root,
        // trailing tip, leading tip, so that each low corner pairs with the high one above it.
        ReadOnlySpan<Vector3> low = [rootLe - hr, rootTe - hr * 0.4f, tipTe - ht * 0.4f, tipLe - ht];
        ReadOnlySpan<Vector3> high = [rootLe + hr, rootTe + hr * 0.4f, tipTe + ht * 0.4f, tipLe + ht];
        set.Add(PartSet.Slab(low, high, "Surface"), Vector3.Zero, color);
    }

    public static void Tail(PartSet set, PlaneShape s, float finBase)
    {
        var d = s.D;
        float rootChord = s.TailLength * 0.85f, tipChord = rootChord * 0.45f;
        float rootZ = s.TailStart - s.TailLength * 0.05f;
        // Raked back, but the fin's tip never overhangs the tail.
        float sweep = MathF.Min(d.FinHeight * 0.8f, rootZ - tipChord + s.Length * 0.5f - 0.2f);
        float top = finBase + d.FinHeight;
        Vector3 rootLe = new(0, finBase, rootZ), rootTe = new(0, finBase, rootZ - rootChord);
        // The cap on sweep keeps the trailing tip at least 0.2 ahead of the tail end. With R = 2,
        // Length = 32 and FinHeight = 5, the rake of 4 is cut to about 3.09 and the tip ends at z
        // = -15.8.
        Vector3 tipLe = new(0, top, rootZ - sweep), tipTe = new(0, top, rootZ - sweep - tipChord);
        Surface(set, rootLe, rootTe, tipTe, tipLe, Vector3.UnitX, 0.5f, 0.3f, d.Livery);

        // Span of one side, never under 3: a 34 wing span gives 6.12.
        float span = MathF.Max(6f, 0.36f * d.WingSpan) * 0.5f, chord = rootChord * (d.TTail ? 0.55f : 0.6f);
        // A T-tail sits just under the fin's top and moves with its rake; otherwise the
        // stabilisers grow out of the tail cone, raised by half its rise.
        float y = d.TTail ? top - 0.1f : s.Axis + 0.25f * s.R + s.TailRise * 0.5f;
        float le = d.TTail ? rootZ - sweep + 0.2f : s.TailStart - s.TailLength * 0.38f;
        foreach (int side in new[] { -1, 1 })
        {
            Vector3 a = new(0, y, le), b = new(0, y, le - chord);
            // The rake stops at 0.9 of the chord, so a wide, narrow-chorded stabiliser is not
            // swept too far.
            Vector3 tipA = new(side * span, y + 0.25f, le - MathF.Min(span * 0.55f, chord * 0.9f)), tipB = tipA - new Vector3(0, 0, chord * 0.45f);
            Surface(set, a, b, tipB, tipA, Vector3.UnitY, 0.35f, 0.15f, d.TTail ? d.Livery : White);
        }
    }

    /// <summary>A jet pod pointing forwards, centred at <paramref name="at"/>.</summary>
    public static void JetPod(PartSet set, Vector3 at, float radius, Color color)
    {
        float len = 3.1f * radius;
        set.Add(MeshBuilder.Cylinder(radius, len, 16, smooth: true), at, AlongZ, color);
        set.Add(MeshBuilder.Cylinder(radius * 1.04f, 0.25f * radius, 16), at + new Vector3(0, 0, len * 0.5f - 0.1f * radius), AlongZ, Metal);
        // This disc lies just ahead of the pod's front face, so the two don't share a plane and
        // flicker; being narrower, it leaves the metal lip visible around it.
        set.Add(MeshBuilder.Cylinder(radius * 0.86f, 0.05f, 16), at + new Vector3(0, 0, len * 0.5f + 0.03f), AlongZ, Dark);
        set.Add(MeshBuilder.Cone(radius * 0.3f, radius * 0.5f, 10), at + new Vector3(0, 0, len * 0.5f + 0.2f * radius), AlongZ, Metal);
        // Turned to point aft, with its wide end sunk slightly into the pod to hide the seam.
        set.Add(MeshBuilder.Cone(radius * 0.7f, radius * 1.1f, 14), at - new Vector3(0, 0, len * 0.5f + 0.5f * radius),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f), Metal);
    }

    /// <summary>A turboprop nacelle; returns where its propeller turns.</summary>
    public static Vector3 PropPod(PartSet set, Vector3 at, float radius, float length, Color color)
    {
        set.Add(MeshBuilder.Cylinder(radius, length, 14, smooth: true), at, AlongZ, color);
        set.Add(MeshBuilder.Cone(radius * 0.9f, radius * 1.6f, 12), at - new Vector3(0, 0, length * 0.5f + 0.7f * radius),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f), color);
        // Slightly ahead of the nacelle's front face, to keep the propeller clear of it.
        return at + new Vector3(0, 0, length * 0.5f + 0.05f);
    }
}
