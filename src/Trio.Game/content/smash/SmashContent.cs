namespace Trio.Game.Content;

/// <summary>Draw-to-smash scene and level templates.</summary>
public static class SmashContent
{
    public static void Register() { }
}
