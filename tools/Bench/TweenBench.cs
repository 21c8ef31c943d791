/*
 * Prints two lines of per-frame update time and allocated bytes, one for tweens and one for
 * animated people. Run fills a headless host through Build, steps it to warm up, measures a block
 * of frames, then hands the same frame count to People, which does likewise on a host of its own.
 * A host must be created before its scene objects, and the frame count must be above zero because
 * both averages divide by it.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweens;

namespace Bench;

/// <summary>
/// Update cost of many live tweens: 200 endless tweens of every kind (moves, one-axis moves,
/// turns, scales, colours, floats, punches and shakes inside looping sequences) run headless;
/// the figure is the whole frame, so it also holds the loop's own small cost.
/// </summary>
internal static class TweenBench
{
    public const int TweenCount = 200;

    public static void Run(int frames)
    {
        using var host = GameHost.CreateHeadless(seed: 1);
        Build();
        host.Step(120);
        int active = host.Context.GetSystem<TweenSystem>().ActiveCount;
        // The counter covers the current thread only, so allocations made on other threads do not
        // show in the figure.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"tweens: {active} running, {sw.Elapsed.TotalMilliseconds / frames:F3} ms update per frame, " +
            $"{allocated / (double)frames:F0} B allocated per frame over {frames} frames, errors {host.Context.Log.ErrorCount}");
        People(frames);
    }

    /// <summary>Animated people walking and waving with hand and head goals: the animators' share.</summary>
    private static void People(int frames)
    {
        const int count = 50;
        using var host = GameHost.CreateHeadless(seed: 1);
        var look = new GameObject("look").Transform;
        look.Position = new Vector3(0, 1.6f, 10);
        var animators = new Engine.Animation.Animator[count];
        for (int i = 0; i < count; i++)
        {
            var person = Engine.Animation.PrimitivePerson.Build($"Person {i}", Color.Hex("#2E86DE"), Color.Hex("#3A4254"));
            person.Transform.Position = new Vector3(i % 10, 0, i / 10);
            person.AddComponent<Engine.Animation.LimbTargets>(l => l.HeadLookAtTarget = look);
            animators[i] = person.GetComponent<Engine.Animation.Animator>()!;
        }
        host.Step(10);
        // Half the people walk and half wave: even indices get the speed, odd ones the trigger, 25
        // each.
        for (int i = 0; i < count; i++)
        {
            if (i % 2 == 0) animators[i].SetFloat("Speed", 1f);
            else animators[i].SetTrigger("Wave");
        }
        host.Step(120);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"animators: {count} people, {sw.Elapsed.TotalMilliseconds / frames:F3} ms update per frame, " +
            $"{allocated / (double)frames:F0} B allocated per frame over {frames} frames, errors {host.Context.Log.ErrorCount}");
    }

    private static void Build()
    {
        var material = Material.Solid(Color.White);
        // One variable captured by all the float tweens, which therefore write over each other;
        // the colour tweens share the single material in the same way.
        float level = 0f;
        for (int i = 0; i < TweenCount; i++)
        {
            var t = new GameObject($"Tweened {i}").Transform;
            t.Position = new Vector3(i % 20, 0, i / 20);
            // Durations run from 0.5 to 2 in steps of 0.25. Seven durations against eight kinds
            // share no factor, so each kind meets each duration: i = 13 is a colour tween lasting
            // 2.
            float d = 0.5f + (i % 7) * 0.25f;
            Tween tween = (i % 8) switch
            {
                0 => t.MoveTo(t.Position + new Vector3(0, 2, 0), d),
                1 => t.MoveTo(Axis.X, t.Position.X + 1f, d, Space.Self),
                2 => t.RotateTo(new Vector3(0, 360, 0), d, RotateMode.Full),
                3 => t.RotateTo(new Vector3(0, 90, 30), d),
                4 => t.ScaleTo(1.5f, d),
                5 => material.ColorTo(new Color(1, 0, 0, 0.5f), d),
                6 => Tweening.To(() => level, v => level = v, 1f, d),
                _ => Tweening.Sequence()
                    .Append(i % 16 == 7 ? t.PunchScale(new Vector3(0.3f), d, 8, 0.5f) : t.ShakePosition(d, 0.2f, 12))
                    .AppendInterval(0.1f),
            };
            // Loop count -1 keeps the tweens running throughout the measurement. Parity ties loop
            // type to kind: even kinds such as scales go back and forth, odd ones such as the
            // sequences restart.
            tween.SetEase((Ease)(i % Enum.GetValues<Ease>().Length)).SetLoops(-1, i % 2 == 0 ? LoopType.PingPong : LoopType.Restart);
        }
    }
}
