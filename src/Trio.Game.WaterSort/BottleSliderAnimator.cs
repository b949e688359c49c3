/*
 * Plays one fifth of the gift bottle's progress each time it is enabled, starting from the stored
 * level. From 0 to 0.6, FillTo saves the next level, animates image and label, then swaps the gift
 * canvas for the win panel. At 0.8, FillToFull animates the last fifth, deletes the stored value
 * and brings up the claim buttons through scheduled calls. Both move the image by 0.002 and num by
 * 0.2 per physics step, about 100 steps a fifth.
 */
using System.Collections;
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>
/// The gift progress bottle on the gift canvas: every win fills it by another fifth (stored), and the fifth fill
/// completes it and offers the gift instead of the win panel.
/// </summary>
public sealed class BottleSliderAnimator : Component
{
    public Image? fillerImage;
    public SceneObject? claimButton, NothanksButton;
    public Text? TextPercentage;
    public float num;
    public SceneObject? particles, ClaimedImag, shadow, blue_effect;
    public SceneObject?[] WaterEffect = Array.Empty<SceneObject?>();
    public AudioSource? WaterSound;

    /// <summary>
    /// Levels a win can start from; the stored float must equal one of them exactly, since OnEnable
    /// looks it up with Array.IndexOf.
    /// </summary>
    static readonly float[] steps = { 0f, 0.2f, 0.4f, 0.6f, 0.8f };

    protected override void OnEnable()
    {
        float stored = Prefs.GetFloat(WaterSortKeys.FillerValue, 0f);
        Log.Info("Image Fill Value " + stored);
        int at = Array.IndexOf(steps, stored);
        if (at > 0)
        {
            if (fillerImage != null) fillerImage.fillAmount = stored;
            num = at * 20;
        }
        else if (at < 0)
        {
            // A damaged value starts the cycle again rather than leaving the bottle stuck.
            Log.Warn($"water sort: gift progress {stored} is not a fifth; starting again");
            stored = 0;
            num = 0;
            if (fillerImage != null) fillerImage.fillAmount = 0;
        }
        else
        {
            num = 0;
            if (fillerImage != null) fillerImage.fillAmount = 0;
        }
        UpdateLabel();
        // A stored 0.4 sits at index 2, so it fills towards 0.6 and (2 + 1) * 20 = 60 percent.
        if (stored >= 0.8f) StartSequence(FillToFull());
        else StartSequence(FillTo(stored + 0.2f, (Array.IndexOf(steps, stored) + 1) * 20f, stored == 0f));
    }

    void UpdateLabel()
    {
        TextPercentage?.SetFormat("{0}%", (int)MathF.Round(num));
    }

    void StartWater()
    {
        if (WaterSound == null) return;
        WaterSound.loop = true;
        WaterSound.Play();
    }

    IEnumerator FillTo(float target, float percent, bool inclusive)
    {
        StartWater();
        // Rounding to tenths makes the saved float match its entry in steps, so the next lookup
        // does not treat it as damaged.
        target = MathF.Round(target * 10) / 10f;
        // the win counts at once, written once: the fill only shows it
        Prefs.SetFloat(WaterSortKeys.FillerValue, target);
        // Either the image or num can end the fill; with no image, num alone does.
        while (fillerImage == null || (inclusive ? fillerImage.fillAmount <= target : fillerImage.fillAmount < target))
        {
            yield return Wait.PhysicsStep;
            if (fillerImage != null) fillerImage.fillAmount += 0.002f;
            num += 0.2f;
            UpdateLabel();
            // The tolerance absorbs float error from adding 0.2 repeatedly; num is then set to the
            // exact percentage.
            if (num >= percent - 1e-3f)
            {
                num = percent;
                UpdateLabel();
                WaterSound?.Stop();
                yield return Wait.Seconds(2f);
                ShowWinPanel();
                yield break;
            }
        }
        WaterSound?.Stop();
        yield return Wait.Seconds(2f);
        ShowWinPanel();
    }

    static void ShowWinPanel()
    {
        var screen = GameScManger.instance;
        screen?.winPanel?.SetActive(true);
        screen?.giftCanvas?.SetActive(false);
    }

    /// <summary>
    /// The stored 0.8 stays until the fill has ended, so a fill cut short plays again on the next
    /// enable. The win panel is not opened on this path.
    /// </summary>
    IEnumerator FillToFull()
    {
        StartWater();
        while (true)
        {
            yield return Wait.PhysicsStep;
            if (fillerImage != null) fillerImage.fillAmount += 0.002f;
            num += 0.2f;
            UpdateLabel();
            if (num >= 100f - 1e-3f) break;
        }
        // the full bottle starts the next round empty: one write when the fill ends
        Prefs.DeleteKey(WaterSortKeys.FillerValue);
        num = 100;
        UpdateLabel();
        WaterSound?.Stop();
        var own = GetComponent<Image>();
        if (own != null) own.enabled = false;
        fillerImage?.sceneObject.SetActive(false);
        TextPercentage?.sceneObject.SetActive(false);
        shadow?.SetActive(false);
        particles?.SetActive(true);
        particles?.GetComponent<ParticleSystem>()?.Play();
        NothanksButton?.SetActive(false);
        foreach (var w in WaterEffect) w?.SetActive(false);
        blue_effect?.SetActive(false);
        Schedule(nameof(Claimed), 0.5f);
        Schedule(nameof(ClaimeButton), 4f);
    }

    public void Claimed() => ClaimedImag?.SetActive(true);

    /// <summary>
    /// Runs 3.5 seconds after Claimed and brings back the button FillToFull hid.
    /// </summary>
    public void ClaimeButton()
    {
        claimButton?.SetActive(true);
        NothanksButton?.SetActive(true);
    }
}
