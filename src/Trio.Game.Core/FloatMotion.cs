/*
 * Enabling starts an endless back-and-forth tween on the object's own transform for each non-zero
 * amplitude, and disabling kills them through that same transform.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>A gentle idle motion for decoration: bobs up and down, sways, and breathes, forever, on real time.</summary>
public sealed class FloatMotion : Component
{
    public float bob = 12f, sway = 0f, breathe = 0f, period = 1.6f, delay = 0f;

    protected override void OnEnable()
    {
        var t = transform;
        if (bob != 0) t.TweenLocalMoveY(t.localPosition.Y + bob, period).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(delay).SetUnscaled(true);
        if (sway != 0)
        {
            // Starting at one extreme makes the swing even about zero: sway 5 runs from -5 to 5.
            t.localEulerAngles = new Vector3(0, 0, -sway);
            t.TweenLocalRotate(new Vector3(0, 0, sway), period * 1.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(delay).SetUnscaled(true);
        }
        // Relative to the current scale: breathe 0.05 on scale 2 peaks at 2.1.
        if (breathe != 0) t.TweenScale(t.localScale * (1 + breathe), period * 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(delay).SetUnscaled(true);
    }

    protected override void OnDisable() => Tweens.Kill(transform);
}
