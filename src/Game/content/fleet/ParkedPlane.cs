namespace Game.Content;

/// <summary>
/// A fleet plane as scenery: the same shell on three fixed gear legs, baked into one mesh with
/// no body, controller or colliders. Parked planes, planes in hangars, planes on posters.
/// </summary>
public static class ParkedPlane
{
    /// <summary>
    /// Plane <paramref name="planeIndex"/> standing on the ground at <paramref name="position"/>, nose towards
    /// <paramref name="headingDegrees"/>; without <paramref name="gearDown"/> the legs are left off, for a plane in flight.
    /// </summary>
    public static GameObject Build(int planeIndex, Vector3 position, float headingDegrees, string name = "Parked Plane", bool gearDown = true)
    {
        int count = PlaneDesigns.All.Count;
        var d = PlaneDesigns.All[((planeIndex % count) + count) % count];
        var s = new PlaneShape(d);
        var shell = new PartSet();
        PlaneShell.Fuselage(shell, s);
        PlaneShell.Wings(shell, s);
        var (_, finBase) = PlaneEngines.Add(shell, s);
        PlaneShell.Tail(shell, s, finBase);
        // Gear legs from the belly down to the wheels; the wheels' centres are the model's origin height.
        float belly = s.Belly + 0.3f;
        foreach (var (x, z) in gearDown ? new[] { (0f, d.NoseGearZ), (-d.Track * 0.5f, d.MainGearZ), (d.Track * 0.5f, d.MainGearZ) } : [])
        {
            shell.Beam(new Vector3(x, 0f, z), new Vector3(x, belly, z), 0.35f, 0.35f, PlaneShell.Metal);
            var tyre = MeshBuilder.Cylinder(d.WheelRadius, 0.5f, 12);
            foreach (float side in new[] { -0.3f, 0.3f })
                shell.Add(tyre, new Vector3(x + side, 0f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), PlaneShell.Dark);
        }
        var root = new GameObject(name);
        root.Transform.Position = position + new Vector3(0, d.WheelRadius, 0);
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * Mathf.Deg2Rad);
        shell.BakeInto(root.Transform, "Shell", new Material($"{d.Name} parked"));
        return root;
    }
}
