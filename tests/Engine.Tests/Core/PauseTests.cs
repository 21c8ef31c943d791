/*
 * Checks that a pause holds the scene, its physics, waits, tweens and sounds and the input it was
 * given, while objects marked `DontDestroyOnLoad` go on. The main test runs the same scene on two
 * hosts, pauses one of them, and expects equal results after an equal number of unpaused frames.
 * `Ticker` supplies the counters and marks that are compared, and `Start` builds the two identical
 * runs. The other tests follow held input and looping sounds through a pause and a resume on one
 * host.
 */
using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Engine.Tweens;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Core;

/// <summary>Counts its frames, and runs a sequence of each wait kind, so a run can be compared with another.</summary>
internal sealed class Ticker : Behaviour
{
    public int Updates, FixedUpdates;
    public readonly List<string> Marks = new();
    public float Tweened;
    protected override void Update() => Updates++;
    protected override void FixedUpdate() => FixedUpdates++;

    /// <summary>
    /// Called by the test once the first tick is over, so the waits and the tween of both tickers
    /// begin at the same point. The tween and one of the waits run on real time, which a time scale
    /// alone would not stop.
    /// </summary>
    public void Begin()
    {
        StartSequence(Every(() => new WaitForSeconds(0.25f), "scaled"));
        StartSequence(Every(() => new WaitForSecondsRealtime(0.25f), "real"));
        Tweening.To(() => Tweened, v => Tweened = v, 100f, 4f, this).SetRealTime();
    }

    /// <summary>
    /// Never ends by itself. The factory is called on each pass, so every round waits on a new
    /// object, and the marks are numbered from 0: "real0", "real1" and so on.
    /// </summary>
    private IEnumerator Every(Func<object> wait, string label)
    {
        for (int i = 0; ; i++)
        {
            yield return wait();
            Marks.Add($"{label}{i}");
        }
    }
}

public class PauseTests
{
    /// <summary>
    /// Groups one run's objects. It does not dispose the host; the test that called `Start` does.
    /// </summary>
    private sealed record Run(GameHost Host, Ticker Scene, Ticker Interface, Rigidbody Ball);

