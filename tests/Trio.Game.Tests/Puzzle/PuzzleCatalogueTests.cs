/*
 * Tests how levels are dealt out: shuffled pools filled from master tiers, removal of played
 * levels, and the choice of a tier by level number. Pools and masters are written as short strings
 * with one letter per level and a bar between tiers, turned into records by Masters or Fixed and
 * back into strings by Names and Pools. Every level has a card named after it, which lets the
 * tests see whether the two parallel lists stay in step.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class PuzzleCatalogueTests
{
    /// <summary>
    /// Keeps one template per letter, so masters and pools built in different tests refer to the
    /// same object for the same name.
    /// </summary>
    static readonly Dictionary<string, Template> made = new();

    static Template T(string name) =>
        made.TryGetValue(name, out var t) ? t : made[name] = new Template("Test/" + name, () => new SceneObject(name));

    static Sprite Card(string name) => Sprite.FromPixmap("card-" + name, new Pixmap(1, 1));

    /// <summary>Master tiers from strings: "abc|de|f" is easy a,b,c; medium d,e; hard f.</summary>
    static List<TierRecord> Masters(string spec)
    {
        var list = new List<TierRecord>();
        // Split keeps empty parts, so "a||" gives three tiers of which the last two are empty.
        foreach (var tier in spec.Split('|'))
        {
            // The count is read before the record is added, so the tiers are called tier0, tier1
            // and tier2.
            var r = new TierRecord { levelType = "tier" + list.Count };
            foreach (var c in tier)
            {
                r.levelTemplates.Add(T(c.ToString()));
                r.winScreenCards.Add(Card(c.ToString()));
            }
            list.Add(r);
        }
        return list;
    }

    static string Names(TierRecord p) => string.Concat(p.levelTemplates.Select(t => t.name));
    static string Pools(LevelScript s) => string.Join("|", s.runTimeLevelClass.Select(Names));

    [Theory]
    [InlineData("abcdef|gh|ijk", 1)]
    [InlineData("abcdef|gh|ijk", 2)]
    [InlineData("a||", 3)]
    [InlineData("|xyz|q", 4)]
    public void Refill_gives_each_pool_a_permutation_of_its_tier_with_cards_beside_their_levels(string spec, int seed)
    {
        Rng.Init(seed);
        var masters = Masters(spec);
        // Remembers the masters' order, so that the last assertion can show the refill shuffled
        // only the pools.
        var before = string.Join("|", masters.Select(Names));
        var pools = new LevelScript();
        // A leftover level and card are planted first; if the refill merely added to the pool,
        // they would show up in the comparison.
        pools.runTimeLevelClass[0].levelTemplates.Add(T("stale"));
        pools.runTimeLevelClass[0].winScreenCards.Add(Card("stale"));

        pools.Refill(masters);

        for (int i = 0; i < masters.Count; i++)
        {
            var p = pools.runTimeLevelClass[i];
            Assert.Equal(masters[i].levelType, p.levelType);
            // Sorting both sides compares the levels without their order, which the shuffle is
            // free to change.
            Assert.Equal(Names(masters[i]).OrderBy(c => c), Names(p).OrderBy(c => c));
            Assert.Equal(p.levelTemplates.Count, p.winScreenCards.Count);
            // A shuffle that moved levels and cards separately would pass the checks above and
            // fail here.
            for (int k = 0; k < p.Count; k++) Assert.Equal("card-" + p.levelTemplates[k].name, p.winScreenCards[k].name);
        }
        Assert.Equal(before, string.Join("|", masters.Select(Names)));
    }

    [Fact]
    public void Two_refills_give_independent_orders_and_every_order_turns_up()
    {
        Rng.Init(7);
        var masters = Masters("abc||z");
        var pools = new LevelScript();
        var seen = new HashSet<string>();
        // Three levels have 6 orders, and an even shuffle would miss a given one in 200 tries with
        // a chance of about 1 in 10^16. The fixed seed makes the outcome repeatable.
        for (int i = 0; i < 200; i++)
        {
            pools.Refill(masters);
            seen.Add(Names(pools.runTimeLevelClass[0]));
        }
        Assert.Equal(new[] { "abc", "acb", "bac", "bca", "cab", "cba" }, seen.OrderBy(s => s));
    }

    [Fact]
    public void A_tier_short_of_cards_plays_only_the_levels_that_have_one()
    {
        var masters = Masters("abc||z");
        // Removes the card at index 2, which belongs to level c, so only a and b may reach the
        // pool.
        masters[0].winScreenCards.RemoveAt(2);
        var pools = new LevelScript();
        pools.Refill(masters);
        Assert.Equal("ab", string.Concat(Names(pools.runTimeLevelClass[0]).OrderBy(c => c)));
        Assert.Equal(2, pools.runTimeLevelClass[0].winScreenCards.Count);
    }

    /// <summary>
    /// Fills the pools directly in the written order, without a shuffle, so a test knows which
    /// level stands at the front.
    /// </summary>
    static LevelScript Fixed(string spec)
    {
        var s = new LevelScript();
        var m = Masters(spec);
        for (int i = 0; i < m.Count; i++)
        {
            s.runTimeLevelClass[i].levelTemplates.AddRange(m[i].levelTemplates);
            s.runTimeLevelClass[i].winScreenCards.AddRange(m[i].winScreenCards);
        }
        return s;
    }

    [Theory]
    // pools, operation, pools after
    [InlineData("abc|de|f", "head 0", "bc|de|f")]
    [InlineData("abc|de|f", "head 1", "abc|e|f")]
    [InlineData("|de|f", "head 0", "|de|f")]           // an empty pool stays empty
    [InlineData("abc|de|f", "head 5", "abc|de|f")]     // no such pool
    [InlineData("abc|de|f", "name e(Clone)", "abc|d|f")]
    [InlineData("abc|de|f", "name a(Clone)", "bc|de|f")]
    [InlineData("abc|de|f", "name f(Clone)", "abc|de|")]
    [InlineData("abc|de|f", "name e", "abc|de|f")]      // only a created copy's name matches
    [InlineData("abc|de|f", "name x(Clone)", "abc|de|f")]
    public void Pool_operations_remove_a_level_and_its_card_together(string pools, string op, string after)
    {
        var s = Fixed(pools);
        // "head 1" drops the front of pool 1, while "name e(Clone)" passes the part after the
        // space to DropByName.
        var parts = op.Split(' ');
        if (parts[0] == "head") s.DropHead(int.Parse(parts[1]));
        else s.DropByName(parts[1]);
        Assert.Equal(after, Pools(s));
        // Holds for untouched pools as well: each level still has its own card at the same index.
        foreach (var p in s.runTimeLevelClass)
            Assert.Equal(p.levelTemplates.Select(t => "card-" + t.name), p.winScreenCards.Select(c => c.name));
    }

    [Fact]
    public void Head_is_the_front_level_and_its_card_and_nothing_for_an_empty_pool()
    {
        var s = Fixed("ab||c");
        Assert.Equal(("a", "card-a"), (s.Head(0).template?.name, s.Head(0).card?.name));
        // An empty pool yields a pair of nulls and does not throw.
        Assert.Equal((null, null), (s.Head(1).template?.name, s.Head(1).card?.name));
    }

    /// <summary>
    /// Remainders 1 and 2 mean easy, 3 and 4 medium, and 0 hard; 102 leaves 2 and is therefore
    /// easy.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(6, 0)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(11, 0)]
    [InlineData(102, 0)]
    public void Level_number_modulo_five_picks_the_tier(int counter, int tier) =>
        Assert.Equal(tier, LevelChoice.PreferredTier(counter));

    [Theory]
    // pools, level number, expected tier, whether a reshuffle was asked for
    [InlineData("a|b|c", 1, 0, false)]
    [InlineData("|b|c", 2, 2, false)]     // empty easy falls back to hard
    [InlineData("a||c", 4, 2, false)]     // empty medium falls back to hard
    [InlineData("a|b|", 5, 2, true)]      // empty hard: refill, then hard
    [InlineData("||", 1, 0, true)]        // everything used up: refill, then easy again
    [InlineData("a||", 3, 1, true)]       // medium and hard empty: refill, then medium
    public void Choice_falls_back_to_hard_and_refills_an_empty_hard_pool(string pools, int counter, int tier, bool reshuffled)
    {
        var s = Fixed(pools);
        var masters = Masters("xy|z|w");
        bool asked = false;
        // The callback both records that a refill was asked for and performs it. For "||" at level
        // 1 easy and hard are empty, so the refill brings in x and y and the choice returns to
        // easy.
        int got = LevelChoice.Choose(s, counter, () => { asked = true; s.Refill(masters); });
        Assert.Equal(tier, got);
        Assert.Equal(reshuffled, asked);
    }

    [Theory]
    [InlineData("ab|c|", 5, 0)]   // a catalogue with no hard level still plays something
    [InlineData("||", 5, -1)]     // and one with no level at all says so instead of spinning
    public void A_catalogue_without_hard_levels_cannot_loop_for_ever(string masters, int counter, int tier)
    {
        // The pools start out empty, so the first choice has to ask for a refill.
        var s = new LevelScript();
        var m = Masters(masters);
        int calls = 0;
        Assert.Equal(tier, LevelChoice.Choose(s, counter, () => { calls++; s.Refill(m); }));
        // Exactly one refill: a second could not produce a hard level that the masters lack, and
        // asking until one came would never end.
        Assert.Equal(1, calls);
    }
}
