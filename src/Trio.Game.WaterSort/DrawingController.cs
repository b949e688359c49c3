using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>
/// The colouring picture beside the board: one picture per level number, each part standing for one colour.
/// A completed bottle paints the part of its colour.
/// </summary>
public sealed class DrawingController : Component
{
    public SceneObject?[] Drawings = Array.Empty<SceneObject?>();
    public SceneObject? ParentDrawing;
    public List<Color> ColorsToBeAddedOnDrawing = new();
    public SceneObject? MatchedObj;
    public static DrawingController? instance;

    protected override void Awake() => instance = this;

    /// <summary>Where the picture of a level (1 or more) stands among <paramref name="slots"/>: levels beyond share the last.</summary>
    public static int SlotOf(int level, int slots) => Math.Min(level, slots) - 1;

    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    protected override void Start()
    {
        int level = GlobalValues.WaterSortLevel;
        int index = level >= 1 ? SlotOf(level, Drawings.Length) : -1;
        if (index < 0 || Drawings[index] == null)
        {
            Log.Warn($"water sort: no colouring picture for level {level}; the board plays without one");
            return;
        }
        ParentDrawing = Drawings[index];
        ParentDrawing!.SetActive(true);
        Schedule(nameof(AssignDrawingElements), 1f);
    }

    public void AssignDrawingElements()
    {
        if (ParentDrawing == null) return;
        var t = ParentDrawing.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var part = t.GetChild(i).sceneObject.GetComponent<NewColorCodeTransition>();
            if (part != null) ColorsToBeAddedOnDrawing.Add(part.newColor);
        }
    }

    public void MatchAndFillColor(Color ToMatch)
    {
        if (PartOf(ToMatch) is not { } matched)
        {
            Log.Info("Match Obj is Null");
            return;
        }
        MatchedObj = matched;
        MatchedObj.GetComponent<NewColorCodeTransition>()?.ChangeColor();
    }

    /// <summary>A completion undone: the part of its colour goes back to unpainted.</summary>
    public void UnmatchColor(Color colour) => PartOf(colour)?.GetComponent<NewColorCodeTransition>()?.ClearColor();

    /// <summary>The part a completion of this colour paints: the last one standing for it.</summary>
    SceneObject? PartOf(Color ToMatch)
    {
        SceneObject? matched = null;
        for (int i = 0; i < ColorsToBeAddedOnDrawing.Count; i++)
        {
            if (!PourRules.NearlySameColor(ColorsToBeAddedOnDrawing[i], ToMatch)) continue;
            if (ParentDrawing != null && i < ParentDrawing.transform.childCount) matched = ParentDrawing.transform.GetChild(i).sceneObject;
            Log.Info("in loop");
        }
        return matched;
    }
}
