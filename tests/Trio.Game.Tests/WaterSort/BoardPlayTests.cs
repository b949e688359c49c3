/*
 * Drives the real game scene headless on small fixture boards, where each string is a bottle
 * written bottom to top, so its last letter is the layer that pours. A test starts a board with
 * StartGame, addresses bottles by their index in Bottles(), and reads layers, counts, coins and
 * the undo list from the scene's singletons. Pour makes a whole move and waits for it to end;
 * separate Tap calls are used where a test must look at, or interfere with, a pour that is still
 * running.
 */
using Trio.Engine;
using static Trio.Game.Tests.WaterSort.BoardKit;

namespace Trio.Game.Tests.WaterSort;

/// <summary>Pours, refusals, undo and the win, played through taps on the real game scene.</summary>
public class BoardPlayTests
{
    /// <summary>
    /// A bottle holds four layers, and a pour moves the top run as far as the room allows: ABB onto
    /// CCB has a run of two but one free place, giving AB and CCBB. AAAA into an empty bottle is a
    /// case of its own, since one layer stays behind although all four would fit.
    /// </summary>
    [Theory]
    // source, target, expected source after, target after
    [InlineData("ABB", "AB", "A", "ABBB")]      // run of two onto a matching top
    [InlineData("AAAB", "BB", "AAA", "BBB")]    // run of one
    [InlineData("ABBB", "", "A", "BBB")]        // run of three into an empty bottle
    [InlineData("AAAA", "", "A", "AAA")]        // four equal layers pour three
    [InlineData("ABB", "CCB", "AB", "CCBB")]    // only as much as the room allows
    public void A_valid_pour_moves_the_top_run_and_counts_change_only_at_the_end_of_the_tilt(string source, string target, string sourceAfter, string targetAfter)
    {
        using var h = StartGame(board: [source, target, "CD"]);
        var b = Bottles();
        int before = b[1].numberOfColorsInBottle;
        Tap(h, b[0]);
        Tap(h, b[1]);
        // Through the move and the tilt the target keeps its old count, and no other pour may start.
        Assert.True(h.RunUntil(() => b[0].transform.eulerAngles.Z > 30f, 3f));
        Assert.Equal(before, b[1].numberOfColorsInBottle);
        Assert.False(GameController.instance!.is_transform_avilibal);
        Settle(h);
        Assert.Equal(sourceAfter, Letters(b[0]));
        Assert.Equal(targetAfter, Letters(b[1]));
        // One pour is one undo entry, however many layers it moved. The source must then stand at
        // exactly its original angle and position, with no tolerance, so that repeated pours
        // cannot make it drift.
        Assert.Single(GameController.instance!.undoElements);
        Assert.Equal(0f, b[0].transform.eulerAngles.Z);
        Assert.Equal(b[0].originalPosition, b[0].transform.position);
    }

    [Theory]
    [InlineData("AB", "ABBB")]   // full target
    [InlineData("AB", "CA")]     // colour mismatch
    [InlineData("", "AB")]       // empty source
    public void A_refused_pour_changes_nothing_and_drops_the_source(string source, string target)
    {
        using var h = StartGame(board: [source, target, "CD", "ACDB"]);
        var b = Bottles();
        var rest = b[0].transform.position;
        Tap(h, b[0]);
        Assert.Same(b[0], GameController.instance!.FirstBottle);
        Tap(h, b[1]);
        // The refusal is checked at two moments: the animation state changes with the second tap
        // itself, and 1.5 s later it must be back in Idle with its flag cleared, or the bottle
        // would go on playing the refusal.
        Assert.Equal("Refuse", b[0].bottle_Animator!.currentStateName);
        h.Run(1.5f);
        Assert.Equal("Idle", b[0].bottle_Animator!.currentStateName);
        Assert.False(b[0].bottle_Animator!.GetBool("not_the_same"));
        Assert.Null(GameController.instance!.FirstBottle);
        Assert.Empty(GameController.instance!.undoElements);
        Assert.Equal(source, Letters(b[0]));
        Assert.Equal(target, Letters(b[1]));
        // Selecting the source lifted it, so its height is compared with the one read before the
        // first tap.
        Assert.InRange(MathF.Abs(b[0].transform.position.Y - rest.Y), 0f, 0.001f);
    }

