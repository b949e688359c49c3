using Trio.Engine;

namespace Trio.Game.Tests.Shell;

/// <summary>The Linux desktop entry ships the icon the window shows, and the help screen lists the keys.</summary>
public class ReleasePackagingTests
{
    static string Packaging(string file)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var p = Path.Combine(dir.FullName, "packaging", "linux", file);
            if (File.Exists(p)) return p;
        }
        throw new FileNotFoundException(file);
    }

    [Fact]
    public void The_desktop_entry_names_its_icon_and_the_icon_file_is_the_window_icon()
    {
        var entry = File.ReadAllLines(Packaging("puzzle-trio.desktop"));
        Assert.Contains("[Desktop Entry]", entry);
        Assert.Contains("Icon=puzzle-trio", entry);
        Assert.Contains("Exec=puzzle-trio", entry);
        // Regenerate after changing the icon art: PngWriter.Write(<that file>, GameIcon.Pixels()).
        Assert.Equal(PngWriter.Encode(GameIcon.Pixels()), File.ReadAllBytes(Packaging("puzzle-trio.png")));
    }

    [Fact]
    public void F3_opens_the_key_list_over_the_menu_and_Escape_closes_it()
    {
        using var h = GameHarness.Start("Menu");
        h.Frames(2);
        var help = h.Get<KeysHelp>()!;
        Assert.False(help.isOpen);
        h.Key(KeysHelp.OpenKey);
        Assert.True(help.isOpen);
        var texts = help.panel!.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Contains("Ctrl+Z", texts);
        Assert.Contains("water sort: show a hint", texts);
        h.Key(Key.Escape);
        Assert.False(help.isOpen);
        Assert.False(h.Get<QuitDialog>()!.isOpen);   // Escape closed the help and did nothing else
    }
}
