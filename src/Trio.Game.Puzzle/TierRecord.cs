namespace Trio.Game.Puzzle;

/// <summary>
/// One difficulty tier: its level templates and, index-aligned with them, the picture each level shows
/// on the win panel. Every operation that removes or reorders a template does the same to its picture.
/// </summary>
public class TierRecord
{
    public string levelType = "";
    public List<Template> levelTemplates = new();
    /// <summary>Carried for the tier's card art; nothing reads it.</summary>
    public List<Sprite> gameCards = new();
    public List<Sprite> winScreenCards = new();

    public int Count => levelTemplates.Count;
    public bool IsEmpty => levelTemplates.Count == 0;

    /// <summary>True when every template has its picture beside it.</summary>
    public bool IsAligned => winScreenCards.Count >= levelTemplates.Count;
}
