namespace Trio.Engine;

/// <summary>One oscillator voice, configured fluently and rendered once.</summary>
public sealed class ToneBuilder
{
    readonly Wave wave;
    readonly float startHz, seconds, amp;
    readonly int sampleRate;
    float endHz, sweepSeconds = -1f;
    Sweep sweep = Sweep.Exponential;
    float duty = 0.5f;
    float vibRate, vibCents, vibDelay;
    float fmRatio, fmIndex, fmDecay;
    int unison = 1;
    float detuneCents;
    Adsr? env;
    float gate = -1f;

    internal ToneBuilder(Wave wave, float hz, float seconds, float amp, int sampleRate)
    {
        this.wave = wave;
        startHz = endHz = MathF.Max(hz, 1f);
        this.seconds = MathF.Max(seconds, 0f);
        this.amp = amp;
        this.sampleRate = sampleRate;
    }

    /// <summary>Glide to <paramref name="hz"/> over <paramref name="overSeconds"/> (the whole tone when negative), then hold.</summary>
    public ToneBuilder To(float hz, Sweep curve = Sweep.Exponential, float overSeconds = -1f)
    {
        endHz = MathF.Max(hz, 1f);
        sweep = curve;
        sweepSeconds = overSeconds;
        return this;
    }

    /// <summary>Share of each square cycle spent high (0.5 = even square, 0.125 = thin and nasal).</summary>
    public ToneBuilder Duty(float value) { duty = Math.Clamp(value, 0.01f, 0.99f); return this; }

    public ToneBuilder Vibrato(float rateHz, float cents, float delaySeconds = 0f)
    {
        vibRate = rateHz; vibCents = cents; vibDelay = delaySeconds;
        return this;
    }

    /// <summary>Phase-modulate by a sine at <paramref name="ratio"/> × pitch: bells, glass, metal. The index fades by <paramref name="decayPerSecond"/>.</summary>
    public ToneBuilder Fm(float ratio, float index, float decayPerSecond = 0f)
    {
        fmRatio = ratio; fmIndex = index; fmDecay = decayPerSecond;
        return this;
    }

    /// <summary>Several copies spread over ±cents: a wider, chorused voice.</summary>
    public ToneBuilder Unison(int voices, float cents)
    {
        unison = Math.Clamp(voices, 1, 8); detuneCents = cents;
        return this;
    }

    /// <summary>Shape the tone; the note is released at <paramref name="gateSeconds"/> (default: length minus release).</summary>
    public ToneBuilder Env(Adsr envelope, float gateSeconds = -1f)
    {
        env = envelope; gate = gateSeconds;
        return this;
    }

    public SynthBuffer Render()
    {
        var buf = Synth.Silence(seconds, sampleRate);
        var d = buf.data;
        for (int v = 0; v < unison; v++)
        {
            float spread = unison == 1 ? 0f : (v / (float)(unison - 1) * 2f - 1f) * detuneCents;
            float ratio = MathF.Pow(2f, spread / 1200f);
            RenderVoice(d, ratio, (float)v / unison, unison == 1 ? 1f : 1f / MathF.Sqrt(unison));
        }
        if (env is Adsr e) buf.Envelope(e, gate);
        return amp == 1f ? buf : buf.Gain(amp);
    }

    void RenderVoice(float[] d, float ratio, float phase0, float level)
    {
        float inv = 1f / sampleRate;
        float span = sweepSeconds > 0f ? sweepSeconds : seconds;
        bool glides = endHz != startHz && span > 0f;
        float logRatio = MathF.Log(endHz / startHz);
        double phase = phase0, modPhase = 0;
        for (int i = 0; i < d.Length; i++)
        {
            float t = i * inv;
            float f = startHz;
            if (glides)
            {
                float x = MathF.Min(t / span, 1f);
                f = sweep == Sweep.Linear ? startHz + (endHz - startHz) * x : startHz * MathF.Exp(logRatio * x);
            }
            if (vibCents != 0f && t >= vibDelay)
                f *= MathF.Pow(2f, vibCents / 1200f * MathF.Sin(2f * MathF.PI * vibRate * (t - vibDelay)));
            f *= ratio;
            float dt = f * inv;
            float p = (float)phase;
            if (p >= 1f) p = 0f;   // a double just under 1 can round up to 1 in float
            if (fmIndex != 0f)
            {
                float index = fmDecay > 0f ? fmIndex * MathF.Exp(-fmDecay * t) : fmIndex;
                p += index * MathF.Sin(2f * MathF.PI * (float)modPhase) / (2f * MathF.PI);
                p -= MathF.Floor(p);
                if (p >= 1f) p = 0f;
                modPhase += dt * fmRatio;
                if (modPhase >= 1) modPhase -= Math.Floor(modPhase);
            }
            d[i] += level * Osc(p, dt);
            phase += dt;
            if (phase >= 1) phase -= Math.Floor(phase);
        }
    }

    float Osc(float p, float dt) => wave switch
    {
        Wave.Sine => MathF.Sin(2f * MathF.PI * p),
        Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
        Wave.Saw => 2f * p - 1f - Blep(p, dt),
        _ => (p < duty ? 1f : -1f) + Blep(p, dt) - Blep(p - duty, dt),
    };

    /// <summary>
    /// Softens the steps of saw and square so high notes do not alias into hiss. <paramref name="d"/> is the
    /// phase distance from the step; it is taken directly (not wrapped first) so the correction always
    /// agrees with the side of the step the plain wave is on.
    /// </summary>
    static float Blep(float d, float dt)
    {
        if (d > 0.5f) d -= 1f;
        else if (d < -0.5f) d += 1f;
        if (dt <= 0f) return 0f;
        if (d >= 0f && d < dt) { float x = d / dt; return x + x - x * x - 1f; }
        if (d < 0f && d > -dt) { float x = d / dt; return x * x + x + x + 1f; }
        return 0f;
    }
}
