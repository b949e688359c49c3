using System.Collections;
using Trio.Engine;

namespace Trio.Game.Smash;

/// <summary>A coin burst: coins pop in one by one, fly to the coin icon, and a random sum is counted into the balance.</summary>
public sealed class AnimatedCoins : Component
{
    public Transform? coinIcon;
    public int coins;
    public Text? totalEarning;
    /// <summary>
    /// Whether the burst counts its own sum into the balance. Off on the win panel, whose controller pays
    /// the level's reward itself: the burst there only shows the coins arriving, so nothing is paid twice.
    /// </summary>
    public bool countsCoins = true;

    protected override void OnEnable()
    {
        coins = Rng.Range(10, 200);
        StartSequence(ScaleIn());
        StartSequence(Flight());
    }

    IEnumerable<Transform> Coins()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var holder = transform.GetChild(i);
            if (holder.childCount > 0) yield return holder.GetChild(0);
        }
    }

    IEnumerator ScaleIn()
    {
        foreach (var c in Coins())
        {
            c.localScale = System.Numerics.Vector3.Zero;
            c.localPosition = System.Numerics.Vector3.Zero;
        }
        yield return Wait.EndOfFrame;
        foreach (var c in Coins())
        {
            c.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
            yield return Wait.Seconds(0.2f);
        }
    }

    IEnumerator Flight()
    {
        var audio = AudioManager.instance;
        AudioManager.Play(audio?.coinCollectionSound);
        yield return Wait.Seconds(2f);
        if (countsCoins) StartSequence(Count());
        foreach (var c in Coins())
        {
            yield return Wait.Seconds(Rng.Range(0.1f, 0.2f));
            if (coinIcon != null) c.TweenMove(coinIcon.position, 0.5f).SetEase(Ease.OutBounce);
        }
    }

    IEnumerator Count()
    {
        for (int i = 0; i < coins; i++)
        {
            yield return Wait.PhysicsStep;
            int balance = StoredCounter.Add("coins", 1);
            if (totalEarning != null) totalEarning.text = balance.ToString();
        }
    }
}
