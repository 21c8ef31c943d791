/*
 * Drives a car the way a player does, through the on-screen buttons, the keyboard and a pad's left
 * stick, and checks the motion that results. Each test builds its own headless host, apron and
 * car, and most also create the driving controls before the car. Input is held by pressing,
 * stepping the host for a number of frames, then releasing, so the step counts decide how long a
 * pedal is down. Speed is signed, negative meaning backwards, and a positive heading means a turn
 * to the right.
 */
using System.Numerics;
using Engine.UI;
using Engine.Vehicles;
using static Engine.Tests.Vehicles.DrivingFixture;

namespace Engine.Tests.Vehicles;

public class ControlsTests
{
    /// <summary>
    /// The pointer presses at this point, so a test hits a button by where it is laid out instead
    /// of calling it directly.
    /// </summary>
    private static Vector2 Centre(Button b) => b.GetComponent<RectTransform>()!.Rect.Center;

    [Fact]
    public void Holding_the_on_screen_gas_and_steer_buttons_drives_and_turns_and_the_gear_button_reverses()
    {
        using var host = Host();
        Apron();
        var controls = DrivingControls.Create();
        var v = Vehicle(host, "car", Vector3.Zero);

        host.Script.Press(Centre(controls.Gas!));
        host.Step(90);
        Assert.True(v.Speed > 3f, $"speed {v.Speed}");
        host.Script.Release();
        host.Script.Press(Centre(controls.SteerRight!));
        host.Step(60);
        host.Script.Release();
        Assert.True(Heading(v) > 10f, $"heading {Heading(v)}");

        // Drive returns true only when the driver returned null, so this asserts that the car
        // really came to a stop within ten seconds.
        Assert.True(Drive(host, v, x => MathF.Abs(x.Speed) < 0.05f ? null : new VehicleInput(0, 0, 1), 10f));
        // The last scripted input was a full brake and stays set after Drive ends. It has to be
        // cleared before the buttons are used again, or the held brake would go on to back the car
        // up.
        v.ScriptedInput = null;
        host.Tap(Centre(controls.Gear!));
        Assert.Equal(VehicleDirection.Reverse, v.Direction);
        Assert.Equal("R", controls.GearLabel!.Value);
        host.Script.Press(Centre(controls.Gas!));
        host.Step(60);
        host.Script.Release();
        Assert.True(v.Speed < -1f, $"speed {v.Speed}");
    }

    /// <summary>Backing up on the brake pedal at a standstill is reversing as much as the gear is: the gear reads R, and D again on the gas.</summary>
    [Fact]
    public void The_gear_reads_R_while_backing_up_on_the_brake_and_D_again_driving_on()
    {
        using var host = Host();
        Apron();
        var controls = DrivingControls.Create();
        var v = Vehicle(host, "car", Vector3.Zero);
        host.Step(2);
        Assert.Equal("D", controls.GearLabel!.Value);

        host.Script.Press(Centre(controls.BrakePedal!));
        host.Step(60);
        Assert.True(v.Speed < -1f, $"speed {v.Speed}");
        // The gear setting itself is untouched: the label shows R because of how the car moves,
        // not because Direction changed.
        Assert.Equal(VehicleDirection.Forward, v.Direction);
        Assert.Equal("R", controls.GearLabel.Value);
        host.Script.Release();

        host.Script.Press(Centre(controls.Gas!));
        host.Step(90);
        host.Script.Release();
        Assert.True(v.Speed > 1f, $"speed {v.Speed}");
        Assert.Equal("D", controls.GearLabel.Value);
    }

    [Fact]
    public void With_the_display_off_neither_the_buttons_nor_the_keys_drive_and_shown_again_both_do()
    {
        using var host = Host();
        Apron();
        var controls = DrivingControls.Create();
        var v = Vehicle(host, "car", Vector3.Zero);
        v.ControlsDisplay = DrivingDisplayMode.Off;
        Assert.Equal(DrivingDisplayMode.Off, controls.DisplayMode);
        Assert.False(controls.Gas!.IsActiveAndEnabled);
        // The press lands where the gas button would be, although the button is inactive.
        host.Script.Press(Centre(controls.Gas!));
        host.Step(60);
        host.Script.Release();
        host.Script.KeyDown(Key.W);
        host.Step(60);
        host.Script.KeyUp(Key.W);
        // The car starts at the origin facing +Z, so Z alone shows whether the press or the W key
        // moved it. One check covers both.
        Assert.True(MathF.Abs(v.Transform.Position.Z) < 0.1f, $"moved to {v.Transform.Position} with the controls hidden");

        controls.DisplayMode = DrivingDisplayMode.Full;
        Assert.True(controls.Gas!.IsActiveAndEnabled);
        // S at a standstill backs up; W drives on; space holds it with the hand brake.
        host.Script.KeyDown(Key.S);
        host.Step(60);
        host.Script.KeyUp(Key.S);
        Assert.True(v.Speed < -1f);
        host.Script.KeyDown(Key.Up);
        // The car is still rolling backwards here, so the time has to cover braking that roll as
        // well as gaining 3 m/s forwards.
        host.Step(150);
        Assert.True(v.Speed > 3f);
        host.Script.KeyUp(Key.Up);
        host.Script.KeyDown(Key.Space);
        host.Step(180);
        Assert.True(MathF.Abs(v.Speed) < 0.1f, $"still at {v.Speed} m/s, input {v.LastInput}");
    }

    /// <summary>The game closes the controls (a menu over the scene, a failure): keys do nothing and a moving vehicle comes to rest.</summary>
    [Fact]
    public void While_the_game_does_not_let_the_player_drive_the_keys_do_nothing_and_the_vehicle_stops()
    {
        using var host = Host();
        Apron();
        var controls = DrivingControls.Create();
        var v = Vehicle(host, "car", Vector3.Zero);
        bool open = false;
        // The delegate reads the captured local each time it is called, so changing open below
        // takes effect without setting PlayerMayDrive again.
        controls.PlayerMayDrive = () => open;
        // W stays down through all three phases, so only the change of open can explain why the
        // car waits, drives and stops.
        host.Script.KeyDown(Key.W);
        host.Step(90);
        Assert.True(MathF.Abs(v.Transform.Position.Z) < 0.1f, $"drove to {v.Transform.Position} before play");
        open = true;
        host.Step(150);
        Assert.True(v.Speed > 3f, $"speed {v.Speed} with play open");
        open = false;
        host.Step(240);
        host.Script.KeyUp(Key.W);
        Assert.True(MathF.Abs(v.Speed) < 0.1f, $"still at {v.Speed} m/s after play closed");
    }

    [Fact]
    public void A_connected_pad_steers_and_drives_with_its_left_stick()
    {
        using var host = Host();
        Apron();
        var v = Vehicle(host, "car", Vector3.Zero);
        // X steers and Y is the gas: 0.8 to the left with the stick pushed fully forward. This
        // test creates no on-screen controls of its own.
        host.Script.SetLeftStick(new Vector2(-0.8f, 1f));
        host.Step(120);
        Assert.True(v.Speed > 3f);
        Assert.True(Heading(v) < -10f);
    }
}
