namespace Trio.Engine;

/// <summary>Keyframes of one property of one object (a child path below the animator, "" for itself).</summary>
public sealed class AnimationCurve
{
    public string path = "";
    public AnimProperty property;
    /// <summary>Times in seconds, ascending, with their values. Active curves step (value > 0.5 = active).</summary>
    public readonly List<(float time, float value)> keys = new();
    /// <summary>Smooth (ease in and out between keys) rather than linear.</summary>
    public bool smooth = true;

    public AnimationCurve(AnimProperty property, string path = "") { this.property = property; this.path = path; }

    public AnimationCurve Key(float time, float value) { keys.Add((time, value)); return this; }

    public float Evaluate(float t)
    {
        if (keys.Count == 0) return 0f;
        if (t <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Count; i++)
        {
            var (t1, v1) = keys[i];
            if (t > t1) continue;
            var (t0, v0) = keys[i - 1];
            if (property == AnimProperty.Active) return v0;
            float u = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
            if (smooth) u = u * u * (3f - 2f * u);
            return v0 + (v1 - v0) * u;
        }
        return keys[^1].value;
    }
}
