namespace Trio.Game.Puzzle.Kit;

/// <summary>A level's win card: a backdrop colour and the level's objects painted on it (300 pixels square).</summary>
public readonly record struct LevelCard(Color Backdrop, Action<Painter> Scene);

/// <summary>
/// One puzzle level, described once: its name (the template path's last part, the card's sprite and the
/// name the traces and stored keys use), its title in the lists, its tier (see <see cref="LevelChoice"/>),
/// the builder of its template, its win card, the sprites only it draws (its family registers the rest)
/// and the hint that shows the player the way when asked.
/// </summary>
public sealed record LevelDefinition(string Name, string Title, int Tier, Func<SceneObject> Build, LevelCard Card, Action? Art = null, LevelHint? Hint = null)
{
    public string TemplatePath => LevelKit.PathPrefix + Name;
    public string WinCardSprite => "puzzle/card/" + Name;
    public Template Template => Templates.Get(TemplatePath) ?? throw new InvalidOperationException($"puzzle level '{Name}' is not registered");
    /// <summary>Painted when first drawn, or by the level that shows it: the screen holds every level's card and shows a few.</summary>
    public Sprite WinCard => ArtKit.GetUnpainted(WinCardSprite);
}

/// <summary>
/// A family of levels: the levels, the sprites they share, and the part templates their scripts create
/// while playing (slices, arrows, pens ...).
/// </summary>
public sealed record LevelFamily(IReadOnlyList<LevelDefinition> Levels, Action? Art = null, Action? Parts = null);
