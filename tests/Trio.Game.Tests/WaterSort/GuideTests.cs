using System.Numerics;
using Trio.Engine;
using static Trio.Game.Tests.WaterSort.BoardKit;

namespace Trio.Game.Tests.WaterSort;

/// <summary>
/// The guided first level can never be wedged: after the guide's first pours, any tap, undo, hint or restart leaves a
/// board that following the screen (the guide's hand, else the hint) wins, with never two hands at once and none
/// after the win.
/// </summary>
public class GuideTests
{
    /// <summary>
    /// Every point of the guided order (no pour, one, two made by the guide) with each disruption: a tap on each of
    /// the three bottles, the pointed bottle picked up and put down, an undo, the hint's pour, an undo then the hint's pour.
    /// </summary>
    public static IEnumerable<object[]> Disruptions()
    {
        foreach (int guided in new[] { 0, 1, 2 })
            foreach (var steps in new[] { "0", "1", "2", "pick drop", "undo", "hint", "undo hint" })
                yield return [guided, steps];
        yield return [1, "restart"];
        yield return [1, "add"];        // an extra bottle on the guided level
        yield return [0, "show"];       // a hint left on show while the player taps
    }

    [Theory]
    [MemberData(nameof(Disruptions))]
    public void Any_tap_undo_hint_or_restart_leaves_a_board_that_following_the_screen_wins(int guided, string steps)
    {
        using var h = StartGame(level: 1, category: "Easy");
        Assert.NotNull(LevleGeneartor.instance!.guide!.pointedAt);
        FollowPours(h, guided);
        Assert.Equal(guided, GameController.instance!.undoElements.Count);
        foreach (var step in steps.Split(' '))
        {
            Do(h, step);
            AssertAtMostOneHand();
        }
        FollowPours(h, 10);
        var gen = LevleGeneartor.instance!;
        Assert.Equal(2, gen.bottle_fulled);
        Assert.True(h.RunUntil(() => h.TraceOf("level").Any(l => l.GetProperty("what").GetString() == "win"), 4f), "the level was never won");
        h.Frames(2);
        Assert.DoesNotContain(Hands(), x => x.activeInHierarchy);
    }

    static void Do(GameHarness h, string step)
    {
        var b = Bottles();
        switch (step)
        {
            case "0" or "1" or "2":
                Tap(h, b[step[0] - '0']);
                Settle(h);
                break;
            case "pick drop":
                var pointed = LevleGeneartor.instance!.guide!.pointedAt!;
                Tap(h, pointed);
                Tap(h, pointed);
                Assert.Null(GameController.instance!.FirstBottle);
                break;
            case "undo":
                Settle(h);
                GameScManger.instance!.UnDoMove();
                h.Frames(2);
                break;
            case "hint":
                ShowHint(h);
                var (from, to) = Hinted();
                Tap(h, from);
                Tap(h, to);
                Settle(h);
                break;
            case "show":
                ShowHint(h);
                break;
            case "restart":
                GameScManger.instance!.restartBtnCLikced();
                Assert.True(h.RunUntil(() => LevleGeneartor.instance?.guide?.pointedAt != null, 3f), "no hand after the restart");
                break;
            case "add":
                GameScManger.instance!.reward_player_addBottle();
                h.Frames(2);
                break;
        }
    }

    /// <summary>Makes up to <paramref name="pours"/> pours the way the screen shows them, until the level is won.</summary>
    static void FollowPours(GameHarness h, int pours)
    {
        var gc = GameController.instance!;
        for (int made = 0; made < pours && LevleGeneartor.instance!.bottle_fulled < 2;)
        {
            int before = gc.undoElements.Count;
            if (Pointed(h) is not { } next) break;
            Assert.True(h.RunUntil(() => { AssertAtMostOneHand(); return !next.isBusy; }, 5f), "the pointed bottle never came free");
            Tap(h, next);
            AssertAtMostOneHand();
            if (gc.undoElements.Count > before) made++;
        }
        Settle(h);
    }

    /// <summary>
    /// The bottle the screen asks for now: the guide's hand, else the hint (asked for when nothing shows); null once
    /// the board will stand won when the running pours land.
    /// </summary>
    static BottleController? Pointed(GameHarness h)
    {
        var guide = LevleGeneartor.instance!.guide!;
        var advisor = BoardAdvisor.instance!;
        Assert.True(h.RunUntil(() => guide.pointedAt != null || advisor.hintShown || advisor.advice != null, 3f), "nothing points the way");
        if (guide.pointedAt is { } p) return p;
        if (advisor.advice is { kind: AdviceKind.Won }) return null;
        if (!advisor.hintShown) ShowHint(h);
        if (guide.pointedAt is { } q) return q;
        var (from, to) = Hinted();
        return GameController.instance!.FirstBottle == from ? to : from;
    }

    static void ShowHint(GameHarness h)
    {
        h.Key(Key.H);
        Assert.True(h.RunUntil(() => BoardAdvisor.instance!.hintShown, 3f), "the hint never showed");
        AssertAtMostOneHand();
    }

    /// <summary>The hint's source and target: the bottles under its two glows.</summary>
    static (BottleController from, BottleController to) Hinted()
    {
        var a = BoardAdvisor.instance!;
        BottleController Under(SceneObject glow) =>
            Bottles().OrderBy(x => Vector3.Distance(x.transform.position, glow.transform.position)).First();
        return (Under(a.sourceGlow!), Under(a.targetGlow!));
    }

    static SceneObject[] Hands()
    {
        var gen = LevleGeneartor.instance!;
        return [gen.hand1!, gen.hand2!, gen.hand3!, gen.hand4!, BoardAdvisor.instance!.hand!];
    }

    static void AssertAtMostOneHand()
    {
        var shown = Hands().Where(x => x.activeInHierarchy).Select(x => x.name).ToArray();
        Assert.True(shown.Length <= 1, "hands shown together: " + string.Join(", ", shown));
    }
}
