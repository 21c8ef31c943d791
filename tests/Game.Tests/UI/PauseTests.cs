/*
 * Checks the pause in a headless game: what it freezes, what opens and closes it, and what its
 * restart and quit buttons do, along with settings carried into a second game. Tests build a
 * FlowFixture, bring it to the menu or into play, act through key presses and clicks, then compare
 * panel state with GamePause. The freeze test compares Snapshot records taken before and after a
 * wait. Input takes effect only as the host steps, so frames are advanced between an action and
 * its check.
 */
using System.Numerics;
using Bots;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Game.Core;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.UI;

public class PauseTests
{
    /// <summary>
    /// Passing true finds the panel while it is hidden too, which the checks that it is not shown
    /// rely on. Single throws unless exactly one exists.
    /// </summary>
    private static UIPause Pause(FlowFixture f) => GameObject.FindObjectsOfType<UIPause>(true).Single();

    private static void Escape(FlowFixture f)
    {
        // The press needs a frame to be handled, so one tick follows it.
        f.Host.PressKey(Key.Escape);
        f.Host.Tick();
    }

    /// <summary>The fire truck's drive from free play, with the bot at the wheel.</summary>
    private static FlowFixture FireDrive()
    {
        var f = new FlowFixture(values: []);
        // Waits for three things together: a mini-game scene, the menu shown and the loading cover
        // gone. Up to 900 frames are allowed.
        Assert.True(f.Host.StepUntil(() => f.Scene >= Scenes.FirstMiniGame && f.Ui.uiMainMenu.IsShown && !f.Ui.uiLoading.IsShown, 900), "no menu");
        f.Host.Step(2);
        Assert.True(f.Flow.StartFreePlay(Scenes.MiniGameScene(5)));
        Assert.True(f.Host.StepUntil(() => FireFightingBot.PlayOpen, 900), "the fire fighting did not open play");
        // The caller owns the running fixture and must dispose it.
        return f;
    }

    /// <summary>
    /// Being a record, it compares by value, so a single Assert.Equal covers every field and fails
    /// if any one of them changed at all.
    /// </summary>
    private sealed record Snapshot(Vector3 Position, Quaternion Rotation, Vector3 Velocity, int LivesLost, int LivesLeft, double ScaledTime, int Sequences);

    private static Snapshot Take(FlowFixture f)
    {
        var truck = FireFightingBot.Truck!;
        var body = truck.GetComponent<Rigidbody>()!;
        var game = FireFightingBot.Game!;
        return new Snapshot(truck.Transform.Position, truck.Transform.Rotation, body.Velocity, game.livesLost, game.LivesLeft,
            f.Host.Context.Time.TimeSinceStart, f.Host.Context.Sequences.RunningCount);
    }

