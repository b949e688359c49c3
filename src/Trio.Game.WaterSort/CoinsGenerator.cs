/*
 * Runs a timed burst of currency pictures from a start point to a counter. AddCurrency checks a
 * plain number and passes it to Add, which starts the Generate coroutine; that calls Spawn once
 * per turn and then shows the new object. Flight itself belongs to the MoveCoins component, which
 * Spawn gives its target. The first instance to start becomes the shared one until it is
 * destroyed.
 */
using System.Collections;
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.WaterSort;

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

    /// <summary>
    /// The wait comes before each spawn, so with the defaults the pictures appear at 0.2, 0.4, 0.6,
    /// 0.8 and 1.0 seconds.
    /// </summary>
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
            // Shown only after Spawn has set position and target, as the coin template is built
            // inactive. A null result skips this, yet the clip still plays.
            made?.SetActive(true);
            if (_audioSource != null && coinClip != null) _audioSource.PlayOneShot(coinClip);
        }
    }

    SceneObject? Spawn(Template? template, Vector2 around, Transform? target)
    {
        if (template == null || parent == null) return null;
        var o = template.Instantiate(parent);
        // With randomDifference 64 and a start x of 360, x falls between 296 and 424.
        float x = around.X + (Rng.Range(-1f, 1f)) * randomDifference, y = around.Y + (Rng.Range(-1f, 1f)) * randomDifference;
        o.transform.localPosition = new Vector3(x, y, 0);
        var mover = o.GetComponent<MoveCoins>() ?? o.AddComponent<MoveCoins>();
        mover.target = target;
        return o;
    }
}
