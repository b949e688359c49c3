using System.Collections;
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>
/// A little water animation: after <see cref="Timer"/> seconds it cycles its four frames, one shown at a time,
/// each for <see cref="Timer"/> seconds; it never holds up the frame.
/// </summary>
public sealed class AnimationForWater : Component
{
    public Graphic? First, Second, Third, Fourth;
    public float Timer = 0.15f;

    protected override void Awake() => StartSequence(Cycle());

    IEnumerator Cycle()
    {
        var frames = new[] { First, Second, Third, Fourth };
        for (int k = 0; k < frames.Length; k++)
            if (frames[k] != null) frames[k]!.enabled = k == 0;
        yield return Wait.Seconds(Timer);
        for (int i = 0; ; i = (i + 1) % frames.Length)
        {
            for (int k = 0; k < frames.Length; k++)
                if (frames[k] != null) frames[k]!.enabled = k == i;
            // A zero or negative timer still advances one frame at a time.
            if (Timer > 0) yield return Wait.Seconds(Timer); else yield return null;
        }
    }
}
