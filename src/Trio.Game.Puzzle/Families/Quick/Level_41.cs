using System.Collections;

namespace Trio.Game.Puzzle.Families.Quick;

/// <summary>
/// The memory toy: some bubbles light up one after the other, then the player pops bubbles and must pop
/// the same ones in the same order. The popped run is judged once it is as long as the shown one.
/// </summary>
public sealed class Level_41 : PuzzleLevelScript
{
    public ToyPoped[] toyPoped = Array.Empty<ToyPoped>();
    /// <summary>One hint light per bubble, in the bubbles' order.</summary>
    public Transform? hintsParrent;
    /// <summary>Parent of the tappable bubbles; hidden while the hints play.</summary>
    public SceneObject? clikedParrent;
    public readonly List<int> clikedButtons = new();
    public readonly List<int> selectedButtons = new();
    /// <summary>Bubbles shown.</summary>
    public int deficulyLevel = 3;
    public ParticleSystem? winEffect;

    public const int EasyCount = 3;
    public const float FirstHint = 1f, HintEvery = 0.5f, WrongFailDelay = 0.5f;
    public static readonly CameraShake WinShake = new(0.2f, 0.2f, 90);

    protected override void ApplyEasy() => deficulyLevel = EasyCount;

    protected override void SetUp()
    {
        Show(clikedParrent, false);
        ChooseSequence();
        StartSequence(Hints());
    }

    void ChooseSequence()
    {
        selectedButtons.Clear();
        int lights = hintsParrent?.childCount ?? 0;
        if (lights < deficulyLevel)
        {
            Log.Error($"puzzle: {name} has {lights} hint lights for {deficulyLevel} hints");
            deficulyLevel = lights;
        }
        var drawn = new HashSet<int>();
        while (drawn.Count < deficulyLevel)
        {
            int k = Rng.Range(0, lights);
            if (drawn.Add(k)) selectedButtons.Add(k);
        }
    }

    IEnumerator Hints()
    {
        yield return Wait.Seconds(FirstHint);
        var lights = hintsParrent;
        if (lights == null) { Show(clikedParrent); yield break; }
        foreach (int k in selectedButtons)
        {
            lights.GetChild(k).sceneObject.SetActive(true);
            Play(s => s.colorMovement);
            yield return Wait.Seconds(HintEvery);
        }
        for (int i = 0; i < lights.childCount; i++) lights.GetChild(i).sceneObject.SetActive(false);
        Show(clikedParrent);
    }

    internal void Popped(int index)
    {
        if (IsLevelEnd) return;
        clikedButtons.Add(index);
        Check();
    }

    void Check()
    {
        if (clikedButtons.Count != selectedButtons.Count) return;
        if (clikedButtons.SequenceEqual(selectedButtons))
        {
            Shake(WinShake);
            foreach (var b in toyPoped) if (b.thisCollider != null) b.thisCollider.enabled = false;
            Play(s => s.winSound);
            Effect(winEffect);
            LevelWin();
        }
        else
        {
            Shake(CameraShakes.Small);
            EndLevel();
            Schedule(nameof(WrongOrder), WrongFailDelay);
        }
    }

    /// <summary>The wrong order's fail, a moment after the last pop.</summary>
    public void WrongOrder() => LevelFail();
}
