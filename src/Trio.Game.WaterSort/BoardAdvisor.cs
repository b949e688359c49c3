using System.Numerics;
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>
/// The board's helper: after every change of the board it searches, off the frame thread, for a shortest win from
/// the board as it will stand once the running pours land. The hint button shows that win's next pour (a glow on the
/// source and the target and a hand moving from one to the other); when no continuation wins, even with the extra
/// bottles still on offer, a notice says so and the undo and restart buttons pulse.
/// </summary>
public sealed class BoardAdvisor : Component
{
    public static BoardAdvisor? instance;

    public SceneObject? sourceGlow, targetGlow, hand;
    /// <summary>The notice card, its message line and its second line.</summary>
    public SceneObject? notice;
    public Text? noticeTitle, noticeDetail;
    /// <summary>Buttons that pulse: undo and restart at a dead end, the add-bottle button when the hint asks for it.</summary>
    public Transform? undoButton, restartButton, addBottleButton;
    public AudioSource? audioSource;
    public AudioClip? hintClip, deadEndClip;
    /// <summary>Hand offset from a bottle's centre, in world units: under the bottle, as the first-level guide shows it.</summary>
    public Vector3 handOffset = new(0.12f, -0.95f, 0);

    public const string DeadEndTitle = "No way to win from here";
    public const string DeadEndDetail = "Undo a move or restart the level";
    public const string AddBottleTitle = "You need another bottle";
    public const string AddBottleDetail = "Tap + Bottle to add one";
    public const string NoHintTitle = "No hint for this board";
    public const string NoHintDetail = "Make a move, then ask again";
    public const string NeedsBottleTitle = "Stuck without another bottle";
    public const string NeedsBottleDetail = "Tap + Bottle, or Undo a move";

    /// <summary>The last answer for the board as it stands; null while the search for it still runs.</summary>
    public Advice? advice { get; private set; }
    /// <summary>A hint is on show (or asked for and shown as soon as the answer arrives).</summary>
    public bool hintShown { get; private set; }
    public bool deadEndShown => notice != null && notice.activeSelf && shownNotice == AdviceKind.DeadEnd;

