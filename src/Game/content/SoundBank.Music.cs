namespace Game.Content;

// The music bed, the bell and the small instruments the bank's effects are built from.
public static partial class SoundBank
{
    private const int Rate = Synth.SampleRate;

    /// <summary>120 beats a minute: a bar is two seconds, the loop four bars.</summary>
    private const float Beat = 0.5f;

    private static AudioClip MakeMusic()
    {
        const int bars = 4;
        var mix = new float[(int)(bars * 4 * Beat * Rate)];

        // I V vi IV in C: pad chords and bass roots as note numbers (60 = middle C).
        int[][] chords = [[60, 64, 67], [59, 62, 67], [57, 60, 64], [57, 60, 65]];
        int[] roots = [48, 43, 45, 41];
        // Eighth notes of a pentatonic tune, 0 a rest; the last bar trails off so the loop breathes.
        int[][] tune =
        [
            [76, 79, 81, 79, 76, 0, 74, 72],
            [74, 76, 79, 0, 76, 74, 0, 0],
            [72, 76, 81, 79, 76, 0, 72, 74],
            [72, 69, 72, 74, 72, 0, 0, 0],
        ];

        for (int bar = 0; bar < bars; bar++)
        {
            float start = bar * 4 * Beat;
            foreach (int note in chords[bar])
                Place(mix, Held(Hz(note), 4 * Beat, 0.06f), start);
            int[] bass = [roots[bar], roots[bar], roots[bar] + 7, roots[bar] + 12];
            for (int b = 0; b < 4; b++)
                Place(mix, Pluck(Hz(bass[b]), Beat * 0.9f, 0.22f, brightness: 0.15f), start + b * Beat);
            for (int e = 0; e < 8; e++)
            {
                if (tune[bar][e] != 0)
                    Place(mix, Pluck(Hz(tune[bar][e]), Beat * 0.8f, 0.13f, brightness: 0.35f), start + e * Beat / 2f);
                if (e % 2 == 1)
                    Place(mix, Hat(e * 31 + bar), start + e * Beat / 2f);
            }
        }

        return Finish("bgSound", new AudioClip("bgSound", mix), 0.5f, edges: false);
    }

    private static AudioClip MakeBell()
    {
        // Struck twice, the second time softer, like a hand on a counter bell.
        var ring = Bell(1567.98f, 1.2f, 0.45f, decay: 3.2f);
        var again = Synth.Delay(Bell(1567.98f, 1.05f, 0.25f, decay: 3.5f), 0.15f);
        return Finish("cashRecievedBell", Synth.Mix(ring, again), 0.5f);
    }

    /// <summary>
    /// A struck metal tone: slightly out-of-tune partials, the high ones dying first. Partials above
    /// <paramref name="topHz"/> are left out, so a bell played at a raised pitch stays clean.
    /// </summary>
    private static AudioClip Bell(float hz, float seconds, float amplitude, float decay = 0f, float topHz = Rate / 2f)
    {
        float k = decay > 0f ? decay : 5f / MathF.Max(seconds, 0.01f);
        (float Ratio, float Level, float Speed)[] partials = [(1f, 1f, 1f), (2.01f, 0.45f, 1.6f), (2.76f, 0.3f, 2.2f), (5.4f, 0.12f, 3.5f)];
        return Render(seconds, t =>
        {
            float v = 0f;
            foreach (var (ratio, level, speed) in partials)
            {
                float f = hz * ratio;
                if (f < topHz)
                    v += level * MathF.Sin(2f * MathF.PI * f * t) * MathF.Exp(-k * speed * t);
            }
            return amplitude * v / 1.6f;
        });
    }

    /// <summary>A plucked note; brightness is how much of the first overtone rings with it.</summary>
    private static AudioClip Pluck(float hz, float seconds, float amplitude, float brightness)
    {
        float k = 4f / MathF.Max(seconds, 0.01f);
        return Render(seconds, t =>
        {
            float p = hz * t;
            float tri = 4f * MathF.Abs(p - MathF.Floor(p + 0.5f)) - 1f;
            float over = MathF.Sin(4f * MathF.PI * p) * MathF.Exp(-2f * k * t);
            return amplitude * MathF.Exp(-k * t) * ((1f - brightness) * tri + brightness * over);
        });
    }

    /// <summary>A soft held note that swells in and fades away within its length.</summary>
    private static AudioClip Held(float hz, float seconds, float amplitude)
    {
        var tone = Synth.Mix(Synth.Tone(Waveform.Sine, hz, seconds, amplitude), Synth.Tone(Waveform.Triangle, hz * 2f, seconds, amplitude * 0.2f));
        return Synth.Envelope(tone, new Adsr(seconds * 0.2f, seconds * 0.3f, 0.7f, seconds * 0.4f));
    }

    private static AudioClip Hat(int seed) =>
        Synth.Envelope(Synth.Noise(NoiseColor.White, 0.035f, 0.035f, seed), Adsr.Pluck(0.03f));

    private static AudioClip Render(float seconds, Func<float, float> sample)
    {
        var s = new float[Math.Max(1, (int)(seconds * Rate))];
        for (int i = 0; i < s.Length; i++)
            s[i] = sample(i / (float)Rate);
        // A few milliseconds in and out so a cut-off tail never pops.
        return Synth.Envelope(new AudioClip("note", s), new Adsr(0.002f, 0f, 1f, 0.01f));
    }

    private static void Place(float[] mix, AudioClip clip, float at)
    {
        int start = (int)(at * Rate);
        var src = clip.Samples;
        for (int i = 0; i < src.Length && start + i < mix.Length; i++)
            mix[start + i] += src[i];
    }

    private static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>Brings the clip to its peak level, silent at both ends unless it must loop as it is.</summary>
    private static AudioClip Finish(string name, AudioClip clip, float peak, bool edges = true)
    {
        float max = 0f;
        foreach (float v in clip.Samples)
            max = MathF.Max(max, MathF.Abs(v));
        var shaped = max > 0f ? Synth.Gain(clip, peak / max) : clip;
        if (edges)
            shaped = Synth.Envelope(shaped, new Adsr(0.001f, 0f, 1f, 0.005f));
        return shaped.Rename(name);
    }
}
