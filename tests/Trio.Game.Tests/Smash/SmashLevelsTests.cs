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
}
