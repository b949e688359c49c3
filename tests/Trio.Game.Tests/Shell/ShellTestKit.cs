using Trio.Engine;

namespace Trio.Game.Tests.Shell;

/// <summary>A quiet scene for shell fixtures: a camera and the sound service, no ads (whose full-screen ads pause game time).</summary>
static class ShellTestKit
{
    public const string Quiet = "ShellQuiet";

    public static GameHarness Start(int seed = 1, Action? seedPrefs = null)
    {
        SceneManager.Register(Quiet, () =>
        {
            ShellUi.Camera(Color.black);
            ShellServices.AddSoundManager(new SceneObject("Services"));
        });
        return GameHarness.Start(Quiet, seed, seedPrefs);
    }

    /// <summary>A shell scene with the app-wide services: a data folder of its own, holding no settings file unless given.</summary>
    public static GameHarness WithServices(string scene, Action? seedPrefs = null, string? adSettings = null)
    {
        var dir = CleanDataFolder();
        if (adSettings != null) File.WriteAllText(Path.Combine(dir, AdServicesSettings.FileName), adSettings);
        return GameHarness.Start(scene, seedPrefs: seedPrefs, dataDir: dir);
    }

    /// <summary>Points the data folder at an empty folder of this process, so no earlier settings file carries over.</summary>
    public static string CleanDataFolder()
    {
        var dir = TestFolders.Of("shell");
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
        DataPaths.Use(dir);
        return dir;
    }
}
