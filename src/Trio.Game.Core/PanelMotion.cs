using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>The dialogs' open and close: the window grows from a flat line and folds back, on real time (dialogs pause the game).</summary>
public static class PanelMotion
{
    public const float OpenSeconds = 0.2f, CloseSeconds = 0.1f;

    /// <summary>Full scale, then the height grows from 0 to 1.</summary>
    public static Tween Open(Transform window)
    {
        Tweens.Kill(window);
        window.localScale = new Vector3(1, 0, 1);
        return window.TweenScaleY(1f, OpenSeconds).SetEase(Ease.OutBack).SetUnscaled(true);
    }

    /// <summary>The height folds to 0, then <paramref name="done"/> runs.</summary>
    public static Tween Close(Transform window, Action done)
    {
        Tweens.Kill(window);
        return window.TweenScaleY(0f, CloseSeconds).SetUnscaled(true).OnComplete(done);
    }
}
