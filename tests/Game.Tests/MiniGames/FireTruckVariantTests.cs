/*
 * Tests the fire truck scene without a window, loading it directly instead of going through the
 * menus. Load starts a host on a chosen layout, and AtTheGun carries on from there to the
 * water-gun view that the gun tests share. Those tests feed scripted presses and keys, tick the
 * host so that the input is seen, then read the gun, the fire and the level's phase. The level is
 * reached through a static instance, so a scene must be loaded before Game is used.
 */
using System.Numerics;
using Bots;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Core;
using Game.MiniGames.Fire.FireTruckVariant;

namespace Game.Tests.MiniGames;

/// <summary>
/// The fire truck's acts on their own: the landing sets its animator's trigger once and calls the
/// truck two seconds after the stop marker; the water gun keeps its height range, lets go on any
/// release and puts the fire out only where its jet hits.
/// </summary>
public class FireTruckVariantTests
{
    private static GameHost Load(int layout)
    {
        // The layout is stored before the scene loads, so the level finds it on starting. The
        // store is new for each host, so no test sees another's counter.
        var store = new MemorySettingsStore();
        store.SetInt(MiniGameFrames.FireTruckVariant.LevelKey!, layout);
        var host = GameHost.CreateHeadless(store);
        Scenes.Register(host.Context.Scenes);
        host.LoadSceneNow(Scenes.FireTruckVariant);
        return host;
    }

    private static FF_LevelManager Game => FF_LevelManager.instance!;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_plane_lands_once_rests_at_its_stop_and_the_truck_comes_two_seconds_after_the_stop_marker(int layout)
    {
        using var host = Load(layout);
        var plane = Game.plane!;
        var animator = plane.GetComponent<Animator>()!;
        int touchdowns = 0;
        string? last = animator.CurrentStateName;
        // Infinity lets the first position pass the backwards check, and -1 marks the stop as not
        // yet seen.
        float lastZ = float.PositiveInfinity, stoppedAt = -1f;
        // Runs once a frame from inside the wait conditions. It counts entries into the touchdown
        // state, so a state held for many frames counts once, while a replayed landing would count
        // twice.
        bool Watch()
        {
            var state = animator.CurrentStateName;
            if (state == "Touchdown" && last != "Touchdown") touchdowns++;
            last = state;
            float z = plane.Transform.Position.Z;
            // The plane lands towards falling z; the 0.001 allows for rounding.
            Assert.True(z <= lastZ + 1e-3f, $"the plane moved backwards from {lastZ} to {z}");
            lastZ = z;
            // Only the first frame of the Waiting phase is kept, as the start of the truck's
            // delay.
            if (stoppedAt < 0f && Game.phase == FireTruckPhase.Waiting) stoppedAt = (float)host.Context.Time.TimeSinceStart;
            return false;
        }
        Assert.True(host.StepUntil(() => { Watch(); return Game.phase == FireTruckPhase.Driving; }, 60 * 30), "the truck never came");
        // Both times are read on whole frames, so the delay is given 0.05 seconds, three frames at
        // 60 a second, either way.
        Assert.InRange((float)host.Context.Time.TimeSinceStart - stoppedAt, FF_LevelManager.TruckDelay - 0.05f, FF_LevelManager.TruckDelay + 0.05f);
        Assert.True(Game.FireFighterTruck!.ActiveSelf && Game.FireFighterTarget!.ActiveSelf && Game.truckDriveCamera!.ActiveSelf);
        Assert.False(Game.JetLandingCamera!.ActiveSelf);
        // Long after the plane has come to rest on its moved touchdown point, it has bounced once.
        host.StepUntil(() => { Watch(); return false; }, 60 * 10);
        Assert.True(plane.AtRest, "the plane never reached its stop position");
        Assert.Equal(1, touchdowns);
        Assert.Equal(layout, Game.currentLevel);
    }

    /// <summary>Puts the level straight into the water-gun view, the way the truck's arrival does.</summary>
    private static (GameHost Host, FF_WaterGunController Gun) AtTheGun(int layout)
    {
        // The host goes back undisposed, and the calling test takes it over with its own using.
        var host = Load(layout);
        Assert.True(host.StepUntil(() => Game.phase == FireTruckPhase.Driving, 60 * 30));
        Game.ShowFireShutDownGun();
        // Gives the new view 90 frames to settle, since the tests turn the gun's position into a
        // screen point through the camera then in use.
        host.Step(90);
        return (host, Game.WaterGun!.GetComponentInChildren<FF_WaterGunController>()!);
    }

