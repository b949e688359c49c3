using Trio.Engine;

namespace Trio.Game.Core.Content;

/// <summary>Each screen's background gradient: the menu's and one per mode.</summary>
public static class ModeGradients
{
    public static readonly GradientPair menu = new(Color.Hex("#7FDBFF"), Color.Hex("#3D7FEA"));
    public static readonly GradientPair puzzle = new(Color.Hex("#FFE9A8"), Color.Hex("#FF9A76"));
    public static readonly GradientPair watersort = new(Color.Hex("#C3A8FF"), Color.Hex("#6A55DE"));
    public static readonly GradientPair smash = new(Color.Hex("#B4F5CF"), Color.Hex("#36B88C"));

    /// <summary>The background pair of a mode: "menu", "puzzle", "watersort" or "smash"; the menu's for anything else.</summary>
    public static GradientPair Background(string mode) => mode.ToLowerInvariant() switch
    {
        "puzzle" => puzzle,
        "watersort" => watersort,
        "smash" => smash,
        _ => menu,
    };
}
