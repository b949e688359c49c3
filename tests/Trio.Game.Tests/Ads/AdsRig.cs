using System.Text.Json;
using Trio.Engine;

namespace Trio.Game.Tests.Ads;

/// <summary>
/// A bare scene holding only the ad and analytics services, over a fresh data folder whose services.json
/// lays the given simulation values over the shipped ones. Ads fill every load unless told otherwise and
/// wait for a tap to close.
/// </summary>
static class AdsRig
{
    const string Scene = "AdsRig";

    public const string Reliable = """{"simulation":{"failRate":0,"loadSeconds":0.5,"headlessAutoClose":false,"rewardedSeconds":3,"interstitialCloseDelay":1,"appOpenCloseDelay":1}}""";

    /// <summary>The rig's data folder.</summary>
    public static string Folder => TestFolders.Of("ads");

    public static GameHarness Start(string settings = Reliable, string? remote = null, Action<SceneObject>? extra = null)
    {
        // One folder per test process, emptied for each start.
        var dir = Folder;
        AnalyticsService.Close();
        AttributionService.Close();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
        DataPaths.Use(dir);
        File.WriteAllText(Path.Combine(dir, AdServicesSettings.FileName), settings);
        if (remote != null) File.WriteAllText(Path.Combine(dir, "remote-config.json"), remote);
        SceneManager.Register(Scene, () =>
        {
            new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            var root = new SceneObject("Services");
            ServicesBoot.AddTo(root);
            extra?.Invoke(root);
        });
        return GameHarness.Start(Scene, dataDir: dir);
    }

    public static IEnumerable<JsonElement> Ad(this GameHarness h, string manager, string format, string what) =>
        h.TraceOf("ad").Where(e => e.GetProperty("manager").GetString() == manager
            && e.GetProperty("format").GetString() == format && e.GetProperty("what").GetString() == what);

    public static float T(this JsonElement e) => e.GetProperty("t").GetSingle();

    /// <summary>Closes the full-screen ad on screen the way a player does (a rewarded video confirms giving up).</summary>
    public static void CloseAd(this GameHarness h)
    {
        var n = AdNetwork.instance!;
        Assert.True(h.RunUntil(() => n.canClose, 10), "the close button never appeared");
        n.TapClose();
        if (n.confirmingClose) n.CloseFullScreen();
        h.Frames(1);
    }
}
