namespace Trio.Game.WaterSort;

/// <summary>One water sort level: its bottles in board order and how many completed bottles win it.</summary>
public sealed class Level
{
    public string level_name;
    public int Numberofbottles_FilledToWin;
    public Bottle[] numberOfBottlesOnlevel;
    /// <summary>The par: the exact minimum number of pours that wins the level; 0 when the table does not say.</summary>
    public int minMoves;

    public Level(string level_name, int Numberofbottles_FilledToWin, Bottle[] numberOfBottlesOnlevel)
    {
        this.level_name = level_name;
        this.Numberofbottles_FilledToWin = Numberofbottles_FilledToWin;
        this.numberOfBottlesOnlevel = numberOfBottlesOnlevel;
    }

    /// <summary>
    /// The working copy the board plays on: fresh bottles named "bottle" + 1-based position, each with its own
    /// colour array, so the stored table never changes.
    /// </summary>
    public Level Copy(string name)
    {
        var bottles = new Bottle[numberOfBottlesOnlevel.Length];
        for (int i = 0; i < bottles.Length; i++) bottles[i] = numberOfBottlesOnlevel[i].Copy("bottle" + (i + 1));
        return new Level(name, Numberofbottles_FilledToWin, bottles) { minMoves = minMoves };
    }
}
