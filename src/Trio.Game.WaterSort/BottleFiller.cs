/*
 * Counts a gift percentage up on screen, then shows either the gift buttons or the win panel.
 * Enabling the component schedules FillTube one second later; that starts Count and tests the
 * filler image once. A nearly full image brings up the buttons; otherwise the parent scales to
 * full size and gives way to the win panel once Count clears the shared counting flag.
 */
using System.Collections;
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>A second gift bottle that counts a percentage up.</summary>
public sealed class BottleFiller : Component
{
    public Image? filler;
    public Text? fillAmount;
    public GameScManger? gameScManger;
    public SceneObject? halfFillEffect, fullFillEffect, sunShine, fireWork;
    public AudioSource? source;

    protected override void OnEnable()
    {
        // Children found here replace whatever was assigned: the first child gives the image, its
        // own first child the label.
        if (transform.childCount > 0)
        {
            var first = transform.GetChild(0);
            filler = first.sceneObject.GetComponent<Image>();
            if (first.childCount > 0) fillAmount = first.GetChild(0).sceneObject.GetComponent<Text>();
        }
        halfFillEffect?.SetActive(true);
        Schedule(nameof(FillTube), 1f);
    }

    public void FillTube()
    {
        StartSequence(Count());
        source?.Play();
        var screen = gameScManger ?? GameScManger.instance;
        if (filler != null && filler.fillAmount > 0.98f)
        {
            screen?.claimButton?.SetActive(true);
            screen?.noThanksButotn?.SetActive(true);
            fullFillEffect?.SetActive(true);
            sunShine?.SetActive(true);
            return;
        }
        var parent = transform.parent;
        if (parent == null) return;
        parent.TweenScale(Vector3.One, 1f).OnComplete(() => StartSequence(WinPanelWhenCounted(screen, parent)));
    }

    bool counting;

    /// <summary>The panel stays until the percentage has finished counting (a special level counts for 100 frames).</summary>
    IEnumerator WinPanelWhenCounted(GameScManger? screen, Transform parent)
    {
        while (counting) yield return null;
        screen?.winPanel?.SetActive(true);
        parent.sceneObject.SetActive(false);
    }

    IEnumerator Count()
    {
        counting = true;
        yield return null;
        int times = LevleGeneartor.instance?.isSpecialLevel == true ? 100 : 10;
        for (int i = 0; i < times; i++)
        {
            if (fillAmount != null)
            {
                var text = fillAmount.text;
                // The label itself holds the count: its last character is cut off and the rest
                // parsed, so "37%" becomes "38%" and ten frames reach "47%". Unreadable text
                // counts as 0, and counting stops at 100.
                int value = text.Length > 1 && int.TryParse(text[..^1], out var v) ? v : 0;
                if (value + 1 <= 100) fillAmount.SetFormat("{0}%", value + 1);
            }
            yield return null;
        }
        counting = false;
    }
}
