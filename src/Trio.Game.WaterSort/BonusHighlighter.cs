using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>The win panel's bonus highlights take turns until the bonus is claimed; the one showing then pays.</summary>
public sealed class BonusHighlighter : Component
{
    public SceneObject?[] highlights = Array.Empty<SceneObject?>();
    public float period = 0.22f;
    public bool running = true;
    int current;
    float clock;

    protected override void OnEnable()
    {
        running = true;
        current = 0;
        clock = 0;
        ShowOnly(0);
    }

    protected override void Update()
    {
        if (!running || highlights.Length == 0) return;
        clock += Time.unscaledDeltaTime;
        // Back and forth across the bar, like a needle.
        int span = Math.Max(1, 2 * highlights.Length - 2);
        int step = (int)(clock / period) % span;
        int index = step < highlights.Length ? step : span - step;
        if (index != current) ShowOnly(index);
    }

    void ShowOnly(int index)
    {
        current = index;
        for (int i = 0; i < highlights.Length; i++) highlights[i]?.SetActive(i == index);
    }

    public void Stop() => running = false;
}
