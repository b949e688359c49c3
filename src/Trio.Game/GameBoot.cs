using Trio.Engine;

namespace Trio.Game;

public sealed record BootSettings(bool Headless, bool Mute);

/// <summary>Registers every scene and template of the game and starts its services.</summary>
public static class GameBoot
{
    public static string StartScene => BuildList.Scenes[0];
    public static BootSettings Settings { get; private set; } = new(true, true);

    static bool registered;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        SceneManager.SetBuildList(BuildList.Scenes);
        Content.SceneRegistry.RegisterAll();
    }

    public static void Start(BootSettings settings)
    {
        Settings = settings;
    }

    public static void Stop() { }
}
