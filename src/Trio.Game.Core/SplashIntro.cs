using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>
/// The title screen's entrance: the logo pops in, the title letters drop onto their places one by one,
/// the tagline fades up, and a thin bar runs along for the length of the splash.
/// </summary>
public sealed class SplashIntro : Component
{
    public Transform? logo;
    public Transform[] letters = Array.Empty<Transform>();
    public Graphic? tagline;
    public Image? bar;
    public float barSeconds = SplashChangeScene.SplashSeconds;

    protected override void Start()
    {
        if (logo != null)
        {
            var full = logo.localScale;
            logo.localScale = Vector3.Zero;
            logo.TweenScale(full, 0.6f).SetEase(Ease.OutBack).SetDelay(0.15f);
        }
        for (int i = 0; i < letters.Length; i++)
        {
            var l = letters[i];
            var rest = l.localPosition;
            l.localPosition = rest + new Vector3(0, 900, 0);
            l.TweenLocalMoveY(rest.Y, 0.7f).SetEase(Ease.OutBounce).SetDelay(0.55f + 0.09f * i);
        }
        if (tagline != null)
        {
            var c = tagline.color;
            tagline.color = c.WithAlpha(0);
            Tweens.To(() => tagline.color, v => tagline.color = v, c, 0.6f).SetDelay(1.9f).SetTarget(tagline);
        }
        if (bar != null)
        {
            bar.fillAmount = 0;
            Tweens.To(() => bar.fillAmount, v => bar.fillAmount = v, 1f, barSeconds).SetEase(Ease.Linear).SetTarget(bar);
        }
    }
}
