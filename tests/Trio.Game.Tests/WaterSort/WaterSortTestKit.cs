using Trio.Engine;

namespace Trio.Game.Tests;

/// <summary>Small water sort fixtures: bottles written as letters, bottom first ("AAB" = two A under one B).</summary>
static class WaterSortTestKit
{
    public static readonly Dictionary<char, Color> Colors = new()
    {
        ['A'] = new Color(0.9f, 0.6f, 0f, 1f),
        ['B'] = new Color(0.3f, 0.7f, 0.9f, 1f),
        ['C'] = new Color(0f, 0.6f, 0.45f, 1f),
        ['D'] = new Color(0.8f, 0.45f, 0.65f, 1f),
    };

    /// <summary>A bottle from letters; layers above the filled count hold a stray colour that must never matter.</summary>
    public static Bottle B(string layers)
    {
        var colors = new Color[Bottle.Capacity];
        for (int i = 0; i < Bottle.Capacity; i++) colors[i] = i < layers.Length ? Colors[layers[i]] : Color.white;
        return new Bottle("b", colors, layers.Length);
    }

    public static string Letters(Bottle b)
    {
        var s = new char[b.numberOfColorsInBottle];
        for (int i = 0; i < s.Length; i++) s[i] = Colors.First(kv => PourRules.SameColor(kv.Value, b.bottleColors[i])).Key;
        return new string(s);
    }

    public static Level LevelOf(params string[] bottles)
    {
        var list = bottles.Select(B).ToArray();
        int colors = bottles.SelectMany(s => s).Distinct().Count();
        return new Level("test", colors, list);
    }

    /// <summary>
    /// Plays moves on a working copy the way the board does: a complete bottle can no longer be tapped, and a
    /// completion counts when a pour fills its target with one colour. Returns the completions, or -1 at the
    /// first refused move.
    /// </summary>
    public static int Replay(Level level, IEnumerable<(int from, int to)> moves)
    {
        var board = level.Copy("replay").numberOfBottlesOnlevel;
        var closed = new bool[board.Length];
        int completed = 0;
        foreach (var (from, to) in moves)
        {
            if (from == to || closed[from] || closed[to]) return -1;
            if (PourRules.Pour(board[from], board[to]) == 0) return -1;
            if (PourRules.IsComplete(board[to])) { closed[to] = true; completed++; }
        }
        return completed;
    }

    /// <summary>Breadth-first search over whole boards (no symmetry, no estimate) through the pour rules; -1 when unsolvable.</summary>
    public static int ReferenceShortest(Level level)
    {
        string key(Bottle[] board) => string.Join("|", board.Select(Letters));
        var start = level.Copy("bfs").numberOfBottlesOnlevel;
        var seen = new HashSet<string> { key(start) };
        var frontier = new List<Bottle[]> { start };
        for (int depth = 0; frontier.Count > 0; depth++)
        {
            var next = new List<Bottle[]>();
            foreach (var board in frontier)
            {
                if (board.All(b => b.numberOfColorsInBottle == 0 || PourRules.IsComplete(b))) return depth;
                for (int s = 0; s < board.Length; s++)
                    for (int t = 0; t < board.Length; t++)
                    {
                        if (PourRules.IsComplete(board[s])) continue;
                        var copy = board.Select(b => b.Copy()).ToArray();
                        if (PourRules.Pour(copy[s], copy[t]) > 0 && seen.Add(key(copy))) next.Add(copy);
                    }
            }
            frontier = next;
        }
        return -1;
    }
}