    /// <summary>
    /// The pause is opened and closed inside the bot's per-frame callback at frame 150, so the same
    /// drive must then carry on to its spot.
    /// </summary>
    [Fact]
    public void Pausing_mid_drive_freezes_the_truck_the_clock_and_the_hearts_and_the_drive_goes_on_from_there()
    {
        using var f = FireDrive();
        var bot = new FireFightingBot(f.Host);
        bool paused = false;
        Snapshot? atPause = null;
        Assert.True(bot.DriveToSpot(6000, frame =>
        {
            if (frame != 150) return;
            paused = true;
            Escape(f);
            var pause = Pause(f);
            Assert.True(pause.IsShown);
            Assert.True(GamePause.Current.IsFrozen);
            atPause = Take(f);
            // Proves the truck was under way; a standing truck would pass the freeze check without
            // showing anything.
            Assert.True(atPause.Velocity.Length() > 1f, $"the truck was not moving: {atPause.Velocity}");
            // The bot's keys are still down: held input reads as released while paused.
            Assert.Equal(0f, f.Host.Context.Input.GetAxis("Vertical"));
            // Runs 180 frames under the pause; position, velocity, hearts, scaled time and running
            // sequences must all come out identical.
            f.Host.Step(180);
            Assert.Equal(atPause, Take(f));
            Assert.False(f.Ui.uiGameplay is Panel { IsShown: false }, "the in-game bar stays under the pause");

            f.Click(pause.resumeButton!);
            Assert.False(pause.IsShown);
            f.Host.Tick();
            Assert.False(GamePause.Current.IsFrozen);
            // The range below has a floor to prove the truck moves again and a ceiling that rules
            // out a jump. At a speed of 6 the ceiling is 6 / 30 + 0.05 = 0.25.
            var after = Take(f);
            // One frame on from where it stood: the same speed, a step further along.
            Assert.InRange(Vector3.Distance(after.Position, atPause.Position), 0.001f, atPause.Velocity.Length() / 30f + 0.05f);
            Assert.Equal(atPause.LivesLost, after.LivesLost);
            // The bot presses its keys afresh, as a player would after the pause.
            foreach (var key in new[] { Key.W, Key.A, Key.S, Key.D }) f.Host.Script.KeyUp(key);
        }), "the truck did not reach its spot after the pause");
        // Without this flag, a drive that ended before frame 150 would pass with no pause tested.
        Assert.True(paused);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_play_but_not_the_hub()
    {
        using var f = new FlowFixture();
        f.WaitForMenu();
        // Over the menu, lost focus must not open the pause; the same step is repeated in play
        // further down.
        f.Host.Script.SetFocused(false);
        f.Host.Step(3);
        Assert.False(Pause(f).IsShown, "the menu is not paused");
        f.Host.Script.SetFocused(true);
        f.OpenPlay();
        f.Host.Step(2);
        f.Host.Script.SetFocused(false);
        f.Host.Step(2);
        Assert.True(Pause(f).IsShown);
        Assert.True(GamePause.Current.IsFrozen);
        double at = f.Host.Context.Time.TimeSinceStart;
        // Regaining focus does not resume by itself: the clock must stand still for 30 more
        // frames, until Escape closes the pause.
        f.Host.Script.SetFocused(true);
        f.Host.Step(30);
        Assert.Equal(at, f.Host.Context.Time.TimeSinceStart);
        Escape(f);
        // A further frame lets scaled time advance past the recorded value.
        f.Host.Tick();
        Assert.False(Pause(f).IsShown);
        Assert.True(f.Host.Context.Time.TimeSinceStart > at);
    }

    [Theory]
    // what Escape finds -> what is up after it
    [InlineData("play", "pause")]
    [InlineData("pause", "play")]
    [InlineData("pause+settings", "pause")]
    [InlineData("pause+controls", "pause+settings")]
    [InlineData("pause+quit", "pause")]
    [InlineData("result", "settings")]
    public void Escape_steps_back_one_layer_at_a_time(string before, string after)
    {
        using var f = new FlowFixture();
        f.WaitForMenu();
        var game = f.OpenPlay();
        var pause = Pause(f);
        var settings = f.Settings();
        if (before == "result")
        {
            game.LevelComplete();
            f.WaitForPanel();
        }
        // The layers are built up by clicks, as their buttons sit on one another's panels.
        // "pause+controls" runs three steps: Escape, the settings button, then the controls
        // button. "play" matches none of them and stays as it is.
        if (before.StartsWith("pause", StringComparison.Ordinal)) Escape(f);
        if (before.Contains("settings") || before.Contains("controls")) f.Click(pause.settingsButton!);
        if (before.Contains("controls")) f.Click(settings.controlsButton!);
        if (before.Contains("quit")) f.Click(pause.quitButton!);

        Escape(f);
        // Names the layers by what is visible. The quit question counts only when the settings are
        // closed: pause shown, settings hidden and asking gives "pause+quit".
        string state = (pause.IsShown, settings.IsShown, settings.IsShowingControls) switch
        {
            (true, true, true) => "pause+controls",
            (true, true, false) => "pause+settings",
            (true, false, _) => pause.IsAskingToQuit ? "pause+quit" : "pause",
            (false, true, _) => "settings",
            _ => "play",
        };
        Assert.Equal(after, state);
        // Time is frozen exactly when the pause is shown, so settings opened over a result leave
        // it running.
        Assert.Equal(pause.IsShown, GamePause.Current.IsFrozen);
    }

    [Fact]
    public void Restart_level_from_the_pause_replays_the_same_mini_game_as_the_bar_does()
    {
        using var f = new FlowFixture(values: [1, 2]);
        f.WaitForMenu();
        var game = f.OpenPlay();
        int scene = f.Scene;
        Escape(f);
        f.Click(Pause(f).restartButton!);
        Assert.False(Pause(f).IsShown);
        var again = f.OpenPlay();
        // A different game object in the same scene number shows that the level was loaded anew
        // and not merely resumed.
        Assert.NotSame(game, again);
        Assert.Equal(scene, f.Scene);
        Assert.False(GamePause.Current.IsFrozen);
    }

    [Fact]
    public void Quit_asks_once_then_writes_the_save_and_closes_the_window()
    {
        string dir = Directory.CreateTempSubdirectory("quit").FullName;
        try
        {
            using var f = new FlowFixture();
            f.WaitForMenu();
            var store = new FileSettingsStore(dir, _ => { });
            // Swapped in before the probe is written, so the value goes to the store whose file is
            // read at the end.
            f.Host.Context.Settings = store;
            f.OpenPlay();
            Escape(f);
            var pause = Pause(f);
            var backend = (HeadlessBackend)f.Host.Backend;
            Settings.SetInt("quitProbe", 7);
            f.Click(pause.quitButton!);
            Assert.True(pause.IsAskingToQuit);
            // The first click only raises the question; the window must not be asked to close
            // before the yes button.
            Assert.False(backend.QuitRequested);
            f.Click(pause.quitNoButton!);
            Assert.False(pause.IsAskingToQuit);
            Assert.True(pause.IsShown);

            f.Click(pause.quitButton!);
            f.Click(pause.quitYesButton!);
            Assert.True(backend.QuitRequested);
            // Spaces are stripped so the match does not depend on how the file is laid out.
            Assert.Contains("\"quitProbe\":7", File.ReadAllText(Path.Combine(dir, FileSettingsStore.FileName)).Replace(" ", ""));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Every_new_setting_survives_a_restart_of_the_game()
    {
        // Carries the values from the first game to the second, since the first fixture is
        // disposed before the next one is built.
        var store = new MemorySettingsStore();
        using (var f = new FlowFixture())
        {
            f.WaitForMenu();
            f.Host.PressKey(Key.Escape);
            f.Host.Step(2);
            var panel = f.Settings();
            // Three different volumes, so a value saved under the wrong key would show up in the
            // checks on the second game.
            panel.masterSlider!.Value = 0.6f;
            panel.musicSlider!.Value = 0.25f;
            panel.effectsSlider!.Value = 0.8f;
            f.Click(panel.fullScreenToggle!);
            Assert.True(((HeadlessBackend)f.Host.Backend).FullScreen);
            f.Host.Step(2);
            // A key that was never written is read as -1 and copied on as such, so the later
            // checks fail instead of meeting a default.
            foreach (var key in new[] { SoundManager.MasterVolumeKey, SoundManager.MusicVolumeKey, SoundManager.EffectsVolumeKey })
                store.SetFloat(key, f.Store.GetFloat(key, -1f));
            store.SetInt(UISettingsScripts.FullScreenKey, f.Store.GetInt(UISettingsScripts.FullScreenKey, -1));
        }
        // The saved values are put in place while the fixture is being set up, so the second game
        // starts with them.
        using var next = new FlowFixture(s =>
        {
            foreach (var key in new[] { SoundManager.MasterVolumeKey, SoundManager.MusicVolumeKey, SoundManager.EffectsVolumeKey })
                s.SetFloat(key, store.GetFloat(key, -1f));
            s.SetInt(UISettingsScripts.FullScreenKey, store.GetInt(UISettingsScripts.FullScreenKey, -1));
        });
        next.WaitForMenu();
        var audio = next.Host.Context.GetSystem<AudioSystem>();
        Assert.Equal(0.6f, AudioListener.Volume, 3);
        Assert.Equal(0.25f, audio.BusVolume(AudioBus.Music), 3);
        Assert.Equal(0.8f, audio.BusVolume(AudioBus.Effects), 3);
        // The window itself is reopened by the launcher from these keys (its own test).
        Assert.Equal(1, next.Int(UISettingsScripts.FullScreenKey));
        // Opens the settings to check that the slider shows the restored volume, not just that the
        // music bus has it.
        next.Host.PressKey(Key.Escape);
        next.Host.Step(2);
        Assert.Equal(0.25f, next.Settings().musicSlider!.Value, 3);
    }
}
