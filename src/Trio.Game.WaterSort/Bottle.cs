using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>
/// The stored contents of one bottle: four layer colours, bottom first, and how many of them are filled.
/// Used by the level tables, the board's working copy and the undo snapshots. Layers at or above
/// <see cref="numberOfColorsInBottle"/> keep whatever colour they last held and never change a rule's outcome.
/// </summary>
public sealed class Bottle
{
    public const int Capacity = 4;

    public string Bottlename = "";
    public Color[] bottleColors = new Color[Capacity];
    public int numberOfColorsInBottle = Capacity;

    public Bottle() { }

    public Bottle(string bottlename, Color[] bottleColors, int numberOfColorsInBottle)
    {
        Bottlename = bottlename;
        this.bottleColors = bottleColors;
        this.numberOfColorsInBottle = numberOfColorsInBottle;
    }

    /// <summary>A copy with its own colour array, so pours on the copy leave this one untouched.</summary>
    public Bottle Copy(string? name = null)
    {
        var colors = new Color[Capacity];
        Array.Copy(bottleColors, colors, Math.Min(Capacity, bottleColors.Length));
        return new Bottle(name ?? Bottlename, colors, numberOfColorsInBottle);
    }
}
