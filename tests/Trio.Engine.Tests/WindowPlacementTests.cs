/*
 * Checks where the game window opens, first as plain calculation and then with a real window.
 * FitPortrait works out a size, Choose combines it with a remembered place and the list of
 * monitors, and Load, Save and Parse carry the place through a preference string. The last test
 * runs the whole path: a string goes into Prefs, a host opens from it, and shutting down must
 * leave the same place stored. Runtime and Prefs are static, so they are reset around each case.
 */
using Trio.Engine.RaylibHost;
using Trio.Tests;

namespace Trio.Engine.Tests;

/// <summary>Where the window opens: a size that fits the screen, and the player's own place kept across runs.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each data row, so this and Dispose wrap single rows: a place
    /// saved by one row must not be found by the next.
    /// </summary>
    public WindowPlacementTests() { Runtime.Reset(); Prefs.UseInMemory(); }
    public void Dispose() { Runtime.Reset(); Prefs.UseInMemory(); }

    static readonly MonitorArea Laptop = new(0, 0, 1366, 768), Full = new(0, 0, 1920, 1080);

    [Theory]
    [InlineData(1366, 768, 378, 672)]   // the whole window and its bottom row on a small laptop
    [InlineData(1280, 720, 351, 624)]
    [InlineData(1280, 1024, 519, 922)]
    [InlineData(1920, 1080, 540, 960)]  // room enough: the default, never larger
    [InlineData(3840, 2160, 540, 960)]
    [InlineData(768, 1366, 540, 960)]   // a monitor turned upright
    [InlineData(300, 200, 90, 160)]     // never below the smallest window
    public void A_fresh_window_takes_the_largest_portrait_size_that_fits(int mw, int mh, int w, int h)
    {
        // On the small laptop 768 - 96 leaves a height of 672, and 672 * 9 / 16 gives the width
        // 378.
        Assert.Equal((w, h), WindowPlacement.FitPortrait(new MonitorArea(0, 0, mw, mh), 540, 960));
        var p = WindowPlacement.Choose(null, new[] { new MonitorArea(0, 0, mw, mh) }, 0, 540, 960);
        // With nothing remembered the window is centred by whole-number division: 1280 wide with a
        // 351 window gives 929 / 2 = 464.
        Assert.Equal(new WindowPlace((mw - w) / 2, (mh - h) / 2, w, h, 0, false), p);
    }

    /// <summary>
    /// Rows are reason, stored place, monitors, expected place. A place that no monitor holds loses
    /// its size as well as its position: the 400 x 700 window at y -60 comes back as 540 x 960 at
    /// (1920 - 540) / 2 = 690 and (1080 - 960) / 2 = 60. The full-screen flag outlives a refit, as
    /// the last row shows.
    /// </summary>
    public static TheoryData<string, WindowPlace, MonitorArea[], WindowPlace> Remembered => new()
    {
        { "kept", new(100, 40, 400, 700, 0, false), new[] { Full }, new(100, 40, 400, 700, 0, false) },
        { "kept in full screen", new(100, 40, 400, 700, 0, true), new[] { Full }, new(100, 40, 400, 700, 0, true) },
        { "second monitor, its index refreshed", new(2000, 100, 540, 960, 0, false), new[] { Full, Full with { x = 1920 } }, new(2000, 100, 540, 960, 1, false) },
        { "its monitor unplugged", new(2000, 100, 540, 960, 1, false), new[] { Full }, new(690, 60, 540, 960, 0, false) },
        { "title bar above the top of the screen", new(100, -60, 400, 700, 0, false), new[] { Full }, new(690, 60, 540, 960, 0, false) },
        { "screen got smaller: fitted, on that screen", new(100, 40, 540, 960, 0, true), new[] { Laptop }, new(494, 48, 378, 672, 0, true) },
    };

    [Theory, MemberData(nameof(Remembered))]
    public void A_remembered_place_is_used_while_a_monitor_still_holds_it(string why, WindowPlace stored, MonitorArea[] monitors, WindowPlace expected)
    {
        Assert.True(expected == WindowPlacement.Choose(stored, monitors, 0, 540, 960), why);
    }

    [Fact]
    public void An_asked_for_size_opens_centred_and_ignores_the_remembered_place()
    {
        // The asked-for size also drops the stored full-screen flag; the corner is (1366 - 360) /
        // 2 = 503 and (768 - 640) / 2 = 64.
        var p = WindowPlacement.Choose(new WindowPlace(100, 40, 400, 700, 0, true), new[] { Laptop }, 0, 540, 960, (360, 640));
        Assert.Equal(new WindowPlace(503, 64, 360, 640, 0, false), p);
    }

    [Theory]
    [InlineData("12 -30 400 700 1 1", true)]
    [InlineData("", false)]
    [InlineData("1 2 3", false)]
    [InlineData("a b c d e f", false)]
    [InlineData("0 0 -5 700 0 0", false)]
    [InlineData("0 0 400 700 0 2", false)]
    public void The_stored_place_survives_a_restart_and_a_damaged_one_is_forgotten(string stored, bool readable)
    {
        // The fields are x, y, width, height, monitor and a flag of 0 or 1. A negative y is
        // readable, because fitting a place to the monitors is left to Choose.
        Prefs.SetString(WindowPlacement.PrefKey, stored);
        var p = WindowPlacement.Load();
        Assert.Equal(readable, p != null);
        if (p == null) return;
        Assert.Equal(new WindowPlace(12, -30, 400, 700, 1, true), p);
        WindowPlacement.Save(p.Value with { x = 50 });
        Assert.Equal(p.Value with { x = 50 }, WindowPlacement.Load());
    }

    [WindowTheory]
    [InlineData("30 20 300 534 0 0", true)]
    [InlineData("9000 9000 300 534 3 0", false)]
    public void The_window_opens_where_it_was_closed_or_at_the_default_place_and_keeps_it(string stored, bool reused)
    {
        // Stored before the host is built, since the opening place is read straight after
        // construction.
        Prefs.SetString(WindowPlacement.PrefKey, stored);
        var host = new RaylibHost.RaylibHost(new RaylibHostOptions { RememberPlace = true, Audio = false, Antialias = false });
        WindowPlace opened;
        try
        {
            opened = host.CurrentPlace();
            Runtime.Frame(host.NextFrameDelta());
        }
        finally { host.Shutdown(); }
        if (reused) Assert.Equal(WindowPlacement.Parse(stored), opened);
        else
        {
            Assert.InRange(opened.height, 160, 960);
            // The real monitor's size is unknown here, so the default place is checked by shape
            // and range instead of exact numbers.
            Assert.Equal(MathF.Round(opened.height * 9f / 16f), opened.width);
            Assert.InRange(opened.x, 0, 4000);
        }
        Assert.Equal(opened, WindowPlacement.Load());
    }
}
