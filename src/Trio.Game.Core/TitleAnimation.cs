using System.Collections;
using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>
/// Title letters (the object's children) pulse one after another, first to last or last to first, with a
/// pause of <see cref="repeatTime"/> after the last. Restarts from the first (or last) letter when enabled.
/// </summary>
public sealed class TitleAnimation : Component
{
    public const float Gap = 0.05f, GrowSeconds = 0.5f, Hold = 0.2f, PulseScale = 1.4f;

    public int size;
    public int counter;
    public float repeatTime = 1f;
    public bool reverse;

    protected override void OnEnable()
    {
        counter = 0;
        size = transform.childCount;
        for (int i = 0; i < size; i++) transform.GetChild(i).localScale = System.Numerics.Vector3.One;
        StartSequence(Pulse());
    }

    IEnumerator Pulse()
    {
        if (transform.childCount == 0) yield break;
        while (true)
        {
            if (!reverse)
            {
                yield return PulseLetter(counter);
                if (counter < size - 1) counter++;
                else
                {
                    yield return Wait.Seconds(repeatTime);
                    counter = 0;
                }
            }
            else
            {
                size--;
                yield return PulseLetter(size);
                if (size <= 0)
                {
                    yield return Wait.Seconds(repeatTime);
                    size = transform.childCount;
                }
            }
        }
    }

    IEnumerator PulseLetter(int index)
    {
        yield return Wait.Seconds(Gap);
        if (index < 0 || index >= transform.childCount) yield break;
        var letter = transform.GetChild(index);
        var grow = letter.TweenScale(PulseScale, GrowSeconds);
        yield return Wait.Seconds(Hold);
        // the shrink takes over from the unfinished grow
        grow.Kill();
        letter.TweenScale(1f, GrowSeconds);
    }
}
