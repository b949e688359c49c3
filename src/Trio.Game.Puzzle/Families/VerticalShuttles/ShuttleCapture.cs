using System.Collections;

namespace Trio.Game.Puzzle.Families.VerticalShuttles;

/// <summary>The win-picture area the bobbing levels frame: the upper screen, where their goals sit.</summary>
static class ShuttleCapture
{
    public static readonly Rect Tall = new(0, 400, 700, 950);
    public static readonly Rect Figure = new(0, 500, 700, 700);
}
