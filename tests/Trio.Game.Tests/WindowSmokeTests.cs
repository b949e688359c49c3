using Trio.Engine;
using Trio.Engine.RaylibHost;
using Trio.Tests;

namespace Trio.Game.Tests;

/// <summary>Every main screen, drawn in the real window, shows a picture and not a blank or flat screen.</summary>
public class WindowSmokeTests : IDisposable
{
    static readonly string[] screens = { "Splash", "Menu", "GamePlay", "WaterSortLevels", "Game", "Shop_Scne", "DrawToSmash", "Showcase" };

    public void Dispose() => Runtime.Reset();

    static int DistinctColours(Pixmap p)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < p.height; y += 4)
            for (int x = 0; x < p.width; x += 4)
            {
                int i = (y * p.width + x) * 4;
                seen.Add(p.pixels[i] << 16 | p.pixels[i + 1] << 8 | p.pixels[i + 2]);
            }
        return seen.Count;
    }

    [WindowFact]
    public void Each_main_screen_draws_a_real_picture()
    {
        Runtime.Reset();
        Rng.Init(5);
        Prefs.UseInMemory();
        GameBoot.Register();
        var host = new RaylibHost(new RaylibHostOptions { Width = 360, Height = 640, Audio = false });
        var colours = new Dictionary<string, int>();
        try
        {
            GameBoot.Start(new BootSettings(false, true));
            foreach (var scene in screens)
            {
                Assert.True(SceneManager.Exists(scene), $"scene {scene} is not registered");
                SceneManager.LoadNow(scene);
                for (int i = 0; i < 90; i++) Runtime.Frame(host.NextFrameDelta());
                colours[scene] = DistinctColours(ScreenCapture.ReadScreen().pixmap);
            }
        }
        finally
        {
            GameBoot.Stop();
            host.Shutdown();
        }
        // a flat or debug screen has a handful of colours; art with gradients, outlines and text has hundreds
        foreach (var (scene, n) in colours) Assert.True(n >= 64, $"{scene} looks blank: {n} colours");
    }
}
