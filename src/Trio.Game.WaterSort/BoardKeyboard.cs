using System.Numerics;
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>
/// Keyboard play on the water sort board: 1-9 and 0 pick the first ten bottles, the arrow keys (or a controller's
/// shoulder buttons) move a cursor over the bottles and Enter (or A) picks the one under it, Ctrl+Z undoes, R restarts and H shows a hint. A pick is a tap on
/// the bottle, so the same rules hold (a completed bottle, or one the first-level guide holds back, cannot be
/// picked). While a panel covers the board the keys are left to the panel's buttons.
/// </summary>
public sealed class BoardKeyboard : Component
{
    /// <summary>The glow that marks the cursor's bottle.</summary>
    public SceneObject? cursor;
    /// <summary>Bottles in one row of the board: Up and Down move by this many.</summary>
    public int rowLength = 5;

    static readonly Key[] digits = { Key.One, Key.Two, Key.Three, Key.Four, Key.Five, Key.Six, Key.Seven, Key.Eight, Key.Nine, Key.Zero };
    readonly List<BottleController> bottles = new();
    readonly List<UiHit> hits = new();
    int at = -1;

    protected override void Start() => cursor?.SetActive(false);

    protected override void OnDisable() => UiFocus.arrowsTaken = false;

    protected override void Update()
    {
        BoardAdvisor.ReadBoard(bottles);
        bool open = BoardOpen();
        UiFocus.arrowsTaken = open;
        if (!open)
        {
            cursor?.SetActive(false);
            return;
        }
        for (int i = 0; i < digits.Length; i++)
            if (Input.GetKeyDown(digits[i]) && i < bottles.Count) { at = i; Pick(bottles[i]); }

        int move = Input.GetKeyDown(Key.Right) || Input.GetPadDown(PadButton.RightShoulder) ? 1
            : Input.GetKeyDown(Key.Left) || Input.GetPadDown(PadButton.LeftShoulder) ? -1
            : Input.GetKeyDown(Key.Down) ? rowLength : Input.GetKeyDown(Key.Up) ? -rowLength : 0;
        if (move != 0 && bottles.Count > 0)
        {
            UiFocus.Clear();
            at = at < 0 ? 0 : Math.Clamp(at + move, 0, bottles.Count - 1);
        }
        if ((Input.GetKeyDown(Key.Enter) || Input.GetPadDown(PadButton.A)) && !UiFocus.keyTakenThisFrame && UiFocus.focused == null && at >= 0 && at < bottles.Count)
            Pick(bottles[at]);

        var screen = GameScManger.instance;
        if (Input.controlHeld && Input.GetKeyDown(Key.Z)) screen?.UnDoMove();
        else if (Input.GetKeyDown(Key.R)) { screen?.palyClickSound(); screen?.restartBtnCLikced(); }
        if (Input.GetKeyDown(Key.H)) BoardAdvisor.instance?.ShowHint();

        bool show = at >= 0 && at < bottles.Count && UiFocus.focused == null;
        cursor?.SetActive(show);
        if (show && cursor != null) cursor.transform.position = bottles[at].transform.position;
    }

    /// <summary>No panel over the board: a tap on its first bottle would reach it.</summary>
    bool BoardOpen()
    {
        var cam = Camera.main;
        if (bottles.Count == 0 || cam == null) return false;
        UiRaycaster.RaycastAll(cam.WorldToScreenPoint(bottles[0].transform.position), hits);
        return hits.Count == 0;
    }

    static void Pick(BottleController b)
    {
        // The tap collider is off for a completed bottle and for bottles the guide holds back.
        if (b.GetComponent<BoxCollider2D>() is { enabled: false }) return;
        GameController.instance?.OnBottleTapped(b);
    }
}
