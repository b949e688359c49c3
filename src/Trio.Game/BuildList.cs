namespace Trio.Game;

/// <summary>The game's scenes by position. Loads by name are preferred; positions exist for the build order.</summary>
public static class BuildList
{
    public static readonly string[] Scenes =
    {
        "Splash",
        "Loading",
        "Menu",
        "GamePlay",
        "WaterSortLevels",
        "Game",
        "Shop_Scne",
        "DrawToSmash",
    };
}
