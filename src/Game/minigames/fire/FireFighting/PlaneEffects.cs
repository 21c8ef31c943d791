using static Game.Content.ScenePieces;

namespace Game.MiniGames.Fire.FireFighting;

/// <summary>The effects one plane model carries here: sparks, the tyre fire and its target, tyre smoke, the splash.</summary>
internal static class PlaneEffects
{
    /// <summary>Metres round the middle of the flames in which the jet counts: the whole fire the player sees.</summary>
    public const float SprayTargetRadius = 3.4f;
    /// <summary>How far above the tyre the flames' middle is: they rise a few metres, and the jet seen going into them counts.</summary>
    public const float FlamesMiddleHeight = 1.8f;

    public sealed record Effects(GameObject Sparks, GameObject Fire, ParticleEmitter LeftSmoke, ParticleEmitter RightSmoke, GameObject Spill);

    public const string TyresName = "Tyres";
    public const string SteamName = "Steam";

    public static Effects Add(GameObject root, PlaneModel model)
    {
        var leg = model.FrontWheel;
        var tyre = leg.Find(TyresName) ?? leg;
        var at = tyre.Position;

        var sparks = ParticlePresets.Create(ParticlePreset.Sparks, Vector3.Zero, null, "Sparks", e =>
        {
            // Showers, again and again, while the broken leg scrapes.
            e.Looping = true;
            e.Duration = 0.3f;
            e.Bursts[0] = new ParticleBurst(0f, 16);
            e.StartSpeed = new(3f, 8f);
        });
        Attach(sparks.Transform, leg, at);
        sparks.GameObject.SetActive(false);

        // Flames that lick out sideways from under the belly, where they can be seen.
        var fire = new FlameShape(new(1.6f, 2.6f), new(2.5f, 4.2f), new(0.7f, 1.2f), 55f, 1.2f, 120f,
            14f, new(3f, 4f), new(1.8f, 2.6f)).Build(null, "Tyre Fire");
        Attach(fire.Transform, leg, at + new Vector3(0, 0.2f, 0));
        fire.Transform.Rotation = Quaternion.Identity;
        fire.Transform.LocalScale = new Vector3(FireFightingScene.FireStartScale);
        fire.GameObject.AddComponent<FireLook>(l => l.fullScale = FireFightingScene.FireStartScale);
        fire.GameObject.SetActive(false);

        var target = new GameObject(FireFighting_Pipe.TargetName) { Layer = FireFighting_Pipe.SprayLayer };
        Attach(target.Transform, leg, at + new Vector3(0, FlamesMiddleHeight, 0));
        // As big as the burning flames look: a jet seen going into the fire puts it out, not only one at the tyre.
        target.AddComponent<SphereCollider>(c => { c.Radius = SprayTargetRadius; c.IsTrigger = true; });

        var left = Smoke(model.RearLeftWheels);
        var right = Smoke(model.RearRightWheels);

        var spill = new GameObject("Water Spill");
        spill.Transform.SetParent(root.Transform, false);
        spill.Transform.Position = new Vector3(at.X, root.Transform.Position.Y - model.Design.WheelRadius + 0.04f, at.Z);
        var grow = new GameObject(FireFighting_Pipe.SpillName);
        grow.Transform.SetParent(spill.Transform, false);
        grow.Transform.LocalScale = new Vector3(0.2f);
        Part(grow, "Puddle", MeshBuilder.Cylinder(6f, 0.03f, 24), Color.Hex("#8CC8EC"), Vector3.Zero);
        ParticlePresets.Create(ParticlePreset.WaterSplash, new Vector3(0, 0.5f, 0), spill.Transform, "Splash", e =>
        {
            e.Looping = true;
            e.Duration = 0.4f;
            e.Bursts[0] = new ParticleBurst(0f, 18);
        });
        FireSteam.Puff(spill.Transform, SteamName, new Vector3(0, 0.6f, 0), new(4f, 7f), new(1.4f, 2.2f), new(1.6f, 2.4f));
        spill.SetActive(false);
        return new Effects(sparks.GameObject, fire.GameObject, left, right, spill);
    }

    private static ParticleEmitter Smoke(Transform leg)
    {
        var tyre = leg.Find(TyresName) ?? leg;
        var e = ParticlePresets.Create(ParticlePreset.TyreSmoke, Vector3.Zero, null, "Tyre Smoke", s =>
        {
            s.PlayOnEnable = false;
            s.RatePerSecond = 60f;
            s.StartSize = new(0.9f, 1.4f);
        });
        Attach(e.Transform, leg, tyre.Position);
        return e;
    }

    private static void Attach(Transform t, Transform parent, Vector3 world)
    {
        t.SetParent(parent, false);
        t.Position = world;
    }
}
