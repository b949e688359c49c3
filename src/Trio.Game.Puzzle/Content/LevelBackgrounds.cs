/*
 * Ties each puzzle backdrop's sprite name to a two-colour gradient and a painter delegate, and
 * hands the whole table to PuzzleArtKit. LevelCatalogue.Register calls Register here after
 * PuzzleArtKit.Register and before it runs the families' art and registers the level templates.
 * The table holds only strings and method references, so building it parses no colour and runs no
 * painter.
 */
namespace Trio.Game.Puzzle.Content;

/// <summary>
/// Every puzzle level's backdrop, by the sprite name its builder asks for: the sky's two colours, top and
/// bottom, and the family's painter of what stands on it.
/// </summary>
public static class LevelBackgrounds
{
    /// <summary>One backdrop: its sprite name, the gradient's top and bottom colours and its decoration.</summary>
    public readonly record struct Backdrop(string Sprite, string Top, string Bottom, Action<Painter> Decoration);

    /// <summary>
    /// The sprite name is the key a level builder asks for, so a renamed row needs the same change
    /// in the builders that use it. Colours stay "#RRGGBB" text until Register parses them, so the
    /// compiler does not catch a mistyped one. In the night row, "#2C2A6B" is the top of the sky
    /// and "#6B4FC8" the bottom.
    /// </summary>
    public static readonly IReadOnlyList<Backdrop> All = new Backdrop[]
    {
        new("puzzle/bg/snow", "#BFEBFF", "#E9F8FF", DropMoverArt.SnowHills),
        new("puzzle/bg/night", "#2C2A6B", "#6B4FC8", DropMoverArt.NightSky),
        new("puzzle/bg/livingroom", "#FFE3B3", "#FFC98A", DropMoverArt.LivingRoom),
        new("puzzle/bg/kitchen", "#CFF3F0", "#9EDFD9", DropMoverArt.Kitchen),
        new("puzzle/bg/playroom", "#FFD6E8", "#FFB3D1", DropMoverArt.PlayRoom),
        new("puzzle/bg/workshop", "#F6D7A7", "#E7B777", DropMoverArt.Workshop),
        new("puzzle/bg/diner", "#FFF1C9", "#FFD88A", DropMoverArt.Diner),
        new("puzzle/bg/counter", "#D8F6E6", "#A6E3C6", CountingArt.KitchenCounter),
        new("puzzle/bg/bakery", "#FFE0EE", "#FFB8D6", CountingArt.Bakery),
        new("puzzle/bg/cozy", "#E6DBFF", "#C7B3FF", ThrustMoverArt.CozyRoom),
        new("puzzle/bg/orchard", "#D4F4FF", "#BDEBC3", ThrustMoverArt.Orchard),
        new("puzzle/bg/butcher", "#FFE4DC", "#FFC6B5", ThrustMoverArt.Butcher),
        new("puzzle/bg/pond", "#C9F1FF", "#9BE3D0", VerticalShuttleArt.Pond),
        new("puzzle/bg/dusk", "#3A2F7A", "#C86FB8", VerticalShuttleArt.Dusk),
        new("puzzle/bg/barber", "#DDF3FF", "#B5DDF5", VerticalShuttleArt.BarberShop),
        new("puzzle/bg/candy", "#FFF0C2", "#FFC7A8", VerticalShuttleArt.CandyLand),
        new("puzzle/bg/tiles", "#C8F1FF", "#8ED0F5", PathTileArt.TileDots),
        new("puzzle/bg/city", "#B8EE8C", "#7CCB55", PathTileArt.Park),
        new("puzzle/bg/wall", "#FFE6C7", "#FFCF9E", DragArt.Wallpaper),
        new("puzzle/bg/park", "#9FE3FF", "#E4F8FF", DragArt.Clouds),
        new("puzzle/bg/desk", "#E7DBFF", "#C6B2FF", DragArt.Dots),
        new("puzzle/bg/gallery", "#D6F5E6", "#A9E6C9", DragArt.Stripes),
        new("puzzle/bg/toyroom", "#FFE0F0", "#FFC2DF", QuickArt.Confetti),
        new("puzzle/bg/cellar", "#FFF0C2", "#FFD27F", QuickArt.Hazard),
        new("puzzle/bg/bedroom", "#3B3F8F", "#6A6FD1", QuickArt.Bedroom),
        new("puzzle/bg/court", "#FFC78A", "#FF9F6B", HorizontalShuttleArt.Court),
        new("puzzle/bg/lab", "#C8F5E8", "#8FDCC8", HorizontalShuttleArt.Lab),
        new("puzzle/bg/picnic", "#BFF0A8", "#86D06E", HorizontalShuttleArt.Picnic),
        new("puzzle/bg/meadow", "#BFE8FF", "#D8F5C0", HorizontalShuttleArt.Meadow),
        new("puzzle/bg/bunker", "#5B6B8C", "#34405C", ButtonTimingArt.Bunker),
        new("puzzle/bg/stadium", "#7FD3FF", "#C7F0FF", ButtonTimingArt.Stadium),
        new("puzzle/bg/fair", "#FFB86B", "#FF7F7F", ButtonTimingArt.Fair),
        new("puzzle/bg/forest", "#B8EBC8", "#7BCB8E", CountedShotArt.Forest),
        new("puzzle/bg/barn", "#FFD9A8", "#F0A870", CountedShotArt.Barn),
        new("puzzle/bg/sweetshop", "#E6D6FF", "#FFC4E4", CountedShotArt.SweetShop),
    };

    /// <summary>
    /// Keeps no once-only flag of its own: artRegistered in LevelCatalogue lets only the first
    /// catalogue registration reach this, while later ones register just parts and templates.
    /// </summary>
    internal static void Register()
    {
        // The top colour goes before the bottom one; both are plain Color values, so swapping them
        // would still compile but turn the gradient over. The painter is passed on, not called
        // here.
        foreach (var b in All) PuzzleArtKit.Background(b.Sprite, Color.Hex(b.Top), Color.Hex(b.Bottom), b.Decoration);
    }
}
