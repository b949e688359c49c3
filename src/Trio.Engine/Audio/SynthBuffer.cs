namespace Trio.Engine;

/// <summary>
/// A mono sample buffer under construction. Every operation works in place and returns the buffer,
/// so a sound reads as one chain: <c>Synth.Noise(...).BandPass(...).Envelope(...).ToClip("name")</c>.
/// Operations with <c>wrap</c> treat the buffer as a loop: filter state and echoes run round the
/// seam, so the last sample leads straight into the first.
/// </summary>
public sealed class SynthBuffer
{
    public float[] data;
    public readonly int sampleRate;

    public SynthBuffer(int length, int sampleRate = Synth.SampleRate)
    {
        data = new float[Math.Max(0, length)];
        this.sampleRate = sampleRate;
    }

    public SynthBuffer(float[] data, int sampleRate = Synth.SampleRate)
    {
        this.data = data;
        this.sampleRate = sampleRate;
    }

    public int Length => data.Length;
    public float Duration => data.Length / (float)sampleRate;

    int At(float seconds) => (int)MathF.Round(seconds * sampleRate);

    public SynthBuffer Copy() => new((float[])data.Clone(), sampleRate);

    public SynthBuffer Gain(float gain)
    {
        if (gain == 1f) return this;
        for (int i = 0; i < data.Length; i++) data[i] *= gain;
        return this;
    }

    /// <summary>Apply an envelope from the buffer's start; released at <paramref name="gate"/> (default: length minus release).</summary>
    public SynthBuffer Envelope(Adsr env, float gate = -1f)
    {
        if (gate < 0f) gate = MathF.Max(0f, Duration - env.release);
        float inv = 1f / sampleRate;
        for (int i = 0; i < data.Length; i++) data[i] *= env.Level(i * inv, gate);
        return this;
    }

    /// <summary>Gain that follows a curve over the buffer: <paramref name="gainAt"/> gets 0..1 along it.</summary>
    public SynthBuffer Shape(Func<float, float> gainAt)
    {
        float inv = data.Length > 1 ? 1f / (data.Length - 1) : 0f;
        for (int i = 0; i < data.Length; i++) data[i] *= gainAt(i * inv);
        return this;
    }

    public SynthBuffer Fade(float inSeconds, float outSeconds)
    {
        int a = Math.Min(At(inSeconds), data.Length), b = Math.Min(At(outSeconds), data.Length);
        for (int i = 0; i < a; i++) data[i] *= i / (float)a;
        for (int i = 0; i < b; i++) data[data.Length - 1 - i] *= i / (float)b;
        return this;
    }

    /// <summary>Amplitude wobble; depth 1 swings fully to silence.</summary>
    public SynthBuffer Tremolo(float rateHz, float depth)
    {
        float w = 2f * MathF.PI * rateHz / sampleRate;
        for (int i = 0; i < data.Length; i++) data[i] *= 1f - depth * 0.5f * (1f - MathF.Cos(w * i));
        return this;
    }

    /// <summary>One-pole low-pass: gentle 6 dB/octave darkening.</summary>
    public SynthBuffer LowPass(float hz, bool wrap = false) => OnePole(hz, wrap, high: false);

    /// <summary>One-pole high-pass: removes rumble and body.</summary>
    public SynthBuffer HighPass(float hz, bool wrap = false) => OnePole(hz, wrap, high: true);

