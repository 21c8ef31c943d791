namespace Game.Content.Terminal;

/// <summary>
/// A walk-through security scanner: two panels and a header bar over a lane, a lamp on top that
/// glows green and flashes when something passes, and a low X-ray tunnel beside it.
/// </summary>
public static class SecurityGate
{
    public static readonly Color Body = Color.Hex("#DDE2E8");

    /// <summary>The gate at <paramref name="at"/>, its lane along the gate's local z, <paramref name="width"/> metres clear inside.</summary>
    public static ScannerLamp Build(Transform parent, Vector3 at, float yaw, float width = 1.6f, bool tunnel = true)
    {
        var root = Parts.Empty(parent, "Security Gate", at);
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var t = root.Transform;
        float half = width * 0.5f + 0.12f;
        foreach (float x in new[] { -half, half })
        {
            Parts.Rounded(t, "Gate Panel", new Vector3(0.24f, 2.25f, 0.7f), 0.06f, Body, new Vector3(x, 1.125f, 0));
            Parts.Box(t, "Gate Stripe", new Vector3(0.25f, 0.08f, 0.71f), Palette.FuelBlue, new Vector3(x, 1.5f, 0));
        }
        Parts.Rounded(t, "Gate Header", new Vector3(width + 0.5f, 0.28f, 0.7f), 0.06f, Body, new Vector3(0, 2.37f, 0));
        var idle = Material.Emissive(Palette.Goal, 0.9f, "Scanner Lamp");
        var lamp = Parts.Part(t, "Scanner Lamp", MeshBuilder.Sphere(0.1f, 12, 8), idle, new Vector3(0, 2.58f, 0), null, true);
        if (tunnel)
        {
            var x = half + 1.1f;
            Parts.Rounded(t, "X-ray Tunnel", new Vector3(0.9f, 1.0f, 1.6f), 0.08f, Body, new Vector3(x, 0.9f, 0));
            Parts.Box(t, "Tunnel Mouth", new Vector3(0.62f, 0.45f, 0.02f), HallShell.Rubber, new Vector3(x, 0.85f, -0.81f));
            HallShell.Belt(t, "X-ray Belt", new Vector3(x, 0, -1.6f), 0.6f, 1.7f, 0.62f);
        }
        return lamp.AddComponent<ScannerLamp>(l => { l.idle = idle; l.alarm = Material.Emissive(Palette.TaxiYellow, 2f, "Scanner Flash"); });
    }
}

/// <summary>The scanner's lamp: green at rest, it flashes a few times when someone passes.</summary>
public sealed class ScannerLamp : Behaviour
{
    public Material? idle, alarm;
    public int flashes = 3;
    public float flashSeconds = 0.16f;

    public void Flash() => StartSequence(Flashing());

    private IEnumerator Flashing()
    {
        var r = GetComponent<MeshRenderer>();
        if (r == null) yield break;
        for (int i = 0; i < flashes; i++)
        {
            r.Material = alarm;
            yield return new WaitForSeconds(flashSeconds);
            r.Material = idle;
            yield return new WaitForSeconds(flashSeconds);
        }
    }
}