    /// <summary>
    /// Uses whichever camera is the main one at the call, so a point taken before a change of view
    /// would not fit afterwards.
    /// </summary>
    private static Vector2 ScreenOf(Vector3 world)
    {
        var p = Engine.Rendering.Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Theory]
    [InlineData(0, 900f)]
    [InlineData(0, -900f)]
    [InlineData(1, 900f)]
    [InlineData(1, -900f)]
    public void The_gun_keeps_its_height_range_while_dragged_and_springs_back_on_a_release_off_it(int layout, float drag)
    {
        var (host, gun) = AtTheGun(layout);
        using var _ = host;
        var start = gun.Transform.LocalPosition;
        var at = ScreenOf(gun.Transform.Position);
        host.Script.Press(at);
        host.Tick();
        Assert.True(gun.dragging, "a press on the gun starts the drag");
        for (int i = 1; i <= 30; i++)
        {
            // The 900 pixels are spread over 30 ticks, 30 a tick, so the range is checked all
            // along the drag and not just at its end.
            host.Script.Move(at + new Vector2(0, drag * i / 30f));
            host.Tick();
            float y = gun.Transform.LocalPosition.Y;
            Assert.InRange(y, gun.yRange.X, gun.yRange.Y);
            Assert.Equal(start.X, gun.Transform.LocalPosition.X, 3);
            Assert.Equal(start.Z, gun.Transform.LocalPosition.Z, 3);
        }
        // Without this, a gun that never moved would pass every range check above.
        Assert.NotEqual(start.Y, gun.Transform.LocalPosition.Y);
        // Far off the gun's collider, sideways as well: the release still lets go.
        host.Script.Move(at + new Vector2(600f, drag));
        host.Tick();
        host.Script.Release();
        host.Tick();
        Assert.False(gun.dragging);
        Assert.Equal(start, gun.Transform.LocalPosition);
        Assert.False(gun.waterSound!.IsPlaying);
    }

    [Fact]
    public void A_press_off_the_gun_neither_drags_nor_sprays()
    {
        var (host, gun) = AtTheGun(0);
        using var _ = host;
        // The press starts 500 pixels to the left and 200 up; the held move that follows must not
        // pick the gun up either.
        var at = ScreenOf(gun.Transform.Position) + new Vector2(-500f, 200f);
        host.Script.Press(at);
        host.Tick();
        host.Script.Move(at + new Vector2(0, -300));
        host.Step(30);
        Assert.False(gun.dragging);
        Assert.Equal(1f, gun.fire!.strength);
        host.Script.Release();
        host.Tick();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_fire_shrinks_only_while_the_jet_hits_it_and_going_out_wins_the_level(int layout)
    {
        var (host, gun) = AtTheGun(layout);
        using var _ = host;
        var fire = gun.fire!;
        // Held where it starts, the jet passes over the fire.
        host.Script.Press(ScreenOf(gun.Transform.Position));
        host.Step(60);
        Assert.True(gun.dragging);
        Assert.False(gun.Hitting);
        Assert.Equal(1f, fire.strength);
        // Lets go before the bot takes over, so that it starts with the gun at rest and no press
        // held.
        host.Script.Release();
        host.Tick();
        Assert.True(new FireTruckVariantBot(host).PutOut(60 * 20), "the fire never went out");
        Assert.True(fire.IsOut);
        Assert.Equal(FireTruckPhase.Over, Game.phase);
        Assert.False(Game.gameStarted);
    }

    [Fact]
    public void Space_and_the_arrow_keys_work_the_gun_and_letting_space_go_springs_it_back()
    {
        var (host, gun) = AtTheGun(0);
        using var _ = host;
        var start = gun.Transform.LocalPosition;
        host.Script.KeyDown(Key.Space);
        host.Script.KeyDown(Key.Down);
        host.Step(120);
        Assert.True(gun.dragging);
        // Two seconds of the down key bring the gun to yRange.X, the low end of its range, while
        // space keeps hold of it.
        Assert.Equal(gun.yRange.X, gun.Transform.LocalPosition.Y, 3);
        host.Script.KeyUp(Key.Down);
        host.Script.KeyUp(Key.Space);
        host.Tick();
        Assert.False(gun.dragging);
        Assert.Equal(start, gun.Transform.LocalPosition);
    }

    [Fact]
    public void Entering_the_marker_again_shows_the_same_view()
    {
        var (host, gun) = AtTheGun(0);
        using var _ = host;
        // AtTheGun has already made this call once, so this is the second entry.
        Game.ShowFireShutDownGun();
        host.Tick();
        Assert.Equal(FireTruckPhase.WaterGun, Game.phase);
        Assert.True(Game.WaterGun!.ActiveSelf && Game.FireShutDownCamera!.ActiveSelf);
        Assert.False(Game.FireFighterTruck!.ActiveSelf || Game.FireFighterTarget!.ActiveSelf || Game.truckDriveCamera!.ActiveSelf);
        // The same component must still be there, which shows the second entry did not build a new
        // gun.
        Assert.Same(gun, Game.WaterGun.GetComponentInChildren<FF_WaterGunController>());
    }
}
