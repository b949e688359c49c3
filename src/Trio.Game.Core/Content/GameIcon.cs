using Trio.Engine;

namespace Trio.Game.Core.Content;

/// <summary>The game's icon as pixels, for the window and for the desktop entry's picture.</summary>
public static class GameIcon
{
    public static Pixmap Pixels()
    {
        ShellArt.Register();
        return ArtKit.PixmapOf(ShellArt.AppIcon);
    }
}
