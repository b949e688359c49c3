using System.Numerics;
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>
/// Keyboard play on the water sort board. The bottles are numbered as the player reads them (<see cref="BoardOrder"/>):
/// a digit picks that bottle (0 is bottle 10; on a board of more than ten, 1 then 1 to 4 picks 11 to 14, and a lone 1
/// picks bottle 1 a moment later), Left and Right (or a controller's shoulder buttons) walk the numbers, Up and Down go
/// to the bottle above or below, Enter (or A) picks the bottle under the cursor, Ctrl+Z undoes, R restarts and H shows
/// a hint. While the keys are in use a small
/// number stands under each bottle and a ring marks the cursor; the pointer's first press hides both. A pick is a tap
/// on the bottle, so the same rules hold (a completed bottle, or one the first-level guide holds back, cannot be
/// picked). While a panel covers the board the keys are left to the panel's buttons.
/// </summary>
public sealed class BoardKeyboard : Component
{
    /// <summary>The ring around the cursor's bottle (a sliced sprite sized to the bottle).</summary>
    public SceneObject? cursor;
    /// <summary>The number tags, one per board place; each holds a text in its children.</summary>
    public SceneObject?[] numberTags = Array.Empty<SceneObject?>();
    /// <summary>Room between the bottle's glass and the cursor ring, and between the glass's foot and its number, in world units.</summary>
    public float ringPadding = 0.07f, tagGap = 0.13f;
    /// <summary>Seconds a lone 1 waits for a second digit on a board of more than ten bottles.</summary>
    public float secondDigitWait = 0.6f;

    static readonly Key[] digits = { Key.One, Key.Two, Key.Three, Key.Four, Key.Five, Key.Six, Key.Seven, Key.Eight, Key.Nine, Key.Zero };
    readonly List<BottleController> board = new(), order = new();
    readonly List<int> rows = new();
    readonly List<UiHit> hits = new();
    BottleController? at;
    bool keysInUse, pendingOne;
    float pendingSince;

    /// <summary>The bottle under the cursor, or null before the keys are used.</summary>
    public BottleController? cursorBottle => at;

    protected override void Start()
    {
        cursor?.SetActive(false);
        foreach (var t in numberTags) t?.SetActive(false);
    }

    protected override void OnDisable() => UiFocus.arrowsTaken = false;

    protected override void Update()
    {
        BoardAdvisor.ReadBoard(board);
        BoardOrder.Read(board, order, rows);
        if (at != null && !order.Contains(at)) at = null;
        bool open = BoardOpen();
        UiFocus.arrowsTaken = open;
        if (Input.pointerPressed) { keysInUse = false; pendingOne = false; }
        if (open) ReadKeys();
        else pendingOne = false;
        Present(open);
    }

    void ReadKeys()
    {
        for (int i = 0; i < digits.Length; i++)
            if (Input.GetKeyDown(digits[i])) Digit(i == 9 ? 0 : i + 1);
        if (pendingOne && Time.realtimeSinceStartup - pendingSince >= secondDigitWait) PickNumber(1);

        if (Input.GetKeyDown(Key.Right) || Input.GetPadDown(PadButton.RightShoulder)) MoveRight();
        else if (Input.GetKeyDown(Key.Left) || Input.GetPadDown(PadButton.LeftShoulder)) MoveLeft();
        else if (Input.GetKeyDown(Key.Down)) MoveDown();
        else if (Input.GetKeyDown(Key.Up)) MoveUp();
        if ((Input.GetKeyDown(Key.Enter) || Input.GetPadDown(PadButton.A)) && !UiFocus.keyTakenThisFrame && UiFocus.focused == null) PickAtCursor();

        var screen = GameScManger.instance;
        if (Input.controlHeld && Input.GetKeyDown(Key.Z)) { keysInUse = true; screen?.UnDoMove(); }
        else if (Input.GetKeyDown(Key.R)) { screen?.palyClickSound(); screen?.restartBtnCLikced(); }
        if (Input.GetKeyDown(Key.H)) { keysInUse = true; BoardAdvisor.instance?.ShowHint(); }
    }

    void Digit(int d)
    {
        if (pendingOne)
        {
            pendingOne = false;
            int two = 10 + d;
            if (two <= order.Count) { PickNumber(two); return; }
            PickNumber(1);
        }
        if (d == 1 && order.Count > 10)
        {
            // Maybe the first digit of 11 to 14: the cursor shows bottle 1 at once, the pick waits for the next key.
            pendingOne = true;
            pendingSince = Time.realtimeSinceStartup;
            keysInUse = true;
            if (order.Count > 0) at = order[0];
            return;
        }
        PickNumber(d == 0 ? 10 : d);
    }