    readonly List<BottleController> bottles = new();
    readonly List<Color> colourIds = new();
    readonly List<Tween> pulses = new();
    /// <summary>Answers kept from board to board: a hinted pour or a pour from a dead end is answered without a search.</summary>
    readonly AdvisorMemory memory = new();
    int boardHash;
    bool haveHash, hintWanted;
    /// <summary>The notice on show, if any.</summary>
    AdviceKind? shownNotice;
    Task<Advice>? search;
    const int SimulatedClockWaitMs = 2000;
    CancellationTokenSource? cancel;
    BottleController? hintFrom, hintTo;
    Tween? handTween;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        cancel?.Cancel();
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        sourceGlow?.SetActive(false);
        targetGlow?.SetActive(false);
        hand?.SetActive(false);
        notice?.SetActive(false);
    }

    /// <summary>The hint button: show the next pour now, or as soon as the search for this board ends.</summary>
    public void ShowHint()
    {
        hintWanted = true;
        if (advice is { } a) Present(a);
    }

    protected override void Update()
    {
        ReadBoard(bottles);
        int hash = HashBoard();
        if (!haveHash || hash != boardHash)
        {
            haveHash = true;
            boardHash = hash;
            StartSearch();
        }
        // a replay takes the answer on the frame after the board changed (the search's worst case is tens of ms)
        if (Time.waitForWorkers && search is { IsCompleted: false } pending)
            ((IAsyncResult)pending).AsyncWaitHandle.WaitOne(SimulatedClockWaitMs);
        if (search is { IsCompleted: true } done)
        {
            search = null;
            advice = done.IsCompletedSuccessfully ? done.Result : new Advice(AdviceKind.Unknown);
            Log.Info($"water sort: board helper: {BoardOrder.Describe(advice.Value, bottles)}");
            if (advice.Value.quick)
                Log.Info($"water sort: board helper: no shortest win proven within {WaterSortAdvisor.ProofCap} states; the hint follows a win of {advice.Value.movesLeft} pours");
            if (advice.Value.kind == AdviceKind.DeadEnd || hintWanted) Present(advice.Value);
            if (advice.Value.needsExtra && shownNotice == null)
                ShowNotice(AdviceKind.AddBottle, NeedsBottleTitle, NeedsBottleDetail, addBottleButton, undoButton);
        }
        FollowBottles();
    }

    /// <summary>The bottles in board order: the level's own, then the extra ones in the order they were added.</summary>
    public static void ReadBoard(List<BottleController> into)
    {
        into.Clear();
        var parent = LevleGeneartor.instance?.parrentRefrence;
        if (parent == null) return;
        for (int i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).sceneObject.GetComponent<BottleController>() is { isDestroyed: false } b) into.Add(b);
    }

    static int ExtraBottlesLeft => GameScManger.MaxExtraBottles - (GameScManger.instance?.v_btl ?? GameScManger.MaxExtraBottles);

    int IdOf(Color c)
    {
        for (int k = 0; k < colourIds.Count; k++) if (PourRules.SameColor(colourIds[k], c)) return k;
        colourIds.Add(c);
        return colourIds.Count - 1;
    }

    int HashBoard()
    {
        var h = new HashCode();
        h.Add(bottles.Count);
        h.Add(ExtraBottlesLeft);
        foreach (var b in bottles)
        {
            int n = Math.Clamp(b.settledCount, 0, Bottle.Capacity);
            h.Add(n);
            for (int i = 0; i < n; i++) h.Add(IdOf(b.bottleColors[i]));
        }
        return h.ToHashCode();
    }

    void StartSearch()
    {
        cancel?.Cancel();
        cancel = new CancellationTokenSource();
        advice = null;
        HideHint();
        if (shownNotice != null) HideNotice();
        if (bottles.Count == 0 || bottles.Count > WaterSortSolver.MaxBottles) return;
        var board = new int[bottles.Count][];
        for (int b = 0; b < board.Length; b++)
        {
            int n = Math.Clamp(bottles[b].settledCount, 0, Bottle.Capacity);
            board[b] = new int[n];
            for (int i = 0; i < n; i++) board[b][i] = IdOf(bottles[b].bottleColors[i]);
        }
        int extra = Math.Max(0, ExtraBottlesLeft);
        var token = cancel.Token;
        search = Task.Run(() => WaterSortAdvisor.Advise(board, extra, cancel: token, memory: memory), token);
    }

    void Present(Advice a)
    {
        switch (a.kind)
        {
            case AdviceKind.Pour when a.from < bottles.Count && a.to < bottles.Count:
                hintFrom = bottles[a.from];
                hintTo = bottles[a.to];
                hintShown = true;
                hintWanted = false;
                sourceGlow?.SetActive(true);
                targetGlow?.SetActive(true);
                if (hand != null)
                {
                    hand.SetActive(true);
                    hand.transform.position = hintFrom.transform.position + handOffset;
                    handTween = hand.transform.TweenMove(hintTo.transform.position + handOffset, 0.9f)
                        .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                }
                Play(hintClip);
                break;
            case AdviceKind.AddBottle:
                hintShown = true;
                hintWanted = false;
                ShowNotice(a.kind, AddBottleTitle, AddBottleDetail, addBottleButton);
                Play(hintClip);
                break;
            case AdviceKind.Unknown:
                // The search gave up on this board: say so rather than point at a pour that may not win.
                hintWanted = false;
                ShowNotice(a.kind, NoHintTitle, NoHintDetail);
                break;
            case AdviceKind.DeadEnd:
                hintWanted = false;
                ShowNotice(a.kind, DeadEndTitle, DeadEndDetail, undoButton, restartButton);
                Play(deadEndClip);
                Haptics.Nope();
                break;
        }
    }

    void FollowBottles()
    {
        if (!hintShown || hintFrom == null || hintTo == null) return;
        if (sourceGlow != null) sourceGlow.transform.position = hintFrom.transform.position;
        if (targetGlow != null) targetGlow.transform.position = hintTo.transform.position;
    }

    void HideHint()
    {
        hintShown = false;
        hintFrom = hintTo = null;
        handTween?.Kill();
        handTween = null;
        sourceGlow?.SetActive(false);
        targetGlow?.SetActive(false);
        hand?.SetActive(false);
        if (shownNotice == AdviceKind.AddBottle) HideNotice();
    }

    void ShowNotice(AdviceKind kind, string title, string detail, params Transform?[] pulse)
    {
        HideNotice();
        shownNotice = kind;
        if (noticeTitle != null) noticeTitle.text = title;
        if (noticeDetail != null) noticeDetail.text = detail;
        notice?.SetActive(true);
        foreach (var t in pulse)
            if (t != null) pulses.Add(t.TweenScale(1.12f, 0.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).OnKill(() => t.localScale = Vector3.One));
    }

    void HideNotice()
    {
        shownNotice = null;
        notice?.SetActive(false);
        foreach (var p in pulses) p.Kill();
        pulses.Clear();
    }

    void Play(AudioClip? clip)
    {
        if (clip != null) audioSource?.PlayOneShot(clip);
    }
}