    [Fact]
    public void Tapping_the_selected_bottle_again_or_empty_space_only_selects_and_deselects()
    {
        using var h = StartGame(board: ["AB", "BA", "AB", "BA", ""]);
        var b = Bottles();
        // This point lies on no bottle. It is tapped once with nothing selected and once with b[0]
        // selected, because empty space must neither pick a bottle nor drop one.
        h.Tap(360, 1000);
        Assert.Null(GameController.instance!.FirstBottle);
        Tap(h, b[0]);
        h.Tap(360, 1000);
        Assert.Same(b[0], GameController.instance!.FirstBottle);
        Tap(h, b[0]);
        Assert.Null(GameController.instance!.FirstBottle);
        // A tap through a button never reaches the board.
        h.Tap("GameUI/UndoButton");
        Assert.Null(GameController.instance!.FirstBottle);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void A_bottle_picked_up_and_put_down_in_frames_of_other_lengths_stays_on_its_place(float laterTimeScale)
    {
        using var h = StartGame(board: ["AB", "BA", ""]);
        var b = Bottles()[0];
        h.Frames(2);
        var place = b.transform.position;
        try
        {
            // Picking up and putting down run at different time scales, so a movement that
            // depended on frame length would not cancel out. The place is read once before the
            // loop, which lets a small error add up over three rounds and show.
            for (int i = 0; i < 3; i++)
            {
                Time.timeScale = 1f;
                Tap(h, b);
                Assert.True(b.transform.position.Y > place.Y);
                Time.timeScale = laterTimeScale;
                Tap(h, b);
                Assert.Null(GameController.instance!.FirstBottle);
                Assert.Equal(place.Y, b.transform.position.Y, 4);
            }
        }
        finally { Time.timeScale = 1f; }
    }

    [Fact]
    public void Completing_pays_once_and_undo_restores_layers_tap_area_count_and_coins()
    {
        // Pouring bottle 1 onto bottle 0 moves its single A: AAA becomes AAAA, which is complete
        // and pays 5 coins, and BBBA becomes BBB.
        using var h = StartGame(board: ["AAA", "BBBA", "B", ""]);
        var b = Bottles();
        Pour(h, 1, 0);
        Assert.True(b[0].doesBottle_full);
        // A complete bottle has its collider switched off and so takes no more taps; undo has to
        // switch it on again, or the restored bottle could not be played.
        Assert.False(b[0].GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(1, LevleGeneartor.instance!.bottle_fulled);
        Assert.Equal(5, Coins);
        Assert.Contains(b[0].caps, c => c!.activeSelf);

        h.Tap("GameUI/UndoButton");
        Assert.Equal("AAA", Letters(b[0]));
        Assert.Equal("BBBA", Letters(b[1]));
        Assert.False(b[0].doesBottle_full);
        Assert.True(b[0].GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(0, LevleGeneartor.instance!.bottle_fulled);
        Assert.Equal(0, Coins);
        Assert.DoesNotContain(b[0].caps, c => c!.activeSelf);
        // Three layers of four are 0.75. The material is checked besides the layer count because
        // the drawn fill is separate state that undo must also restore.
        Assert.Equal(0.75f, b[0].bottleMaskSR!.material!.GetFloat("_FillAmount"));

        // The same completion again pays again.
        Pour(h, 1, 0);
        Assert.Equal(1, LevleGeneartor.instance!.bottle_fulled);
        Assert.Equal(5, Coins);
    }

    [Fact]
    public void Coins_at_the_top_of_the_range_stay_there_instead_of_turning_negative()
    {
        // The reward of 5 would pass int.MaxValue from here, so the balance gains only 2 and stops
        // at the limit. Undo still takes off the full 5, which leaves int.MaxValue - 5, three
        // below the starting balance.
        using var h = StartGame(board: ["AAA", "BBBA", "B", ""], prefs: () => Prefs.SetInt(WaterSortKeys.Coins, int.MaxValue - 2));
        Pour(h, 1, 0);
        Assert.Equal(int.MaxValue, Coins);
        Assert.Contains(h.TraceOf("log"), l => l.GetProperty("text").GetString()!.Contains("at its limit"));
        h.Tap("GameUI/UndoButton");
        Assert.Equal(int.MaxValue - 5, Coins);
    }

    [Fact]
    public void Completion_counts_a_bottle_whose_layers_differ_by_rounding_only_once()
    {
        // The target's bottom layer is a hair off the poured colour: no pour rule would join them, completion does.
        using var h = StartGame(board: ["AA", "AA", "BBB", "B"], tweak: level =>
        {
            // Index 0 is the bottom layer, so the top A still equals the poured one and the pour
            // is allowed; only the completion check meets the altered colour.
            var c = level.numberOfBottlesOnlevel[0].bottleColors;
            c[0] = c[0] with { r = c[0].r + 1e-6f };
        });
        var b = Bottles();
        Pour(h, 1, 0);
        Assert.True(b[0].doesBottle_full);
        Pour(h, 3, 2);
        // A second completion follows so that a first bottle missed or counted again would show as
        // a count other than 2.
        Assert.Equal(2, LevleGeneartor.instance!.bottle_fulled);
        Assert.Equal(10, Coins);
    }

    [Fact]
    public void Several_undos_walk_back_in_reverse_and_undo_waits_while_a_pour_runs()
    {
        using var h = StartGame(board: ["AB", "BA", "", "AB", "BA"]);
        var b = Bottles();
        // The first pour leaves A, BA, B and the second AA, B, B; the third, B from bottle 3 onto
        // bottle 2, is still running when undo is tapped.
        Pour(h, 0, 2);
        Pour(h, 1, 0);
        Assert.Equal("AA", Letters(b[0]));
        Tap(h, b[3]);
        Tap(h, b[2]);
        h.Frames(3);
        h.Tap("GameUI/UndoButton");
        // The running pour already has its entry, so a count of three means the undo tap removed
        // nothing.
        Assert.Equal(3, GameController.instance!.undoElements.Count);
        Settle(h);
        for (int i = 0; i < 3; i++) h.Tap("GameUI/UndoButton");
        string[] start = ["AB", "BA", "", "AB", "BA"];
        Assert.Equal(start, b.Select(Letters).ToArray());
        Assert.False(GameController.instance!.doesUndoAvailibal());
        h.Tap("GameUI/UndoButton");
        Assert.Equal(start, b.Select(Letters).ToArray());
    }

    [Fact]
    public void A_bottle_in_a_running_pour_is_neither_picked_again_nor_filled_twice()
    {
        using var h = StartGame(board: ["A", "A", "A", "AB", "BBB"]);
        var b = Bottles();
        Tap(h, b[0]);
        Tap(h, b[3]);  // refused: B on top
        Tap(h, b[0]);
        Tap(h, b[1]);  // A onto A: runs
        h.Frames(2);
        // Were this second pour accepted, bottle 1 would end as AAA and bottle 2 empty.
        Tap(h, b[2]);
        Tap(h, b[1]);  // the target is still waiting for its layer
        Settle(h);
        Assert.Equal("AA", Letters(b[1]));
        Assert.Equal("A", Letters(b[2]));
        Assert.True(b.All(x => x.numberOfColorsInBottle <= 4));
    }

    [Fact]
    public void The_win_comes_two_seconds_after_the_last_completion_and_again_after_undo_and_redo()
    {
        using var h = StartGame(board: ["AAAB", "BBB", "A"]);
        var b = Bottles();
        // This completes BBBB and leaves AAA, which the lone A then completes as the second and
        // last bottle.
        Pour(h, 0, 1);
        Tap(h, b[2]);
        Tap(h, b[0]);
        Assert.True(h.RunUntil(() => LevleGeneartor.instance!.bottle_fulled == 2, 5f));
        // The time is taken when the count reaches 2, not after Settle, because the two seconds
        // run from the completion while the pouring bottle is still returning.
        float completedAt = Time.time;
        Settle(h);
        Assert.Equal(["AAAA", "BBBB", ""], b.Select(Letters).ToArray());
        var gift = GameScManger.instance!.giftCanvas!;
        Assert.False(gift.activeSelf);
        // Undo within the 2 s does not cancel the scheduled win.
        h.Tap("GameUI/UndoButton");
        Assert.Equal(1, LevleGeneartor.instance!.bottle_fulled);
        Assert.True(h.RunUntil(() => gift.activeSelf, 2f));
        Assert.InRange(Time.time - completedAt, 1.95f, 2.1f);
        Assert.Single(h.TraceOf("level"), l => l.GetProperty("what").GetString() == "win");
        // The gift canvas now covers the board, so the redo goes to the controller directly.
        GameController.instance!.OnBottleTapped(b[2]);
        GameController.instance!.OnBottleTapped(b[0]);
        Settle(h);
        // The wait is longer than the two-second delay, so the second win has had time to arrive.
        h.Run(2.2f);
        Assert.Equal(2, h.TraceOf("level").Count(l => l.GetProperty("what").GetString() == "win"));
    }
}
