namespace Trio.Game;

/// <summary>Every scene builder and template of the game, registered by name (one registrar per mode).</summary>
public static class SceneRegistry
{
    public static void RegisterAll()
    {
        // the services' ad views are built first of all, with the title screen: known from the start, so the
        // boot paints them ahead
        AdArt.Register();
        ShellScenes.Register();
        PuzzleContent.Register();
        WaterSortContent.Register();
        SmashContent.Register();
        ShowcaseScene.Register();
    }
}
