namespace Engine.Audio;

/// <summary>
/// The mix the speakers get: every voice resampled by its pitch, scaled by its volume and summed
/// into one mono bus, then the listener volume and a peak limiter. A stop or pause fades out over
/// <see cref="FadeSeconds"/> and a loop fades in at its start, because a wave cut mid-cycle clicks
/// louder than most of what it cuts. The windowed device streams this mix to the sound card; the
/// silent device can keep it, so the mix can be measured where there is no card.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Length of the fade on stop, pause, resume and a loop's start.</summary>
    public const float FadeSeconds = 0.008f;

    /// <summary>The limiter holds the mix under this (-1 dBFS), so a pile-up of hits never clips.</summary>
    public const float Ceiling = 0.891f;

    /// <summary>The limiter looks this far ahead, so it turns down before a peak rather than on it.</summary>
    public const float LookAheadSeconds = 0.002f;

    /// <summary>Time for the limiter to let go again once the peak has passed.</summary>
    public const float ReleaseSeconds = 0.12f;

    private readonly List<MixVoice> _voices = [];
    private readonly float[] _delay;
    private readonly float _fadeStep;
    private readonly float _attack;
    private readonly float _release;
    private int _delayAt;
    private int _sinceHot = int.MaxValue / 2;
    private float _limiterGain = 1f;
    private float _master;
    private float _masterTarget;

    /// <param name="fadeSeconds">Fade on stop and loop start; 0 cuts at once (only for showing what a cut does).</param>
    public AudioMixer(int sampleRate = AudioClip.DefaultSampleRate, float listenerVolume = 1f, float fadeSeconds = FadeSeconds)
    {
        SampleRate = Math.Clamp(sampleRate, 8000, AudioClip.MaxSampleRate);
        _fadeStep = 1f / MathF.Max(1f, (float.IsFinite(fadeSeconds) ? fadeSeconds : FadeSeconds) * SampleRate);
        _delay = new float[Math.Max(1, (int)(LookAheadSeconds * SampleRate))];
        _attack = 1f - MathF.Exp(-5f / _delay.Length);
        _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * SampleRate));
        _master = _masterTarget = AudioLimits.Volume(listenerVolume);
    }

    public int SampleRate { get; }

    /// <summary>The listener volume, ramped like a voice's volume so turning it down does not click.</summary>
    public float MasterVolume
    {
        get => _masterTarget;
        set => _masterTarget = AudioLimits.Volume(value);
    }

    /// <summary>The deepest the limiter has turned the mix down so far (1 = never).</summary>
    public float LowestLimiterGain { get; private set; } = 1f;

    /// <summary>Voices still sounding, fading tails included.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Starts mixing a voice; the mixer follows its volume, pitch, loop, pause and stop.</summary>
    internal void Add(AudioVoiceBase voice)
    {
        if (voice.Clip.FrameCount > 0 && !voice.IsFinished)
            _voices.Add(new MixVoice(voice, fadeIn: voice.Loop));
    }

    /// <summary>Voices one clip may have at once; a burst of coins past this cuts (fades) its oldest.</summary>
    public const int MaxVoicesPerClip = 12;

    /// <summary>Stops the oldest sounding voice of the clip when it already has all it may have.</summary>
    internal static void MakeRoom(List<AudioVoiceBase> voices, AudioClip clip)
    {
        int count = 0;
        AudioVoiceBase? oldest = null;
        foreach (var v in voices)
        {
            if (v.Clip != clip || v.IsFinished)
                continue;
            oldest ??= v;
            count++;
        }
        if (count >= MaxVoicesPerClip)
            oldest!.Stop();
    }

    /// <summary>Drops every voice at once (the device is closing; nobody is listening any more).</summary>
    internal void Clear() => _voices.Clear();

    /// <summary>Mixes the next <paramref name="output"/>.Length samples.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        for (int v = _voices.Count - 1; v >= 0; v--)
        {
            if (!_voices[v].Render(output, SampleRate, _fadeStep))
                _voices.RemoveAt(v);
        }

        for (int i = 0; i < output.Length; i++)
        {
            _master += Math.Clamp(_masterTarget - _master, -_fadeStep, _fadeStep);
            output[i] = Limit(output[i] * _master);
        }
    }

    /// <summary>
    /// A look-ahead peak limiter: each sample leaves the delay line with a gain that was already on
    /// its way down while the peak was still ahead, and comes back up slowly once it has passed.
    /// </summary>
    private float Limit(float x)
    {
        float out0 = _delay[_delayAt];
        _delay[_delayAt] = x;
        _delayAt = (_delayAt + 1) % _delay.Length;

        // Most of the time nothing near the ceiling is in the window and there is nothing to look for.
        _sinceHot = MathF.Abs(x) > Ceiling ? 0 : _sinceHot + 1;
        float peak = MathF.Abs(out0);
        if (_sinceHot <= _delay.Length)
        {
            foreach (float d in _delay)
                peak = MathF.Max(peak, MathF.Abs(d));
        }
        float need = peak > Ceiling ? Ceiling / peak : 1f;
        _limiterGain += (need - _limiterGain) * (need < _limiterGain ? _attack : _release);
        // The smoothing may lag a sudden peak by a little; this sample is held to the ceiling regardless.
        float gain = MathF.Abs(out0 * _limiterGain) > Ceiling ? Ceiling / MathF.Abs(out0) : _limiterGain;
        LowestLimiterGain = MathF.Min(LowestLimiterGain, gain);
        return out0 * gain;
    }

    /// <summary>One voice's read head, its fade and its smoothed volume.</summary>
    private sealed class MixVoice(AudioVoiceBase voice, bool fadeIn)
    {
        private double _position;
        private float _fade = fadeIn ? 0f : 1f;
        private float _volume = voice.Volume;

        /// <summary>Adds this voice into the bus; false once it is silent for good.</summary>
        public bool Render(Span<float> bus, int outputRate, float step)
        {
            var clip = voice.Clip;
            var src = clip.Samples;
            int ch = clip.Channels;
            int frames = clip.FrameCount;
            double advance = (double)clip.SampleRate / outputRate;
            bool stopped = voice.IsFinished && !voice.Ended;

            for (int i = 0; i < bus.Length; i++)
            {
                float fadeTarget = stopped || voice.IsPaused ? 0f : 1f;
                _fade += Math.Clamp(fadeTarget - _fade, -step, step);
                _volume += Math.Clamp(voice.Volume - _volume, -step, step);
                if (_fade <= 0f)
                {
                    if (stopped)
                        return false;
                    continue; // paused: the read head waits
                }

                int i0 = (int)_position;
                if (i0 >= frames)
                {
                    if (!voice.Loop)
                        return false;
                    _position %= frames;
                    i0 = (int)_position;
                }
                int i1 = i0 + 1 < frames ? i0 + 1 : voice.Loop ? 0 : i0;
                float t = (float)(_position - i0);
                float a = ch == 1 ? src[i0] : 0.5f * (src[i0 * 2] + src[i0 * 2 + 1]);
                float b = ch == 1 ? src[i1] : 0.5f * (src[i1 * 2] + src[i1 * 2 + 1]);
                bus[i] += (a + (b - a) * t) * _volume * _fade;
                _position += advance * voice.Pitch;
            }
            return true;
        }
    }
}
