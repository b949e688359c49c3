using System.Collections;
using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>
/// A carousel: every second all items (the object's children) slide one place to the left, and the
/// first item goes round to the end of the row, so the row never runs out.
/// </summary>
public sealed class ScrollViewController : Component
{
    public const float Pause = 1f, SlideSeconds = 0.5f;
    /// <summary>Distance between neighbouring items, in local units.</summary>
    public float spacing = 343f;

    protected override void Start() => StartSequence(Cycle());

    IEnumerator Cycle()
    {
        while (true)
        {
            yield return Wait.Seconds(Pause);
            int n = transform.childCount;
            if (n == 0) continue;
            for (int i = 0; i < n; i++)
            {
                var item = transform.GetChild(i);
                item.TweenLocalMoveX(item.localPosition.X - spacing, SlideSeconds);
            }
            yield return Wait.Seconds(SlideSeconds);
            // The first item jumps behind the last one, out of sight, and becomes the last child.
            var first = transform.GetChild(0);
            Tweens.Kill(first);
            var p = first.localPosition;
            first.localPosition = p with { X = p.X + spacing * n };
            first.SetAsLastSibling();
            yield return Wait.Seconds(Pause);
        }
    }
}
