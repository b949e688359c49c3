/*
 * Presses M twice in the menu, reads the toast after each press and waits until its message has
 * gone.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Shell;

/// <summary>M says on screen what it did, and the message goes again.</summary>
public class MuteToastTests
{
    [Fact]
    public void M_shows_sound_off_then_sound_on_and_the_toast_fades_away()
    {
        using var h = ShellTestKit.WithServices("Menu");
        h.Frames(2);
        // M toggles, so the test needs a known start.
        Trio.Game.Core.MasterMute.Set(false);
        h.Key(Key.M);
        Assert.True(Trio.Game.Core.MasterMute.muted);
        Assert.Equal("Sound off", Trio.Game.Core.Toast.instance!.message);
        h.Key(Key.M);
        Assert.Equal("Sound on", Trio.Game.Core.Toast.instance!.message);
        // Built from the toast's own constants, so it follows a change of either.
        h.Run(Trio.Game.Core.Toast.Shown + Trio.Game.Core.Toast.Fade + 0.1f);
        Assert.Null(Trio.Game.Core.Toast.instance!.message);
    }
}
