/*
 * Plays every shipped level twice over where it can: the hint stroke must win, and the stroke
 * stored as the failing one must lose. A third test builds the levels in order without playing
 * them, to check that new gadgets come with a cue. The member data is read from SmashLevels, so an
 * added level is covered without a change here.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Smash;

public class SmashLevelsTests
{
    public static IEnumerable<object[]> Levels => Enumerable.Range(1, SmashLevels.Count).Select(n => new object[] { n });

    public static IEnumerable<object[]> LevelsWithFriends =>
        SmashLevels.All.Where(i => i.fail != null).Select(i => new object[] { i.number });

    [Theory]
    [MemberData(nameof(Levels))]
    public void Drawing_the_hint_wins_the_level(int number)
    {
        using var h = SmashPlay.Start(number);
        h.FollowHints();
        // The result is ignored because a timeout leaves the outcome null, which fails the next
        // check anyway.
        h.RunUntil(() => h.Outcome() != null, 15f);
        Assert.Equal("win", h.Outcome());
    }

    [Theory]
    [MemberData(nameof(LevelsWithFriends))]
    public void A_line_onto_a_friend_fails_the_level(int number)
    {
        using var h = SmashPlay.Start(number);
        Assert.NotNull(h.Get<GoodCharacter>());
        h.Draw(SmashLevels.Get(number).fail!);
        h.RunUntil(() => h.Outcome() != null, 15f);
        Assert.Equal("fail", h.Outcome());
    }

    [Fact]
    public void Each_kind_of_gadget_is_explained_by_a_cue_on_the_first_level_that_holds_it()
    {
        using var h = SmashPlay.Start(1);
        var seen = new HashSet<Gadget>();
        var unexplained = new List<string>();
        foreach (var info in SmashLevels.All)
        {
            var kit = new SmashLevelKit(info.number, info.lines, info.snow);
            info.build(kit);
            var fresh = kit.gadgets.Except(seen).ToList();
            if (fresh.Count > 0 && kit.cue == null) unexplained.Add($"level {info.number}: {string.Join(", ", fresh)}");
            // Added only after the comparison, or no gadget would ever count as new.
            seen.UnionWith(kit.gadgets);
            SceneObject.Destroy(kit.root);
        }
        Assert.True(unexplained.Count == 0, "new gadgets without a cue on " + string.Join("; ", unexplained));
    }
}
