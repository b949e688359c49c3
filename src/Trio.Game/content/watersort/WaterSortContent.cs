namespace Trio.Game.Content;

/// <summary>Water sort scenes, bottle templates and pictures.</summary>
public static class WaterSortContent
{
    public static void Register() { }
}
