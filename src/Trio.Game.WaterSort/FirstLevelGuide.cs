using System.Numerics;
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>
/// The first-level guide on Easy level 1: a hand under the bottle to tap next, and while the board stands on the
/// guided order only that bottle (or the one in hand, to put it down) takes taps. Everything it shows and holds back
/// follows from the board as it stands, the bottle in hand and the hint, never from what happened before, so no tap
/// order, undo, hint or restart can leave it holding back the one tap that goes on. While a hint shows the guide
/// stands aside; off the guided order (after a hint's pour) it points along the helper's shortest win without holding
/// any tap back; with the board won it shows nothing.
/// </summary>
public sealed class FirstLevelGuide : Component
{
    public LevleGeneartor? generator;
    /// <summary>Where a hand stands from the centre of the bottle it points at, in world units.</summary>
    public Vector3 handOffset = new(0.12f, -0.95f, 0);

    /// <summary>One pour of the guided order and the generator's hands that point at its source and its target.</summary>
    readonly record struct Step(int from, int to, int fromHand, int toHand);

    /// <summary>The guided order: B1 into B2, B0 into B1, B2 into B0.</summary>
    static readonly Step[] Order = [new(1, 2, 1, 2), new(0, 1, 3, 4), new(2, 0, 2, 3)];

    /// <summary>The boards along the guided order: <c>path[k]</c> stands before step k, the last one is won.</summary>
    readonly List<Bottle[]> path = new();
    readonly List<BottleController> bottles = new();
    bool running;
    int reached;

    public static bool RunsOn(LevelsCategories category, int level) => level == 1 && category == LevelsCategories.Easy;

    /// <summary>The board is built: the guide works out its order on it (as far as this board allows it).</summary>
    public void Begin()
    {
        path.Clear();
        reached = 0;
        running = generator?.m_currentLevel != null && RunsOn(generator.currentCategory, GlobalValues.WaterSortLevel);
        if (!running) return;
        var board = generator!.m_currentLevel!.numberOfBottlesOnlevel.Select(b => b.Copy()).ToArray();
        path.Add(board.Select(b => b.Copy()).ToArray());
        foreach (var s in Order)
        {
            if (Math.Max(s.from, s.to) >= board.Length || PourRules.Pour(board[s.from], board[s.to]) == 0) break;
            path.Add(board.Select(b => b.Copy()).ToArray());
        }
    }

    /// <summary>The level is won: every hand goes and stays gone.</summary>
    public void End()
    {
        running = false;
        pointedAt = null;
        for (int k = 1; k <= 4; k++) Show(k, false);
    }

    /// <summary>May the player tap this bottle now? Only the bottle the guide points at (or the one in hand) while it holds taps.</summary>
    public bool Allows(BottleController tapped)
    {
        var (bottle, _, holds) = Pointing();
        return !holds || tapped == bottle || tapped == GameController.instance?.FirstBottle;
    }

    /// <summary>The bottle a hand shows now, or null while the guide stands aside.</summary>
    public BottleController? pointedAt { get; private set; }

    protected override void LateUpdate()
    {
        if (!running) return;
        var (bottle, hand, _) = Pointing();
        pointedAt = bottle;
        for (int k = 1; k <= 4; k++) Show(k, bottle != null && k == hand);
        if (bottle != null && Hand(hand) is { } h) h.transform.position = bottle.transform.position + handOffset;
        RecordProgress();
    }

    /// <summary>
    /// The bottle to tap next and the hand that shows it, and whether the other bottles are held back; no bottle when
    /// the guide stands aside.
    /// </summary>
    (BottleController? bottle, int hand, bool holds) Pointing()
    {
        if (!running || BoardAdvisor.instance is { hintShown: true }) return default;
        BoardAdvisor.ReadBoard(bottles);
        var inHand = GameController.instance?.FirstBottle;
        int at = PathIndex();
        if (at >= 0 && at < path.Count - 1 && at < Order.Length)
        {
            var s = Order[at];
            if (inHand == null) return (bottles[s.from], s.fromHand, true);
            if (inHand == bottles[s.from]) return (bottles[s.to], s.toHand, true);
            // Some other bottle is in hand (taken up off the order, and the board came back to it by undo): put it down.
            return (inHand, s.fromHand, true);
        }
        if (at >= 0) return default;   // the guided order is done: the board is won
        // Off the guided order: point along the helper's shortest win, holding nothing back.
        if (BoardAdvisor.instance?.advice is not { kind: AdviceKind.Pour } a || a.from >= bottles.Count || a.to >= bottles.Count) return default;
        if (inHand == null) return (bottles[a.from], 1, false);
        return inHand == bottles[a.from] ? (bottles[a.to], 2, false) : default;
    }

    /// <summary>Where the board as it will stand once the running pours land is on the guided order, or -1.</summary>
    int PathIndex()
    {
        for (int k = path.Count - 1; k >= 0; k--)
            if (Matches(path[k])) return k;
        return -1;
    }

    bool Matches(Bottle[] board)
    {
        if (bottles.Count < board.Length) return false;
        for (int i = 0; i < bottles.Count; i++)
        {
            var b = bottles[i];
            int n = b.settledCount;
            // Extra bottles added on this level keep the board on the order while they stay empty.
            if (i >= board.Length) { if (n != 0) return false; continue; }
            if (n != board[i].numberOfColorsInBottle) return false;
            for (int l = 0; l < n; l++)
                if (!PourRules.SameColor(b.bottleColors[l], board[i].bottleColors[l])) return false;
        }
        return true;
    }

    /// <summary>The stored progress flags: the guide's first and second pour made.</summary>
    void RecordProgress()
    {
        int at = PathIndex();
        if (at <= reached) return;
        reached = at;
        if (at >= 1) Prefs.SetInt(WaterSortKeys.FirstMoved, 1);
        if (at >= 2) Prefs.SetInt(WaterSortKeys.SecondMoved, 1);
    }

    SceneObject? Hand(int k) => k switch
    {
        1 => generator?.hand1,
        2 => generator?.hand2,
        3 => generator?.hand3,
        4 => generator?.hand4,
        _ => null,
    };

    void Show(int hand, bool on)
    {
        if (Hand(hand) is { } h && h.activeSelf != on) h.SetActive(on);
    }
}
