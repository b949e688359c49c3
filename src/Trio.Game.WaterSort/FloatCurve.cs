namespace Trio.Game.WaterSort;

/// <summary>A piecewise-linear curve over sorted keys; flat beyond its ends.</summary>
public sealed class FloatCurve
{
    readonly List<(float x, float y)> keys = new();

    public FloatCurve() { }
    public FloatCurve(params (float x, float y)[] points) { foreach (var p in points) Key(p.x, p.y); }

    public IReadOnlyList<(float x, float y)> Keys => keys;

    /// <summary>Adds a key, keeping the keys sorted; a key at an existing x replaces it.</summary>
    public FloatCurve Key(float x, float y)
    {
        int i = keys.FindIndex(k => k.x >= x);
        if (i < 0) keys.Add((x, y));
        else if (keys[i].x == x) keys[i] = (x, y);
        else keys.Insert(i, (x, y));
        return this;
    }

    public float Evaluate(float x)
    {
        if (keys.Count == 0) return 0f;
        if (x <= keys[0].x) return keys[0].y;
        for (int i = 1; i < keys.Count; i++)
        {
            var (x1, y1) = keys[i];
            if (x > x1) continue;
            var (x0, y0) = keys[i - 1];
            return x1 > x0 ? y0 + (y1 - y0) * (x - x0) / (x1 - x0) : y1;
        }
        return keys[^1].y;
    }
}
