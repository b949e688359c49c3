/*
 * Registers the splash builder, which sets up a camera, the shared services and a timer object
 * pointed at the Menu scene.
 */
using Trio.Engine;

namespace Trio.Game.Content;

/// <summary>Splash, loading and menu scenes.</summary>
public static class ShellScenes
{
    public static void Register()
    {
        SceneManager.Register("Splash", BuildSplash);
    }

    static void BuildSplash()
    {
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().backgroundColor = Color.FromBytes(64, 156, 255);
        // Adds nothing when a SoundManager already lives.
        ShellServices.Ensure();
        new SceneObject("SplashTimer").AddComponent<SplashChangeScene>().SceneToLoad = "Menu";
    }
}
