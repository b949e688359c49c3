using System.Collections;
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>
/// The first-level guide. Its order of moves only solves the board it was made for, Easy level 1: there a
/// hand points at the bottle to tap next and only that bottle takes taps. What a selection and a finished
/// pour lead to is the two tables below: the first step whose condition holds applies. The hands are the
/// generator's <c>hand1</c> to <c>hand4</c>; the stages are stored values.
/// </summary>
public sealed class FirstLevelGuide : Component
{
    public LevleGeneartor? generator;

    /// <summary>
    /// One step of the guide: it applies while hand <c>whenHand</c> shows (or, with 0, while the stored stage
    /// <c>whenStage</c> is 1); it hides and shows hands, leaves taps to the one board bottle <c>onlyTap</c>,
    /// stores a stage, and turns the tap of bottle <c>tapOffLater</c> off a second later.
    /// </summary>
    readonly record struct Step(int whenHand, string? whenStage, int[] hide, int[] show, int onlyTap,
        string? stage = null, int stageValue = 1, int tapOffLater = -1);

    static readonly Step[] OnSelection =
    [
        new(1, null, hide: [1], show: [2], onlyTap: 2, stage: WaterSortKeys.FirstMoved),
        new(0, WaterSortKeys.FirstMoved, hide: [3], show: [4], onlyTap: 1, stage: WaterSortKeys.SecondMoved),
        new(0, WaterSortKeys.SecondMoved, hide: [2], show: [3], onlyTap: 0),
    ];

    static readonly Step[] OnPourEnd =
    [
        new(2, null, hide: [1, 2], show: [3], onlyTap: 0, tapOffLater: 1),
        new(0, WaterSortKeys.FirstMoved, hide: [4, 3], show: [2], onlyTap: 2, stage: WaterSortKeys.FirstMoved, stageValue: 0, tapOffLater: 0),
    ];

    public static bool RunsOn(LevelsCategories category, int level) => level == 1 && category == LevelsCategories.Easy;

    bool Runs => generator != null && RunsOn(generator.currentCategory, GlobalValues.WaterSortLevel);

    /// <summary>The board is built: the first hand shows and only the middle bottle takes taps.</summary>
    public void Begin()
    {
        if (!Runs) return;
        Show(1, true);
        SetTap(0, false);
        SetTap(2, false);
    }

    public void Selected() => Apply(OnSelection);
    public void PourEnded() => Apply(OnPourEnd);

    /// <summary>The level is won: every hand goes.</summary>
    public void End()
    {
        for (int k = 1; k <= 4; k++) Show(k, false);
    }

    void Apply(Step[] table)
    {
        if (!Runs) return;
        foreach (var s in table)
        {
            bool holds = s.whenHand > 0 ? Hand(s.whenHand) is { activeSelf: true } : s.whenStage != null && Prefs.GetInt(s.whenStage, 0) == 1;
            if (!holds) continue;
            foreach (int k in s.hide) Show(k, false);
            foreach (int k in s.show) Show(k, true);
            for (int i = 0; i < 3; i++) SetTap(i, i == s.onlyTap);
            if (s.stage != null) Prefs.SetInt(s.stage, s.stageValue);
            if (s.tapOffLater >= 0) StartSequence(TapOffLater(s.tapOffLater));
            return;
        }
    }

    IEnumerator TapOffLater(int bottle)
    {
        yield return Wait.Seconds(1f);
        SetTap(bottle, false);
    }

    SceneObject? Hand(int k) => k switch
    {
        1 => generator?.hand1, 2 => generator?.hand2, 3 => generator?.hand3, 4 => generator?.hand4, _ => null,
    };

    void Show(int hand, bool on) => Hand(hand)?.SetActive(on);

    void SetTap(int index, bool on)
    {
        var parent = generator?.parrentRefrence;
        if (parent == null || index >= parent.childCount) return;
        var tap = parent.GetChild(index).sceneObject.GetComponent<BoxCollider2D>();
        if (tap != null) tap.enabled = on;
    }
}
