using System.Collections;

namespace Trio.Game.Puzzle.Kit;

/// <summary>
/// The common ground of every puzzle level: it finds the level flow on the main camera when it starts,
/// accepts a tap only while the level has no result and the pointer is not over the interface, and
/// reports its one result to the level flow.
/// </summary>
public abstract class PuzzleLevelScript : Component
{
    /// <summary>The level flow, found on the main camera when the level starts.</summary>
    public UIManager? uiManger;
    /// <summary>The main camera's placement: the target of camera shakes.</summary>
    public Transform? cam;
    /// <summary>The level's own canvas (labels, buttons); it gets the main camera on start.</summary>
    public Canvas? canvas;
    /// <summary>The same canvas, under the name some levels give it.</summary>
    public Canvas? thisCanvas { get => canvas; set => canvas = value; }
    /// <summary>The level's own win-picture area (screen pixels); copied to the screen capture on start when set.</summary>
    public Rect? captureRect;

    /// <summary>This attempt is an easy retry (read once when the level starts).</summary>
    protected bool isEasy { get; private set; }

    protected override void Start()
    {
        isEasy = GlobalValues.isEasiyLevel;
        if (isEasy) ApplyEasy();
        FindController();
        SetUp();
    }

    /// <summary>Softens the level's rule for an easy retry.</summary>
    protected virtual void ApplyEasy() { }

    /// <summary>The level's own set-up after the controller is known (countdown, labels, opening clip).</summary>
    protected virtual void SetUp() { }

    void FindController()
    {
        var main = Camera.main;
        cam = main?.transform;
        uiManger = UIManager.OnMainCamera();
        if (uiManger == null) Log.Error($"puzzle: {GetType().Name} found no level flow on the main camera");
        if (canvas != null) canvas.worldCamera = main;
        if (captureRect is Rect area && uiManger?.screenCaptureScript != null) uiManger.screenCaptureScript.captureRect = area;
    }

    /// <summary>The level has its result; input and contacts no longer count.</summary>
    protected bool IsLevelEnd => uiManger == null || uiManger.isLevelEnd;

    /// <summary>Marks the result as decided, before any closing animation, so nothing can report a second one.</summary>
    protected void EndLevel()
    {
        if (uiManger != null) uiManger.isLevelEnd = true;
    }

    /// <summary>A tap that counts as a move: pressed this frame (or Space or the pad's A, while no button has the
    /// keyboard focus), no result yet, and not over the interface.</summary>
    protected bool TapThisFrame() =>
        (Input.pointerPressed ? !(uiManger?.IsUI() ?? true)
            : (Input.GetKeyDown(Key.Space) || Input.GetPadDown(PadButton.A)) && UiFocus.focused == null && !UiFocus.keyTakenThisFrame && uiManger != null)
        && !IsLevelEnd;

    /// <summary>
    /// The level flow has taken this attempt's result (the level's own, or the countdown's). From then on
    /// the level starts no sound, pulse, shake, effect, sequence or result of its own: a closing sequence
    /// still under way when the countdown fails it must not celebrate under the fail panel.
    /// </summary>
    protected internal bool Settled => uiManger?.result != null;

    protected void LevelWin() { if (!Settled) uiManger?.LevelWin(); }
    protected void LevelFail() { if (!Settled) uiManger?.LevelFail(); }

    protected void Shake(CameraShake s) { if (!Settled) CameraShakes.Shake(cam, s); }

    /// <summary>A timed sequence of the level: it runs while the level flow has no result, and ends with it.</summary>
    protected new Sequence StartSequence(IEnumerator routine) => base.StartSequence(WhileOpen(routine));

    IEnumerator WhileOpen(IEnumerator routine)
    {
        while (!Settled && routine.MoveNext()) yield return routine.Current;
    }

    /// <summary>The object that carries a collider's body: the thing a touch was with.</summary>
    internal static SceneObject BodyOf(Collider c) => c.attachedRigidbody?.sceneObject ?? c.sceneObject;

    /// <summary>Plays one of the sound service's named clips.</summary>
    protected internal void Play(Func<SoundManager, AudioClip?> clip)
    {
        var s = SoundManager.instance;
        if (s != null && !Settled) s.PlayClip(clip(s));
    }

    /// <summary>The button feedback (the click and a pop pulse) of a move the level takes.</summary>
    protected void Click() { if (!Settled) SoundManager.instance?.ClickEffect(); }

    protected internal void Pop() { if (!Settled) Haptics.Pop(); }
    protected void Nope() { if (!Settled) Haptics.Nope(); }
    protected void Peek() { if (!Settled) Haptics.Peek(); }

    /// <summary>Plays one of the level's particle effects.</summary>
    protected internal void Effect(ParticleSystem? p) { if (!Settled) p?.Play(); }

    /// <summary>Shows (or hides) a part of the level; once the level flow has a result it only hides.</summary>
    protected void Show(SceneObject? o, bool on = true)
    {
        if (on && Settled) return;
        o?.SetActive(on);
    }
}