    // ---- the cursor's actions (also what a game pad's buttons call) ----

    /// <summary>Picks the bottle numbered <paramref name="number"/> (1-based, reading order), as a tap on it would.</summary>
    public void PickNumber(int number)
    {
        pendingOne = false;
        keysInUse = true;
        if (number < 1 || number > order.Count) return;
        at = order[number - 1];
        Pick(at);
    }

    public void PickAtCursor()
    {
        pendingOne = false;
        keysInUse = true;
        if (at != null) Pick(at);
    }

    public void MoveRight() => Walk(+1);
    public void MoveLeft() => Walk(-1);
    public void MoveDown() => Climb(+1);
    public void MoveUp() => Climb(-1);

    /// <summary>On to the next or previous number; the first move only shows the cursor, on bottle 1.</summary>
    void Walk(int step)
    {
        if (!StartMove()) return;
        int i = order.IndexOf(at!);
        at = order[Math.Clamp(i + step, 0, order.Count - 1)];
    }

    /// <summary>To the bottle of the next row up or down that stands nearest across; none there keeps the cursor.</summary>
    void Climb(int step)
    {
        if (!StartMove()) return;
        int i = order.IndexOf(at!), row = rows[i] + step;
        float x = at!.restPosition.X;
        BottleController? best = null;
        for (int k = 0; k < order.Count; k++)
            if (rows[k] == row && (best == null || MathF.Abs(order[k].restPosition.X - x) < MathF.Abs(best.restPosition.X - x)))
                best = order[k];
        if (best != null) at = best;
    }

    /// <summary>Keys in use; false when there is no cursor yet, which the first move puts on bottle 1.</summary>
    bool StartMove()
    {
        pendingOne = false;
        if (order.Count == 0) return false;
        UiFocus.Clear();
        keysInUse = true;
        if (at != null) return true;
        at = order[0];
        return false;
    }

    // ---- what the keys show ----

    void Present(bool open)
    {
        bool showCursor = open && keysInUse && at != null && UiFocus.focused == null;
        cursor?.SetActive(showCursor);
        if (showCursor && cursor != null)
        {
            cursor.transform.position = at!.transform.position;
            cursor.transform.localEulerAngles = at.transform.localEulerAngles;
            if (cursor.GetComponent<SpriteRenderer>() is { } ring && GlassSize(at) is { } size)
                ring.size = size + new Vector2(2 * ringPadding, 2 * ringPadding);
        }
        bool showTags = open && keysInUse;
        for (int k = 0; k < numberTags.Length; k++)
        {
            var tag = numberTags[k];
            if (tag == null) continue;
            bool on = showTags && k < order.Count;
            if (tag.activeSelf != on) tag.SetActive(on);
            if (!on) continue;
            var b = order[k];
            float foot = (GlassSize(b)?.Y ?? 1f) / 2 + tagGap;
            tag.transform.position = b.restPosition - new Vector3(0, foot, 0);
            if (tag.GetComponentInChildren<TextMesh>() is { } label) label.text = NumberText(k + 1);
        }
    }

    static readonly string[] numberTexts = Enumerable.Range(0, 16).Select(i => i.ToString()).ToArray();

    static string NumberText(int n) => n < numberTexts.Length ? numberTexts[n] : n.ToString();

    static Vector2? GlassSize(BottleController b) =>
        b.GetComponent<SpriteRenderer>() is { sprite: { } s } sr
            ? s.worldSize * new Vector2(MathF.Abs(sr.transform.lossyScale.X), MathF.Abs(sr.transform.lossyScale.Y)) : null;

    /// <summary>No panel over the board: a tap on its first bottle would reach it.</summary>
    bool BoardOpen()
    {
        var cam = Camera.main;
        if (board.Count == 0 || cam == null) return false;
        UiRaycaster.RaycastAll(cam.WorldToScreenPoint(board[0].transform.position), hits);
        return hits.Count == 0;
    }

    static void Pick(BottleController b)
    {
        // The tap collider is off for a completed bottle and for a source in the middle of its pour.
        if (b.GetComponent<BoxCollider2D>() is { enabled: false }) return;
        GameController.instance?.OnBottleTapped(b);
    }
}
