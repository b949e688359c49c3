using System.Collections;
using Trio.Engine;

namespace Trio.Game.Shell;

/// <summary>
/// The loading screen: opens <see cref="GlobalValues.sceneName"/> in the background while the bar fills
/// over <see cref="fillerTime"/>; the new scene takes over once the bar is full and the load is ready.
/// </summary>
public sealed class Loading : Component
{
    public Image? filler;
    public float fillerTime = 5f;
    public Text? percentageText;

    AsyncLoad? load;
    Tween? fill;

    protected override void OnEnable()
    {
        MediationAdsManager.instance?.HideMediumRect();
        MediationAdsManager.instance?.HideBannerOne();
        AdsManager.instance?.ShowBannerOne();
    }

    protected override void OnDisable() => AdsManager.instance?.HideBannerOne();

    protected override void Start()
    {
        // a screen left while the game stood paused would otherwise never finish its wait
        if (Time.timeScale == 0f) { Log.Warn("loading screen opened with the game paused; resuming time"); Time.timeScale = 1f; }
        StartSequence(Run());
    }

    IEnumerator Run()
    {
        var target = GlobalValues.sceneName;
        if (!SceneManager.Exists(target))
        {
            Log.Error($"loading screen: no scene '{target}'; opening the menu instead");
            target = "Menu";
        }
        load = SceneManager.LoadSceneAsync(target);
        if (load != null) load.allowSceneActivation = false;

        SetFill(0f);
        if (filler != null)
            fill = Tweens.To(() => filler.fillAmount, SetFill, 1f, fillerTime).SetEase(Ease.Linear).SetTarget(filler);
        yield return Wait.Seconds(fillerTime);
        // the bar is full exactly when the wait ends, whatever the tween's last step was
        fill?.Complete();
        SetFill(1f);

        while (load != null && !load.isDone)
        {
            if (load.progress >= 0.9f) load.allowSceneActivation = true;
            yield return null;
        }
    }

    void SetFill(float amount)
    {
        if (filler != null) filler.fillAmount = amount;
        if (percentageText != null) percentageText.SetFormat("{0}%", (int)(amount * 100f));
    }
}