    /// <summary>
    /// `new GameObject` names no host, so a run's objects are all made before the next call creates
    /// another host.
    /// </summary>
    private static Run Start()
    {
        var host = Host();
        Ground();
        var ball = Ball("Ball", new Vector3(0, 10, 0));
        ball.Velocity = new Vector3(3f, 0f, 0f);
        var scene = new GameObject("Scene").AddComponent<Ticker>();
        var ui = new GameObject("Interface").AddComponent<Ticker>();
        // This mark is the one difference in set-up between the two tickers, and it decides which
        // of them the pause holds.
        GameObject.DontDestroyOnLoad(ui.GameObject);
        host.Tick();
        scene.Begin();
        ui.Begin();
        return new Run(host, scene, ui, ball);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)] // a slow-motion scale is kept through the pause
    public void A_pause_freezes_the_scene_and_a_resume_goes_on_exactly_as_if_it_had_not_been(float timeScale)
    {
        var straight = Start();
        var paused = Start();
        using var a = straight.Host;
        using var b = paused.Host;
        a.Context.Time.TimeScale = b.Context.Time.TimeScale = timeScale;

        a.Step(40);
        b.Step(40);
        var pause = b.Context.Pause;
        pause.Pause();
        // The snapshot is taken one tick into the pause. That tick must not run a scene frame
        // either, or the paused run would end one update ahead of the straight one.
        b.Tick();
        var ballAt = paused.Ball.Transform.Position;
        // Marks and the tween belong here as well: the scene's real-time waits must stand still in
        // a pause, not just its scaled ones.
        var sceneAt = (paused.Scene.Updates, paused.Scene.FixedUpdates, paused.Scene.Marks.Count, paused.Scene.Tweened);
        double scaledAt = b.Context.Time.TimeSinceStart;
        int uiUpdatesAt = paused.Interface.Updates;
        float uiTweenAt = paused.Interface.Tweened;

        b.Step(90);
        Assert.Equal(ballAt, paused.Ball.Transform.Position);
        Assert.Equal(sceneAt, (paused.Scene.Updates, paused.Scene.FixedUpdates, paused.Scene.Marks.Count, paused.Scene.Tweened));
        Assert.Equal(scaledAt, b.Context.Time.TimeSinceStart);
        // The game's own scale still reads back unchanged during the pause, so code that looks at
        // it does not see 0.
        Assert.Equal(timeScale, b.Context.Time.TimeScale);
        // The interface runs on: its frames, its real-time waits and tweens.
        Assert.Equal(uiUpdatesAt + 90, paused.Interface.Updates);
        Assert.True(paused.Interface.Tweened > uiTweenAt);
        // "real5" ends the sixth wait of 0.25 s, which takes at least 1.5 s of real time.
        Assert.Contains("real5", paused.Interface.Marks);

        // From here both hosts run 60 more frames, so each scene has had 40 + 60 unpaused frames
        // when they are compared.
        pause.Resume();
        a.Step(60);
        b.Step(60);
        Assert.Equal(straight.Ball.Transform.Position, paused.Ball.Transform.Position);
        Assert.Equal(straight.Scene.Updates, paused.Scene.Updates);
        Assert.Equal(straight.Scene.FixedUpdates, paused.Scene.FixedUpdates);
        Assert.Equal(straight.Scene.Marks, paused.Scene.Marks);
        Assert.Equal(straight.Scene.Tweened, paused.Scene.Tweened, 3);
    }

    [Fact]
    public void Input_held_at_the_pause_reads_as_released_and_must_be_pressed_again()
    {
        using var host = GameHost.CreateHeadless();
        var input = host.Context.Input;
        host.Script.KeyDown(Key.W);
        host.Script.Press(new Vector2(500f, 500f));
        host.Step(30);
        Assert.True(input.GetAxis("Vertical") > 0.5f);
        host.Context.Pause.Pause();
        host.Tick();
        Assert.False(input.GetKey(Key.W));
        Assert.False(input.GetPointer());
        Assert.Equal(0f, input.GetAxis("Vertical"));

        // W is still down at the resume; the mouse button was let go meanwhile.
        host.Script.Release();
        host.Step(5);
        host.Context.Pause.Resume();
        host.Tick();
        Assert.True(input.GetKeyUp(Key.W), "the game is told of the release it missed");
        Assert.True(input.GetPointerUp());
        Assert.False(input.GetKey(Key.W));
        // W is physically down through these frames. It must not count as a new press, since a key
        // held over a pause needs a release first.
        host.Step(10);
        Assert.False(input.GetKey(Key.W));
        Assert.Equal(0f, input.GetAxis("Vertical"));
        Assert.False(input.GetKeyUp(Key.W));

        host.Script.KeyUp(Key.W);
        host.Tick();
        Assert.False(input.GetKeyUp(Key.W), "its release was already given");
        host.Script.KeyDown(Key.W);
        host.Tick();
        Assert.True(input.GetKeyDown(Key.W) && input.GetKey(Key.W));
    }

    [Fact]
    public void Scene_sounds_and_the_continuous_buzz_wait_out_the_pause_while_the_interface_plays_on()
    {
        using var host = GameHost.CreateHeadless();
        // Looping keeps the sources from running out of clip, so `IsPlaying` can turn false
        // through a pause alone.
        var hum = Synth.Tone(Waveform.Sine, 110f, 1f);
        var engine = new GameObject("Engine").AddComponent<AudioSource>(s => { s.Clip = hum; s.Loop = true; });
        var music = new GameObject("Music").AddComponent<AudioSource>(s => { s.Clip = hum; s.Loop = true; });
        GameObject.DontDestroyOnLoad(music.GameObject);
        var quiet = new GameObject("Held").AddComponent<AudioSource>(s => { s.Clip = hum; s.Loop = true; });
        // Paused by the game before the engine's pause. The resume has to tell this source from
        // those it stopped itself.
        quiet.Pause();
        host.Context.Haptics.StartContinuous(0.4f);
        host.Step(10);
        float at = engine.PlaybackTime;

        host.Context.Pause.Pause();
        host.Step(20);
        Assert.False(engine.IsPlaying);
        Assert.Equal(at, engine.PlaybackTime, 4);
        Assert.True(music.IsPlaying);
        Assert.False(host.Context.Haptics.ContinuousActive);

        host.Context.Pause.Resume();
        host.Step(2);
        Assert.True(engine.IsPlaying);
        Assert.False(quiet.IsPlaying, "a sound the game had paused itself stays paused");
        // Nothing calls `StartContinuous` again, so the buzz and its strength of 0.4 must have
        // been remembered across the pause.
        Assert.True(host.Context.Haptics.ContinuousActive);
        Assert.Equal(0.4f, host.Context.Haptics.ContinuousIntensity);
    }
}
