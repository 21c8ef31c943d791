/*
 * Drives one vehicle on a flat apron in a headless host and checks what its switches do: control,
 * engine and enabled flags, engine sound, head lamps, skid marks and per-wheel brake torque. The
 * tests follow one path: build the host, lay the apron, place the vehicle, set the switches,
 * advance the simulation and read the result. Drive calls its callback for the next input and
 * stops early when that returns null, otherwise after the given number of seconds. Components
 * react to a changed switch while the host runs, so a Tick or Step comes between setting and
 * checking.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Vehicles;
using static Engine.Tests.Vehicles.DrivingFixture;

namespace Engine.Tests.Vehicles;

public class SwitchesTests
{
    [Theory]
    [InlineData("drives", true, true, true, true)]
    [InlineData("no control", false, true, true, false)]
    [InlineData("engine off", true, false, true, false)]
    [InlineData("disabled", true, true, false, false)]
    public void Only_a_controllable_running_enabled_vehicle_answers_the_keys(string _, bool canControl, bool engine, bool enabled, bool moves)
    {
        using var host = Host();
        Apron();
        var v = Vehicle(host, "car", Vector3.Zero);
        v.CanControl = canControl;
        v.EngineRunning = engine;
        v.Enabled = enabled;
        host.Script.KeyDown(Key.W);
        host.Step(120);
        // The comparison works both ways: a driving car must pass 2 m and a blocked one must not.
        // On its own it would accept a blocked car that crept 1.9 m, which is why the next check
        // holds that case to 0.1 m.
        Assert.Equal(moves, v.Transform.Position.Z > 2f);
        if (!moves) Assert.True(MathF.Abs(v.Transform.Position.Z) < 0.1f, $"rolled to {v.Transform.Position}");
        // A disabled vehicle is parked on its wheels, not dropped onto its body.
        Assert.True(v.Transform.Position.Y > 0.3f && v.Wheels.All(w => w.IsGrounded), $"sank to {v.Transform.Position.Y}");
    }

    [Fact]
    public void The_engine_hum_lives_under_the_audio_holder_and_its_pitch_and_volume_follow_the_drive()
    {
        using var host = Host();
        Apron();
        var v = Vehicle(host, "car", Vector3.Zero);
        v.IdleEngineVolume = 0.2f;
        v.MaxEngineVolume = 0.9f;
        v.EngineAudio = true;
        host.Tick();
        var hum = v.EngineSound!;
        Assert.Equal(VehicleController.AudioHolderName, hum.Transform.Parent!.GameObject.Name);
        // The holder must be a direct child of the vehicle, so the chain is sound, holder,
        // vehicle.
        Assert.Same(v.Transform, hum.Transform.Parent.Parent);
        Assert.True(hum.IsPlaying);
        Assert.Same(SoundPresets.EngineHum, hum.Clip);
        Assert.Equal(0.2f, hum.Volume, 2);
        float idlePitch = hum.Pitch;

        // Three seconds of full throttle must bring the volume up to MaxEngineVolume, the 0.9
        // compared below to two decimals.
        Drive(host, v, _ => new VehicleInput(0, 1, 0), 3f);
        Assert.True(hum.Pitch > idlePitch + 0.3f, $"pitch {hum.Pitch} at {v.Speed} m/s");
        Assert.Equal(0.9f, hum.Volume, 2);

        v.EngineAudio = false;
        host.Tick();
        Assert.False(hum.IsPlaying);
        // What the take-off does when it silences a plane: off stays off, even with the audio switched back on.
        v.EngineAudio = true;
        // This disables the sources themselves while EngineAudio is true, so the steps that follow
        // show that the switch does not turn a disabled source back on.
        foreach (var s in GameObject.Find(VehicleController.AudioHolderName)!.GetComponentsInChildren<AudioSource>()) s.Enabled = false;
        host.Step(5);
        Assert.False(hum.IsPlaying);
    }

    [Fact]
    public void Low_and_high_beams_switch_their_own_lights_and_the_lenses_glow_while_either_is_on()
    {
        using var host = Host();
        Apron();
        var v = Vehicle(host, "truck", Vector3.Zero);
        v.AddHeadlight(new Vector3(-0.8f, 0.5f, 3.3f));
        v.AddHeadlight(new Vector3(0.8f, 0.5f, 3.3f));
        var lens = v.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().Where(r => r.Name == "Lens").ToArray();
        Assert.Equal(2, lens.Length);
        // The five pairs cover all four combinations and end with both off again, so a light or a
        // glow that stayed on after (true, true) would fail.
        foreach (var (low, high) in new[] { (false, false), (true, false), (false, true), (true, true), (false, false) })
        {
            v.LowBeamHeadlights = low;
            v.HighBeamHeadlights = high;
            host.Tick();
            Assert.All(v.LowBeamLights, l => Assert.Equal(low, l.IsActiveAndEnabled));
            Assert.All(v.HighBeamLights, l => Assert.Equal(high, l.IsActiveAndEnabled));
            Assert.All(lens, r => Assert.Equal(low || high, r.Material!.IsEmissive));
        }
        Assert.True(v.HighBeamLights[0].Range > v.LowBeamLights[0].Range);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hand_brake_turn_leaves_skid_marks_unless_they_are_switched_off(bool marks)
    {
        using var host = Host();
        Apron();
        SkidMarks.Enabled = marks;
        var v = Vehicle(host, "car", Vector3.Zero);
        // Accelerates until the car passes 15 m/s, or for 10 seconds at most, so the slide starts
        // with enough speed to mark the ground.
        Drive(host, v, x => x.Speed > 15f ? null : new VehicleInput(0, 1, 0), 10f);
        Drive(host, v, _ => new VehicleInput(1, 0, 0, HandBrake: true), 1.5f);
        var laid = GameObject.FindObjectOfType<SkidMarks>();
        // The pattern is false both for no SkidMarks object and for one with three segments or
        // fewer, so the unmarked case passes either way.
        Assert.Equal(marks, laid is { SegmentCount: > 3 });
        Assert.True(v.Transform.Up.Y > 0.95f, "a hand-brake turn tipped it over");
    }

    [Fact]
    public void Brake_torque_is_per_wheel_front_brakes_alone_stop_later_than_all_four()
    {
        // Runs one complete stop in its own host and returns the distance covered from the moment
        // the brakes go on, so the two runs share no state.
        float Stop(bool rearBrakes)
        {
            using var host = Host();
            Apron(600f);
            var v = Vehicle(host, "car", new Vector3(0, 0, -200));
            // The rear wheels are those with a SteerFactor of zero. A torque of 0 takes their
            // brake away, while -1 leaves them braking along with the front pair.
            foreach (var w in v.Wheels.Where(w => w.SteerFactor == 0f)) w.BrakeTorque = rearBrakes ? -1f : 0f;
            Drive(host, v, x => x.Speed >= 15f ? null : new VehicleInput(0, 1, 0), 20f);
            var from = v.Transform.Position;
            Drive(host, v, x => x.Speed < 0.05f ? null : new VehicleInput(0, 0, 1), 20f);
            return Vector3.Distance(from, v.Transform.Position);
        }
        float all = Stop(true), front = Stop(false);
        // Comparing a ratio keeps the check independent of the absolute distance: if all four
        // wheels stop the car in 10 m, the front pair alone must need between 16 and 26 m.
        Assert.InRange(front / all, 1.6f, 2.6f);
    }
}
