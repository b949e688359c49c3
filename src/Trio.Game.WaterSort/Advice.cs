namespace Trio.Game.WaterSort;

/// <summary>
/// What the board's helper says about a board: the next pour of a shortest win, or that none exists. With
/// <see cref="quick"/> the pour is the next of a quick win instead, because the proof of a shortest one ran too long.
/// <see cref="needsExtra"/>: the bottles on the board can no longer win by themselves, but an extra bottle can.
/// </summary>
public readonly record struct Advice(AdviceKind kind, int from = -1, int to = -1, int movesLeft = -1, int expanded = 0, bool quick = false,
    bool needsExtra = false);
