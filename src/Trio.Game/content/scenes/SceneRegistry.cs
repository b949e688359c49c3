using Trio.Engine;

namespace Trio.Game.Content;

/// <summary>Every scene builder, registered by name.</summary>
public static class SceneRegistry
{
    public static void RegisterAll()
    {
        SceneManager.Register("Splash", BootScene.Build);
    }
}

/// <summary>The first scene: a camera and a title until the splash lands.</summary>
public static class BootScene
{
    public static void Build()
    {
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().backgroundColor = Color.FromBytes(64, 156, 255);
    }
}
