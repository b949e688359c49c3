namespace Trio.Engine;

/// <summary>
/// Attack, decay, sustain, release. Attack rises linearly to 1; decay and release fall on a quadratic
/// curve, which sounds closer to a struck or plucked source than a straight line.
/// </summary>
public readonly record struct Adsr(float attack, float decay, float sustain, float release)
{
    /// <summary>A struck sound: rise, then fall to silence while held.</summary>
    public static Adsr Perc(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>Envelope level at time t (seconds) for a note released at <paramref name="gate"/>.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t <= gate) return Held(t);
        if (release <= 0f) return 0f;
        float x = (t - gate) / release;
        if (x >= 1f) return 0f;
        float fall = 1f - x;
        return Held(gate) * fall * fall;
    }

    float Held(float t)
    {
        if (t < attack) return t / attack;
        t -= MathF.Max(attack, 0f);
        if (t < decay)
        {
            float x = 1f - t / decay;
            return sustain + (1f - sustain) * x * x;
        }
        return sustain;
    }
}
