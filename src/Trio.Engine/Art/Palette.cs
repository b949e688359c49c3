namespace Trio.Engine;

/// <summary>A top and bottom colour for a screen's background gradient.</summary>
public readonly record struct GradientPair(Color top, Color bottom);

/// <summary>The house palette: bright flat colours, each with a deeper shade for lips, rims and shading.</summary>
public static class Palette
{
    public static readonly Color ink = Color.Hex("#2B2945");          // every outline
    public static readonly Color inkSoft = Color.Hex("#4A4868");
    public static readonly Color shadow = Color.Hex("#1E1C3A").WithAlpha(0.35f);
    public static readonly Color white = Color.Hex("#FFFFFF");
    public static readonly Color cream = Color.Hex("#FFF7E6");
    public static readonly Color creamDeep = Color.Hex("#F2DFC0");

    public static readonly Color skyLight = Color.Hex("#BFEBFF");
    public static readonly Color sky = Color.Hex("#5CC6FA");
    public static readonly Color skyDeep = Color.Hex("#2E86E6");
    public static readonly Color mint = Color.Hex("#62E3A2");
    public static readonly Color mintDeep = Color.Hex("#22B06E");
    public static readonly Color coral = Color.Hex("#FF6F6B");
    public static readonly Color coralDeep = Color.Hex("#E0404A");
    public static readonly Color sunny = Color.Hex("#FFD644");
    public static readonly Color sunnyDeep = Color.Hex("#F5A524");
    public static readonly Color orange = Color.Hex("#FFA347");
    public static readonly Color orangeDeep = Color.Hex("#F07314");
    public static readonly Color grape = Color.Hex("#A27BFF");
    public static readonly Color grapeDeep = Color.Hex("#6E46DB");
    public static readonly Color pink = Color.Hex("#FF8FC8");
    public static readonly Color pinkDeep = Color.Hex("#E4559E");
    public static readonly Color leaf = Color.Hex("#8BD346");
    public static readonly Color leafDeep = Color.Hex("#4E9E1F");
    public static readonly Color grey = Color.Hex("#C3CCDD");
    public static readonly Color greyDeep = Color.Hex("#8A96B0");
    public static readonly Color gold = Color.Hex("#FFC93C");
    public static readonly Color goldDeep = Color.Hex("#E08E0B");

    /// <summary>The colour scaled towards black by <paramref name="amount"/> (0..1), alpha kept.</summary>
    public static Color Darken(Color c, float amount) => new(c.r * (1 - amount), c.g * (1 - amount), c.b * (1 - amount), c.a);

    /// <summary>The colour moved towards white by <paramref name="amount"/> (0..1), alpha kept.</summary>
    public static Color Lighten(Color c, float amount) =>
        new(c.r + (1 - c.r) * amount, c.g + (1 - c.g) * amount, c.b + (1 - c.b) * amount, c.a);
}
