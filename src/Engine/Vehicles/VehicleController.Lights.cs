/*
 * Gives a vehicle headlights whose low and high beams switch separately. AddHeadlight builds the
 * objects and records their lights and lens material in three lists; the beam switches store a
 * flag and call ApplyLights, which pushes both flags onto whatever the lists hold. Lamps may
 * therefore be added before or after a beam is switched on.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Vehicles;

public sealed partial class VehicleController
{
    private readonly List<Light> lowBeams = new();
    private readonly List<Light> highBeams = new();
    private readonly List<Material> lenses = new();
    private bool lowBeam, highBeam;

    public static readonly Color HeadlightColor = Color.Hex("#FFF3D6");

    public IReadOnlyList<Light> LowBeamLights => lowBeams;
    public IReadOnlyList<Light> HighBeamLights => highBeams;

    public bool LowBeamHeadlights
    {
        get => lowBeam;
        set { lowBeam = value; ApplyLights(); }
    }

    public bool HighBeamHeadlights
    {
        get => highBeam;
        set { highBeam = value; ApplyLights(); }
    }

    /// <summary>
    /// A headlight at a point of the body: a lens that glows while any beam is on, a short
    /// low beam dipped at the road and a long high beam straight ahead.
    /// </summary>
    public void AddHeadlight(Vector3 localPosition, float lensSize = 0.3f)
    {
        var lamp = new GameObject("Headlight");
        lamp.Transform.SetParent(Transform, false);
        lamp.Transform.LocalPosition = localPosition;
        var lens = new Material("Headlight Lens", Color.Hex("#F4F1E8")) { EmissionColor = HeadlightColor };
        lenses.Add(lens);
        var glass = new GameObject("Lens");
        glass.Transform.SetParent(lamp.Transform, false);
        glass.AddComponent<Rendering.MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Box(new Vector3(lensSize, lensSize * 0.6f, 0.05f));
            r.Material = lens;
            r.CastShadows = false;
        });
        lowBeams.Add(Beam(lamp, "Low Beam", 12f, 18f, 55f, 1.4f));
        highBeams.Add(Beam(lamp, "High Beam", 2f, 40f, 30f, 1.8f));
        // Beam returns its light disabled, so this brings the new lamp in line with switches that
        // may already be on.
        ApplyLights();
    }

    private static Light Beam(GameObject lamp, string name, float dipDegrees, float range, float angle, float intensity)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(lamp.Transform, false);
        // A positive turn about X tips the forward axis down: 12 degrees drops the beam about 0.21
        // m per metre ahead.
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, dipDegrees * Mathf.Deg2Rad);
        var light = go.AddComponent<Light>(l =>
        {
            l.Type = LightType.Spot;
            l.Color = HeadlightColor;
            l.Range = range;
            l.SpotAngle = angle;
            l.Intensity = intensity;
            l.ShadowStrength = 0f;
        });
        light.Enabled = false;
        return light;
    }

    /// <summary>
    /// Lights destroyed since they were added stay listed but are skipped. The lenses have no beam
    /// of their own, so either flag makes them glow, and with both off the emission falls to zero.
    /// </summary>
    private void ApplyLights()
    {
        foreach (var l in lowBeams) if (l.IsAlive) l.Enabled = lowBeam;
        foreach (var l in highBeams) if (l.IsAlive) l.Enabled = highBeam;
        foreach (var m in lenses) m.EmissionIntensity = lowBeam || highBeam ? 2.5f : 0f;
    }
}
