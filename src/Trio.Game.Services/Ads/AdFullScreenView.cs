using System.Globalization;
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Services.Ads;

/// <summary>A full-screen creative: interstitial, rewarded video or app-open ad, with its close button, countdown and reward prompt.</summary>
public sealed class AdFullScreenView : Component
{
    public Image? backdrop, art, icon;
    public Text? title, line;
    /// <summary>The close button, shown once the network allows closing.</summary>
    public SceneObject? closeButton;
    /// <summary>The round countdown standing where the close button will appear.</summary>
    public SceneObject? closeCountdown;
    public Text? closeCountdownText;
    /// <summary>Rewarded video: "Reward in 12 s", then "Reward granted".</summary>
    public Text? rewardText;
    public SceneObject? rewardTick;
    public Image? progress;
    public SceneObject? confirm;
    /// <summary>App-open: the "Continue to app" bar, dimmed until it may be used.</summary>
    public Button? continueButton;
    /// <summary>Rewarded video: the pictures of the trailer, cycled while it plays.</summary>
    public Transform? motion;

    AdUnit? shown;
    AdLook? look;
    int lastSecond = -1;

    public void Bind(AdNetwork? n, AdUnit? u, AdLook[] looks)
    {
        bool on = u != null && n != null;
        if (sceneObject.activeSelf != on)
        {
            sceneObject.SetActive(on);
            if (on) EscapeStack.Push(this, Back); else EscapeStack.Pop(this);
        }
        if (!on) { shown = null; return; }
        if (u != shown)
        {
            shown = u;
            lastSecond = -1;
            look = looks.Length == 0 ? null : looks[(u!.impressions + (int)u.format) % looks.Length];
            if (look != null) Show(look);
        }
        float t = n!.fullScreenTime;
        bool canClose = n.canClose;
        if (closeButton != null && closeButton.activeSelf != canClose) closeButton.SetActive(canClose);
        if (closeCountdown != null)
        {
            bool counting = !canClose;
            if (closeCountdown.activeSelf != counting) closeCountdown.SetActive(counting);
            int left = (int)MathF.Ceiling(AdNetwork.CloseDelay(u!.format) - t);
            if (counting && closeCountdownText != null && left != lastSecond) { lastSecond = left; closeCountdownText.text = left.ToString(CultureInfo.InvariantCulture); }
        }
        if (continueButton != null) continueButton.interactable = canClose;
        if (u!.format == AdFormat.Rewarded)
        {
            float len = AdServicesSettings.Current.simulation.rewardedSeconds;
            int left = (int)MathF.Ceiling(n.rewardedLeft);
            if (rewardText != null && left != lastSecond)
            {
                lastSecond = left;
                if (n.rewardEarned) rewardText.text = "Reward granted";
                else rewardText.SetFormat("Reward in {0} s", left);
            }
            if (rewardTick != null && rewardTick.activeSelf != n.rewardEarned) rewardTick.SetActive(n.rewardEarned);
            if (progress != null) progress.fillAmount = len <= 0 ? 1f : Math.Clamp(t / len, 0f, 1f);
            if (confirm != null && confirm.activeSelf != n.confirmingClose) confirm.SetActive(n.confirmingClose);
            if (motion != null && !n.confirmingClose) StepTrailer(t);
        }
        if (art != null)
        {
            float k = 1f + 0.025f * MathF.Sin(Time.unscaledTime * 2.4f);
            art.transform.localScale = new Vector3(k, k, 1);
        }
    }

    /// <summary>The back key: what the close button does (nothing before it shows); on the give-up prompt it keeps watching.</summary>
    void Back()
    {
        var n = AdNetwork.instance;
        if (n == null || n.fullScreen == null) return;
        if (n.confirmingClose) n.ResumeVideo(); else n.TapClose();
        if (n.fullScreen != null) EscapeStack.Push(this, Back);
    }

    void Show(AdLook l)
    {
        if (backdrop != null) backdrop.sprite = l.backdrop;
        if (art != null) art.sprite = l.art;
        if (icon != null) icon.sprite = l.icon;
        if (title != null) title.text = l.title;
        if (line != null) line.text = l.line;
    }

    /// <summary>The trailer: each picture glides in from the right, holds, and leaves to the left.</summary>
    void StepTrailer(float t)
    {
        int count = motion!.childCount;
        if (count == 0) return;
        const float each = 4f;
        int current = (int)(t / each) % count;
        float phase = t % each / each;
        for (int i = 0; i < count; i++)
        {
            var child = motion.GetChild(i);
            bool on = i == current;
            if (child.sceneObject.activeSelf != on) child.sceneObject.SetActive(on);
            if (!on) continue;
            float x = phase < 0.15f ? Mathf.Lerp(720, 0, Ease(phase / 0.15f)) : phase > 0.85f ? Mathf.Lerp(0, -720, Ease((phase - 0.85f) / 0.15f)) : 0;
            if (child.sceneObject.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y);
        }
    }

    static float Ease(float x) => 1 - (1 - x) * (1 - x);
}
