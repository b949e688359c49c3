/*
 * Plays the water sort scene through taps and checks the hints and the dead-end notice against the
 * state of the board. Both tests call Ready before reading advice, since the answer comes from a
 * search that ends some frames after the board changes. One test follows hints to a win, the other
 * pours into a dead end and undoes it.
 */
namespace Trio.Game.Tests.WaterSort;

/// <summary>The hint button and the dead-end notice on the real game scene, played through taps.</summary>
public class BoardAdvisorPlayTests
{
    static BoardAdvisor Ready(GameHarness h)
    {
        // The search runs on a worker thread: wait for it in real time, a frame at a time.
        h.Frames(1);
        var advisor = BoardAdvisor.instance!;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Waits for the pour animation as well as the answer, so the next tap meets a board at
        // rest.
        while (advisor.advice == null || GameController.instance!.isAnyPourRunning)
        {
            // Real time is the limit here, because the number of frames a search takes depends on
            // the machine.
            Assert.True(clock.Elapsed.TotalSeconds < 20, "no answer from the board helper");
            h.Frames(1);
        }
        return advisor;
    }

    [Fact]
    public void Pressing_only_the_hint_button_wins_the_last_hard_level()
    {
        // Levels count from 1 here, so the table's length is the number of the last one.
        int last = Trio.Game.WaterSort.WaterSortData.Levels.hard_levels.Length;
        using var h = BoardKit.StartGame(level: last, category: "Hard");
        h.Run(2.5f);   // the start banner
        int pours = 0, added = 0;
        // Ends once enough bottles are full to win; the guard stops a run whose hints never get
        // there.
        for (int guard = 0; guard < 200 && LevleGeneartor.instance!.bottle_fulled < LevleGeneartor.instance.m_currentLevel!.Numberofbottles_FilledToWin; guard++)
        {
            var advisor = Ready(h);
            h.Tap("GameUI/HintButton");
            Assert.True(advisor.hintShown, $"no hint for {advisor.advice}");
            var a = advisor.advice!.Value;
            // An added bottle is not a pour, so it is left out of the count and the changed board
            // gets a new answer.
            if (a.kind == AdviceKind.AddBottle)
            {
                Assert.Equal(BoardAdvisor.AddBottleTitle, advisor.noticeTitle!.text);
                h.Tap("GameUI/AddBottleButton");
                added++;
                continue;
            }
            Assert.Equal(AdviceKind.Pour, a.kind);
            var bottles = BoardKit.Bottles();
            Assert.True(advisor.sourceGlow!.activeInHierarchy && advisor.targetGlow!.activeInHierarchy && advisor.hand!.activeInHierarchy);
            Assert.Equal(bottles[a.from].transform.position.X, advisor.sourceGlow.transform.position.X, 3);
            Assert.Equal(bottles[a.to].transform.position.X, advisor.targetGlow.transform.position.X, 3);
            // An accepted pour adds one undo entry, while a refused one would leave the count as
            // it was.
            int before = GameController.instance!.undoElements.Count;
            BoardKit.Pour(h, a.from, a.to);
            Assert.Equal(before + 1, GameController.instance!.undoElements.Count);   // the hinted pour was taken
            pours++;
        }
        // Gives the game time to write the win to the trace.
        h.Run(3f);
        Assert.Contains(h.TraceOf("level"), l => l.GetProperty("what").GetString() == "win");
        // The solver works on the level as dealt, so its minimum is an upper limit: a bottle added
        // on the way may make the win shorter, not longer.
        int min = WaterSortSolver.Solve(Trio.Game.WaterSort.WaterSortData.Levels.hard_levels[last - 1]).moves.Length;
        Assert.InRange(pours, 1, min);
        Assert.False(BoardAdvisor.instance!.deadEndShown);
    }

    [Fact]
    public void A_pour_into_a_dead_end_brings_the_notice_and_undo_takes_it_away()
    {
        // Winnable as dealt; pouring the first bottle's B onto the second's leaves no way to win.
        using var h = BoardKit.StartGame(board: ["AB", "CB", "BACC", "BAAC"]);
        // With no extra bottle left to offer, the helper has to report a dead end instead of
        // asking for one.
        GameScManger.instance!.v_btl = GameScManger.MaxExtraBottles;   // both extra bottles already taken
        var advisor = Ready(h);
        Assert.Equal(AdviceKind.Pour, advisor.advice!.Value.kind);
        Assert.False(advisor.notice!.activeSelf);

        // The last letter is the top of a bottle, so AB and CB become A and CBB.
        BoardKit.Pour(h, 0, 1);
        advisor = Ready(h);
        Assert.Equal(AdviceKind.DeadEnd, advisor.advice!.Value.kind);
        Assert.True(advisor.deadEndShown);
        Assert.Equal(BoardAdvisor.DeadEndTitle, advisor.noticeTitle!.text);
        Assert.True(advisor.notice!.activeInHierarchy);
        // Lets the pulse move the scales away from 1 before they are read.
        h.Run(0.3f);
        Assert.NotEqual(1f, advisor.undoButton!.localScale.X);      // undo and restart pulse
        Assert.NotEqual(1f, advisor.restartButton!.localScale.X);

        h.Tap("GameUI/UndoButton");
        advisor = Ready(h);
        Assert.Equal(AdviceKind.Pour, advisor.advice!.Value.kind);
        Assert.False(advisor.deadEndShown);
        Assert.False(advisor.notice!.activeSelf);
        // Undo must bring the scale back to exactly 1, not just stop the pulse where it was.
        Assert.Equal(1f, advisor.undoButton!.localScale.X);
    }
}
