namespace Game.Content.Flight;

/// <summary>What differs between the side-view take-offs' scenes.</summary>
public sealed record SideTakeOffSetup(string ControllerName, IReadOnlyList<SideCourse> Courses, float LeverSign, bool StartButton, string StartHint);

/// <summary>What a side-view take-off's scene builder gets back to hand its controller.</summary>
public sealed record SideTakeOffParts(MiniGameScene Scene, SideDashboard Dashboard, GameObject Courses, GameObject Confetti);

/// <summary>The side-view take-offs' sounds: the engines at lift-off, the finish and the crash.</summary>
public sealed class SideTakeOffSounds : SoundSet<SideTakeOffSounds>
{
    public static AudioClip Lift => Clip(() => Shot(Synth.Envelope(Synth.Mix(
        Synth.LowPass(Synth.Noise(NoiseColor.Brown, 2.5f, 0.5f, 17), 900f),
        Synth.Gain(Synth.Sweep(Waveform.Triangle, 220f, 480f, 2.5f, 0.5f), 0.2f)), new Adsr(0.3f, 0.6f, 0.7f, 1.2f))));

    public static AudioClip Finish => Clip(() => Shot(Synth.Envelope(Synth.Mix(
        Synth.Gain(Synth.Sweep(Waveform.Sine, 660f, 990f, 0.5f, 0.6f), 0.6f),
        Synth.Gain(Synth.Sweep(Waveform.Sine, 880f, 1320f, 0.5f, 0.6f), 0.4f)), new Adsr(0.01f, 0.15f, 0.5f, 0.3f))));

    public static AudioClip Crash => Clip(() => Shot(Synth.Envelope(Synth.Mix(
        Synth.LowPass(Synth.Noise(NoiseColor.Brown, 1.4f, 0.9f, 3), 1200f),
        Synth.Gain(Synth.Sweep(Waveform.Sine, 110f, 35f, 0.6f, 0.9f), 0.8f)), new Adsr(0.005f, 0.25f, 0.4f, 0.9f))));
}

/// <summary>
/// The scene of a side-view take-off: the airfield, the courses, the dashboard, the side camera,
/// the selected plane on rails at the threshold with its run, tail sparks and effects. The game's
/// own builder adds its controller with the parts this returns.
/// </summary>
public static class SideTakeOffScene
{
    public static SideTakeOffParts Build<TRun, TLever, TTail, TCamera>(SideTakeOffSetup setup)
        where TRun : SidePlaneRun, new() where TLever : SideLever, new() where TTail : TailStrike, new() where TCamera : SideCamera, new()
    {
        Airport.Airfield.Build();
        var scene = MiniGameScene.Open(new()
        {
            ControllerName = setup.ControllerName,
            CameraPosition = SideTakeOffStage.Along(-20f) + new Vector3(48f, 7f, 0f),
            CameraLookAt = SideTakeOffStage.Along(20f),
        });
        var dash = SideTakeOffStage.Dashboard<TLever>("Side Dashboard", setup.LeverSign, setup.StartButton, setup.StartHint);
        scene.HideUnderMenu(dash.Canvas);
        var camera = scene.CameraObject.AddComponent<TCamera>();
        var confetti = SceneKit.PlaneConfetti(scene.CameraObject.Transform);
        var courses = SideTakeOffStage.Courses(setup.Courses);
        var finishFx = ParticlePresets.Create(ParticlePreset.Stars, Vector3.Zero, null, "Finish Stars").GameObject;
        var blast = ParticlePresets.Create(ParticlePreset.Explosion, Vector3.Zero, null, "Crash Blast", e => e.StartSize = new(3f, 6f)).GameObject;
        var smoke = ParticlePresets.Create(ParticlePreset.Smoke, Vector3.Zero, null, "Crash Smoke").GameObject;
        foreach (var fx in new[] { finishFx, blast, smoke }) fx.SetActive(false);

        var models = scene.Fleet(SideTakeOffStage.Along(0f), 180f, (root, model) =>
        {
            PlaneScenes.OnRails(root, root.Name);
            var tail = new GameObject("Tail Skid");
            tail.Transform.SetParent(root.Transform, false);
            tail.Transform.LocalPosition = new Vector3(0f, 0.8f, -model.Design.Length * 0.42f);
            var sparks = ParticlePresets.Create(ParticlePreset.Sparks, Vector3.Zero, tail.Transform, "Tail Sparks").GameObject;
            sparks.SetActive(false);
            tail.AddComponent<TTail>(t => { t.particales = [sparks]; t.length = 1.4f; });
            var trail = new GameObject("Trails");
            trail.Transform.SetParent(root.Transform, false);
            root.AddComponent<TRun>(r =>
            {
                r.lever = dash.Lever;
                r.Starttext = dash.StartText;
                r.particales = [null, finishFx, blast, smoke];
                r.trails = [trail];
                r.liftSound = SideTakeOffSounds.Lift;
                r.finishSound = SideTakeOffSounds.Finish;
                r.crashSound = SideTakeOffSounds.Crash;
            });
        });
        new GameObject("Side Level").AddComponent<SidePlaneLevel>(l =>
        {
            l.arrPlanes = models;
            l.levelCompleteParticles = confetti;
            l.follow = camera;
        });
        return new SideTakeOffParts(scene, dash, courses, confetti);
    }
}

/// <summary>The side-view take-offs' plane models: the selected one is shown at the threshold and the side camera follows it.</summary>
public sealed class SidePlaneLevel : PlaneLevel<SidePlaneLevel>
{
    public SideCamera? follow;

    protected override void Start()
    {
        if (!IsTheOne || !ChooseActivePlane()) return;
        ActivePlane!.SetActive(true);
        if (follow == null) return;
        follow.target = ActivePlane.Transform;
        follow.Snap();
    }
}
