using System.Collections;
using System.Numerics;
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
        target = MathF.Round(target * 10) / 10f;
        // the win counts at once, written once: the fill only shows it
        Prefs.SetFloat(WaterSortKeys.FillerValue, target);
        while (fillerImage == null || (inclusive ? fillerImage.fillAmount <= target : fillerImage.fillAmount < target))
        {
            yield return Wait.PhysicsStep;
            if (fillerImage != null) fillerImage.fillAmount += 0.002f;
            num += 0.2f;
            UpdateLabel();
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

    public void ClaimeButton()
    {
        claimButton?.SetActive(true);
        NothanksButton?.SetActive(true);
    }
}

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
                int value = text.Length > 1 && int.TryParse(text[..^1], out var v) ? v : 0;
                if (value + 1 <= 100) fillAmount.SetFormat("{0}%", value + 1);
            }
            yield return null;
        }
        counting = false;
    }
}

/// <summary>Shows one of several gift pictures.</summary>
public sealed class GiftPanel : Component
{
    public GameScManger? GameScManger;
    public int giftNumber;
    public SceneObject?[] gifts = Array.Empty<SceneObject?>();

    protected override void OnEnable() => CheackForAvailableGift();

    public void CheackForAvailableGift()
    {
        if (giftNumber >= 0 && giftNumber < gifts.Length) gifts[giftNumber]?.SetActive(true);
        else Log.Warn($"water sort: gift {giftNumber} is not among {gifts.Length} pictures");
    }
}

public enum CurrencyType { Coin = 0, Diamond = 1, Vc = 2 }

/// <summary>Spawns a few currency pictures near a start point and sends each to its counter.</summary>
public sealed class CoinsGenerator : Component
{
    public Vector2 startingPosition_coin, startingPosition_diamond, startingPosition_vc;
    public Transform? endingPosition, endingPosDiamond, endingPosVc;
    public Transform? parent;
    public Template? coin, diamond, vc;
    public float speed = 5f;
    public int coinsToGenerate = 5;
    public float randomDifference = 5f;
    public float waitInGenerate = 0.2f;
    public SceneObject? tempCoins, tempDiamonds, tempVc;
    public float totalNumOfCoins;
    public Text? TotCoins;
    public static CoinsGenerator? instance;
    public AudioSource? _audioSource;
    public AudioClip? coinClip;

    protected override void Start() { instance ??= this; }

    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    public void AddCurrency(int _currIndex)
    {
        if (_currIndex is >= 0 and <= 2) Add((CurrencyType)_currIndex);
    }

    public void Add(CurrencyType _currType) => StartSequence(Generate(_currType));

    IEnumerator Generate(CurrencyType type)
    {
        for (int k = 0; k < coinsToGenerate; k++)
        {
            yield return Wait.Seconds(waitInGenerate);
            SceneObject? made = type switch
            {
                CurrencyType.Coin => Spawn(coin, startingPosition_coin, endingPosition),
                CurrencyType.Diamond => Spawn(diamond, startingPosition_diamond, endingPosDiamond),
                CurrencyType.Vc => Spawn(vc, startingPosition_vc, endingPosVc),
                _ => null,
            };
            if (type == CurrencyType.Coin) tempCoins = made;
            else if (type == CurrencyType.Diamond) tempDiamonds = made;
            else if (type == CurrencyType.Vc) tempVc = made;
            made?.SetActive(true);
            if (_audioSource != null && coinClip != null) _audioSource.PlayOneShot(coinClip);
        }
    }

    SceneObject? Spawn(Template? template, Vector2 around, Transform? target)
    {
        if (template == null || parent == null) return null;
        var o = template.Instantiate(parent);
        float x = around.X + (Rng.Range(-1f, 1f)) * randomDifference, y = around.Y + (Rng.Range(-1f, 1f)) * randomDifference;
        o.transform.localPosition = new Vector3(x, y, 0);
        var mover = o.GetComponent<MoveCoins>() ?? o.AddComponent<MoveCoins>();
        mover.target = target;
        return o;
    }
}

/// <summary>One flying currency picture: waits a moment, flies straight to its target, and is gone a second later.</summary>
public sealed class MoveCoins : Component
{
    public float speed = 10f;
    public Transform? target;
    public bool startMove;

    protected override void Start() => StartSequence(Fly());

    IEnumerator Fly()
    {
        yield return Wait.Seconds(0.1f);
        startMove = true;
        yield return Wait.Seconds(1f);
        SceneObject.Destroy(sceneObject);
    }

    protected override void Update()
    {
        if (!startMove || target == null) return;
        var to = target.position;
        var d = to - transform.position;
        float step = speed * Time.deltaTime;
        transform.position = d.Length() <= step ? to : transform.position + Vector3.Normalize(d) * step;
    }
}
