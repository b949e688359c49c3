using Trio.Engine;

namespace Trio.Game.Tests.Shell;

public class BackOnAdTests : IDisposable
{
    // the ads here wait for a close; later tests get the shipped settings back
    public void Dispose() => ShellTestKit.CleanDataFolder();

    [Fact]
    public void Escape_over_the_splash_ad_closes_it_once_it_may_close_and_touches_nothing_below()
    {
        using var h = ShellTestKit.WithServices("Splash", adSettings: """{"simulation":{"failRate":0,"headlessAutoClose":false}}""");
        Assert.True(h.RunUntil(() => AdNetwork.instance?.fullScreen != null, 17f), "the splash ad never showed");
        var ads = AdNetwork.instance!;
        if (!ads.canClose)
        {
            h.Key(Key.Escape);
            Assert.NotNull(ads.fullScreen);
        }
        Assert.True(h.RunUntil(() => ads.canClose, 10f));
        h.Key(Key.Escape);
        Assert.Null(ads.fullScreen);
        // the splash hands over once the ad is gone; the Escape did not reach the menu's quit question
        Assert.True(h.RunUntil(() => h.Scene == "Menu", 4f));
        h.Frames(1);
        Assert.False(SceneObject.FindAnyOfType<QuitDialog>()!.isOpen);
    }
}