    SynthBuffer OnePole(float hz, bool wrap, bool high)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(hz, sampleRate * 0.49f) / sampleRate);
        float y = 0f;
        if (wrap) foreach (var x in data) y += a * (x - y);
        for (int i = 0; i < data.Length; i++)
        {
            float x = data[i];
            y += a * (x - y);
            data[i] = high ? x - y : y;
        }
        return this;
    }

    /// <summary>Resonant band-pass at unity peak gain; higher q rings narrower.</summary>
    public SynthBuffer BandPass(float hz, float q, bool wrap = false) => Svf(FilterMode.Band, _ => hz, q, wrap);

    /// <summary>Band-pass whose centre travels from one frequency to another over the buffer.</summary>
    public SynthBuffer BandPass(float fromHz, float toHz, float q, Sweep curve = Sweep.Exponential) =>
        Svf(FilterMode.Band, Glide(fromHz, toHz, curve), q, false);

    public SynthBuffer BandPass(Func<float, float> hzAt, float q) => Svf(FilterMode.Band, hzAt, q, false);

    /// <summary>Two-pole low-pass with resonance (q 0.7 = flat, higher = a peak at the cutoff).</summary>
    public SynthBuffer ResonantLowPass(float hz, float q, bool wrap = false) => Svf(FilterMode.Low, _ => hz, q, wrap);

    public SynthBuffer ResonantLowPass(float fromHz, float toHz, float q, Sweep curve = Sweep.Exponential) =>
        Svf(FilterMode.Low, Glide(fromHz, toHz, curve), q, false);

    public SynthBuffer ResonantLowPass(Func<float, float> hzAt, float q) => Svf(FilterMode.Low, hzAt, q, false);

    static Func<float, float> Glide(float from, float to, Sweep curve) => curve == Sweep.Linear
        ? x => from + (to - from) * x
        : x => from * MathF.Pow(to / from, x);

    enum FilterMode { Low, Band }

    /// <summary>State-variable filter in its trapezoidal form: stable at any cutoff and under fast sweeps.</summary>
    SynthBuffer Svf(FilterMode mode, Func<float, float> hzAt, float q, bool wrap)
    {
        float k = 1f / MathF.Max(q, 0.05f);
        float ic1 = 0f, ic2 = 0f, a1 = 0f, a2 = 0f, a3 = 0f;
        float inv = data.Length > 1 ? 1f / (data.Length - 1) : 0f;
        int passes = wrap ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            bool output = pass == passes - 1;
            for (int i = 0; i < data.Length; i++)
            {
                if ((i & 15) == 0)
                {
                    float hz = Math.Clamp(hzAt(i * inv), 10f, sampleRate * 0.45f);
                    float g = MathF.Tan(MathF.PI * hz / sampleRate);
                    a1 = 1f / (1f + g * (g + k)); a2 = g * a1; a3 = g * a2;
                }
                float x = data[i];
                float v3 = x - ic2;
                float v1 = a1 * ic1 + a2 * v3;
                float v2 = ic2 + a2 * ic1 + a3 * v3;
                ic1 = 2f * v1 - ic1;
                ic2 = 2f * v2 - ic2;
                if (output) data[i] = mode == FilterMode.Band ? k * v1 : v2;
            }
        }
        return this;
    }

    /// <summary>Soft saturation; drive 1 is mild, 5 is crunchy. Peak level is kept.</summary>
    public SynthBuffer Drive(float drive)
    {
        if (drive <= 0f) return this;
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < data.Length; i++) data[i] = MathF.Tanh(data[i] * drive) * norm;
        return this;
    }

    /// <summary>Hard clip at ±limit.</summary>
    public SynthBuffer Clip(float limit = 1f)
    {
        for (int i = 0; i < data.Length; i++) data[i] = Math.Clamp(data[i], -limit, limit);
        return this;
    }

    /// <summary>
    /// Feedback echo. A one-shot grows by the echo tail (until it falls below 1 %, at most 2 s);
    /// with <paramref name="wrap"/> the echoes run round the loop instead.
    /// </summary>
    public SynthBuffer Echo(float delaySeconds, float feedback, float wet, bool wrap = false)
    {
        int delay = Math.Max(1, At(delaySeconds));
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        if (!wrap)
        {
            int taps = feedback > 0f ? (int)MathF.Ceiling(MathF.Log(0.01f) / MathF.Log(feedback)) : 1;
            int tail = Math.Min(delay * Math.Max(1, taps), 2 * sampleRate);
            Array.Resize(ref data, data.Length + tail);
        }
        int n = data.Length;
        if (n == 0) return this;
        var line = new float[n];
        // The line holds the dry signal plus fed-back echoes; round a loop it takes laps to settle.
        int laps = 1;
        if (wrap && feedback > 0f)
            laps = 1 + (int)MathF.Ceiling(MathF.Log(0.001f) / MathF.Log(feedback) * delay / n);
        for (int lap = 0; lap < laps; lap++)
            for (int i = 0; i < n; i++)
                line[i] = data[i] + feedback * Back(line, i - delay, wrap);
        for (int i = 0; i < n; i++) data[i] += wet * Back(line, i - delay, wrap);
        return this;
    }

    static float Back(float[] line, int j, bool wrap)
    {
        if (j >= 0) return line[j];
        if (!wrap) return 0f;
        int n = line.Length;
        return line[((j % n) + n) % n];
    }

    /// <summary>Mix <paramref name="other"/> in, starting <paramref name="atSeconds"/> in. Grows the buffer unless it wraps.</summary>
    public SynthBuffer Add(SynthBuffer other, float atSeconds = 0f, float gain = 1f, bool wrap = false) =>
        AddAt(other, At(atSeconds), gain, wrap);

    public SynthBuffer AddAt(SynthBuffer other, int atSample, float gain = 1f, bool wrap = false)
    {
        var src = other.data;
        if (wrap)
        {
            int n = data.Length;
            if (n == 0) return this;
            int start = ((atSample % n) + n) % n;
            for (int i = 0; i < src.Length; i++)
            {
                int j = start + i;
                while (j >= n) j -= n;
                data[j] += src[i] * gain;
            }
            return this;
        }
        atSample = Math.Max(0, atSample);
        int end = atSample + src.Length;
        if (end > data.Length) Array.Resize(ref data, end);
        for (int i = 0; i < src.Length; i++) data[atSample + i] += src[i] * gain;
        return this;
    }

    /// <summary>All parts from the start, summed.</summary>
    public static SynthBuffer Mix(params SynthBuffer[] parts)
    {
        var mix = new SynthBuffer(0, parts.Length > 0 ? parts[0].sampleRate : Synth.SampleRate);
        foreach (var p in parts) mix.Add(p);
        return mix;
    }

    /// <summary>Parts at their own offsets (seconds), summed.</summary>
    public static SynthBuffer Mix(params (SynthBuffer part, float at)[] parts)
    {
        var mix = new SynthBuffer(0, parts.Length > 0 ? parts[0].part.sampleRate : Synth.SampleRate);
        foreach (var (p, at) in parts) mix.Add(p, at);
        return mix;
    }

    /// <summary>Parts one after another with <paramref name="gapSeconds"/> between (negative overlaps).</summary>
    public static SynthBuffer Concat(float gapSeconds, params SynthBuffer[] parts)
    {
        var mix = new SynthBuffer(0, parts.Length > 0 ? parts[0].sampleRate : Synth.SampleRate);
        float at = 0f;
        foreach (var p in parts) { mix.Add(p, MathF.Max(0f, at)); at += p.Duration + gapSeconds; }
        return mix;
    }

    public SynthBuffer Reverse() { Array.Reverse(data); return this; }

    public SynthBuffer Pad(float seconds)
    {
        Array.Resize(ref data, data.Length + Math.Max(0, At(seconds)));
        return this;
    }

    /// <summary>Cut or extend to exactly <paramref name="seconds"/>.</summary>
    public SynthBuffer Resize(float seconds)
    {
        Array.Resize(ref data, Math.Max(0, At(seconds)));
        return this;
    }

    /// <summary>Drop the trailing part quieter than <paramref name="threshold"/>, keeping a short fade.</summary>
    public SynthBuffer TrimEnd(float threshold = 0.001f)
    {
        int last = data.Length - 1;
        while (last > 0 && MathF.Abs(data[last]) < threshold) last--;
        int keep = Math.Min(data.Length, last + 1 + At(0.005f));
        Array.Resize(ref data, keep);
        return Fade(0f, MathF.Min(0.005f, Duration));
    }

    /// <summary>
    /// Turn a buffer rendered <paramref name="crossfadeSeconds"/> longer than the loop into a seamless loop:
    /// the overhang is faded (equal power) over the start, so the last sample flows into the first.
    /// </summary>
    public SynthBuffer LoopSeam(float crossfadeSeconds)
    {
        int x = Math.Clamp(At(crossfadeSeconds), 1, data.Length / 2);
        int loop = data.Length - x;
        for (int i = 0; i < x; i++)
        {
            float t = (i + 0.5f) / x;
            float fadeIn = MathF.Sin(t * MathF.PI * 0.5f), fadeOut = MathF.Cos(t * MathF.PI * 0.5f);
            data[i] = data[i] * fadeIn + data[loop + i] * fadeOut;
        }
        Array.Resize(ref data, loop);
        return this;
    }

    public float Peak()
    {
        float p = 0f;
        foreach (var v in data) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    public float Rms()
    {
        if (data.Length == 0) return 0f;
        double sum = 0;
        foreach (var v in data) sum += v * v;
        return (float)Math.Sqrt(sum / data.Length);
    }

    /// <summary>Scale so the loudest sample sits at <paramref name="peak"/>.</summary>
    public SynthBuffer Normalize(float peak = 0.9f)
    {
        float p = Peak();
        return p > 1e-9f ? Gain(peak / p) : this;
    }

    /// <summary>Finish as a clip; samples are clamped into -1..1.</summary>
    public AudioClip ToClip(string name) => new(name, sampleRate, data);
}
