namespace Game.Content.Flight;

/// <summary>The puff of smoke at a main wheel as it touches down, left behind on the runway as the plane rolls on.</summary>
public static class TyreSmoke
{
    public static ParticleEmitter At(Transform leg)
    {
        var tyres = leg.Find(PlaneGear.TyresName) ?? leg;
        return ParticlePresets.Create(ParticlePreset.TyreSmoke, Vector3.Zero, tyres, "Tyre Smoke", e =>
        {
            e.Space = ParticleSpace.World;
            e.PlayOnEnable = false;
            // A thick puff: it has to read from the camera's side of the plane, past the wing.
            e.RatePerSecond = 90f;
            e.MaxParticles = 160;
            e.StartSize = new(1.3f, 1.9f);
            e.StartColor = Color.Hex("#F4F5F7");
        });
    }
}
