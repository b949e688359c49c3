/*
 * Registers the smash game's art, scene builder and level templates with the engine in one call.
 */
using Trio.Engine;

namespace Trio.Game.Smash.Content;

/// <summary>Draw-to-smash scene and level templates.</summary>
public static class SmashContent
{
    public static void Register()
    {
        SmashArt.Register();
        SceneManager.Register(SmashUIManager.SceneName, SmashScene.Build);
        // Case-sensitive prefix test: "smash/bomb" matches, "ui/hand" does not.
        ArtKit.SceneArt(SmashUIManager.SceneName, name => name.StartsWith("smash/", StringComparison.Ordinal));
        SmashLevels.RegisterTemplates();
    }
}
