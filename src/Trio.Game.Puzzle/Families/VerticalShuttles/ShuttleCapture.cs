namespace Trio.Game.Puzzle.Families.VerticalShuttles;

/// <summary>The win pictures of the bobbing levels, each framed on the level's own art.</summary>
static class ShuttleCapture
{
    /// <summary>The prince on his pad, with the crown's glow, under the instruction line.</summary>
    public static readonly Rect Frog = LevelKit.WinPicture(new Vector2(0.75f, 0.75f), 4.1f);
    /// <summary>The monster on its stool with the cupcake in its mouth.</summary>
    public static readonly Rect Snack = LevelKit.WinPicture(new Vector2(0.9f, -0.55f), 5.8f);
    /// <summary>The whole bat, wingtip to wingtip, with the instruction line above it.</summary>
    public static readonly Rect Figure = LevelKit.WinPicture(new Vector2(0, 1.0f), 7.2f);
}
