using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>
/// Turns taps on the board into pours: the first tap selects a source, the second names the target. Valid pours
/// start the source's pour and push a snapshot of both bottles for undo.
/// </summary>
public sealed class GameController : Component
{
    public static GameController? instance;

    public AudioSource? audioSource;
    public AudioClip? tapclip;
    public BottleController? FirstBottle;
    public BottleController? SecondBottle;
    public SceneObject? BottleClickedVfx;
    public LineRenderer? lineRenderer;
    public bool is_transform_avilibal = true;
    public List<UndoElement> undoElements = new();

    int runningPours;

    /// <summary>Some pour is still on its way; undo waits until every bottle is back in place.</summary>
    public bool isAnyPourRunning => runningPours > 0;

    protected override void Awake()
    {
        Platform.sleepTimeout = Platform.NeverSleep;
        Singleton.Claim(ref instance, this, persistent: false);
    }

    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    protected override void Start()
    {
        undoElements = new List<UndoElement>();
        if (audioSource != null) audioSource.clip = tapclip;
    }

    public void setTheAbilityTrans(bool b1) => is_transform_avilibal = b1;

    internal void PourStarted() => runningPours++;
    internal void PourEnded() => runningPours = Math.Max(0, runningPours - 1);

    protected override void Update()
    {
        if (!Input.pointerPressed) return;
        var screen = Input.pointerPosition;
        // No board tap under a button or panel, nor one the interface took this frame.
        if (UiRaycaster.pointerOverUi) return;
        var cam = Camera.main;
        if (cam == null) return;
        var tapped = BottleAt(cam.ScreenToWorldPoint(screen));
        if (tapped != null) OnBottleTapped(tapped);
    }

    /// <summary>The bottle whose tap collider a point query hits; a switched-off collider cannot be hit.</summary>
    public static BottleController? BottleAt(System.Numerics.Vector3 world) =>
        Physics2D.OverlapPoint(new System.Numerics.Vector2(world.X, world.Y))?.sceneObject.GetComponent<BottleController>();

    void PlayTap()
    {
        if (audioSource != null && tapclip != null) audioSource.PlayOneShot(tapclip);
    }

    /// <summary>One tap on a bottle, as the board sees it.</summary>
    public void OnBottleTapped(BottleController tapped)
    {
        // The first-level guide holds back every bottle but the one it points at.
        if (LevleGeneartor.instance?.guide is { } guide && !guide.Allows(tapped)) return;
        if (FirstBottle == null)
        {
            // A bottle still in a pour cannot start another one.
            if (tapped.isBusy) return;
            FirstBottle = tapped;
            FirstBottle.lineRenderer = lineRenderer;
            PlayTap();
            FirstBottle.bottleSelected();
            return;
        }
        if (tapped == FirstBottle)
        {
            FirstBottle.bottleInselected();
            FirstBottle = null;
            PlayTap();
            return;
        }
        if (!is_transform_avilibal) return;

        var source = FirstBottle;
        SecondBottle = tapped;
        source.bottleControllerRef = tapped;
        PlayTap();
        source.UpadateTopColorValues();
        tapped.UpadateTopColorValues();
        bool valid = !tapped.isBusy && tapped.FillbottleCheck(source.topColor) && source.numberOfColorsInBottle > 0;
        if (valid)
        {
            source.startColorTransfer();
            var first = new Bottle("", (Color[])source.bottleColors.Clone(), source.numberOfColorsInBottle);
            var second = new Bottle("", (Color[])tapped.bottleColors.Clone(), tapped.numberOfColorsInBottle);
            addNewActionToUndo(new UndoElement(first, second, source, tapped));
        }
        else
        {
            source.playNot_mus_anime();
            source.bottleInselected();
            Haptics.Nope();
        }
        FirstBottle = null;
        SecondBottle = null;
    }

    public bool doesUndoAvailibal() => undoElements.Count > 0;

    public void addNewActionToUndo(UndoElement theElement)
    {
        undoElements.Add(theElement);
        for (int i = 0; i < undoElements.Count; i++) undoElements[i].moveNumber = i;
    }

    public UndoElement? retriveLastActionFromUndo() => undoElements.Count > 0 ? undoElements[^1] : null;

    /// <summary>Puts the two bottles of the last move back as they were, reopening a bottle the move completed.</summary>
    public void makeUndoMovement()
    {
        var last = retriveLastActionFromUndo();
        if (last == null) return;
        if (isAnyPourRunning)
        {
            // Restoring counts under a running tilt would leave both bottles inconsistent.
            Log.Info("water sort: undo waits until the running pour ends");
            return;
        }
        Restore(last.undoFirst_ctrl, last.undoFirst_btl);
        Restore(last.undoSeccond_ctrl, last.undoSeccond_btl);
        if (last.undoSeccond_ctrl.doesBottle_full) last.undoSeccond_ctrl.undoCompletBottler();
        if (last.undoFirst_ctrl.doesBottle_full) last.undoFirst_ctrl.undoCompletBottler();
        undoElements.RemoveAt(last.moveNumber);
    }

    static void Restore(BottleController b, Bottle snapshot)
    {
        b.bottleColors = snapshot.bottleColors;
        b.numberOfColorsInBottle = snapshot.numberOfColorsInBottle;
        b.setBottlemaskr();
        b.UpadateTopColorValues();
        b.UpdateColorsOnShader();
    }
}
