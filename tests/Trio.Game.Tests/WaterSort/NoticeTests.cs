using static Trio.Game.Tests.WaterSort.BoardKit;
using static Trio.Game.Tests.WaterSortTestKit;

namespace Trio.Game.Tests.WaterSort;

/// <summary>The notice that the bottles on the board can no longer win by themselves, while an extra bottle still can.</summary>
public class NoticeTests
{
    [Theory]
    [InlineData(1, true, new[] { "BABA", "CACB", "CCAB", "" })]      // one extra bottle saves it
    [InlineData(0, false, new[] { "BABA", "CACB", "CCAB", "" })]     // none left: that is a dead end, not this
    [InlineData(1, true, new[] { "BBC", "BCAC", "ABAC", "A" })]
    [InlineData(2, false, new[] { "ABA", "BAB", "AB" })]              // the board still wins by itself
    [InlineData(2, true, new[] { "ABCD", "BCDA", "CDAB", "DABC" })]   // no empty bottle at all: both extra ones needed
    [InlineData(2, true, new[] { "ABAB", "BABA" })]                   // full bottles: no pour without an extra one
    [InlineData(0, false, new[] { "ABAB", "BABA" })]                  // and with none left it is a dead end
    public void The_helper_says_an_extra_bottle_is_needed_exactly_when_only_one_can_win(int extras, bool needed, string[] board)
    {
        var level = LevelOf(board);
        var ids = level.numberOfBottlesOnlevel.Select(b => Letters(b).Select(c => c - 'A').ToArray()).ToArray();
        bool ownWins = ReferenceShortest(level) >= 0;
        bool extrasWin = ReferenceShortest(LevelOf(board.Concat(Enumerable.Repeat("", extras)).ToArray())) >= 0;
        Assert.Equal(needed, !ownWins && extrasWin);
        Assert.Equal(needed, WaterSortAdvisor.Advise(ids, extras).needsExtra);
    }

    [Fact]
    public void The_board_shows_the_notice_pointing_at_add_bottle_and_undo_until_a_bottle_is_added()
    {
        using var h = StartGame(board: ["BABA", "CACB", "CCAB", ""]);
        var advisor = BoardAdvisor.instance!;
        Assert.True(h.RunUntil(() => advisor.notice!.activeSelf, 5f), "no notice");
        Assert.Equal(BoardAdvisor.NeedsBottleTitle, advisor.noticeTitle!.text);
        Assert.False(advisor.deadEndShown);
        h.Run(0.2f);
        Assert.NotEqual(1f, advisor.addBottleButton!.localScale.X);
        Assert.NotEqual(1f, advisor.undoButton!.localScale.X);
        Assert.Equal(1f, advisor.restartButton!.localScale.X);

        GameScManger.instance!.reward_player_addBottle();
        Assert.True(h.RunUntil(() => advisor.advice != null, 5f));
        h.Frames(1);
        Assert.False(advisor.notice!.activeSelf);
        Assert.Equal(1f, advisor.addBottleButton!.localScale.X);
    }
}
